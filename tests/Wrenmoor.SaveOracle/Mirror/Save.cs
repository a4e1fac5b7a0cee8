// The save graph as plain serializable classes with the file's class and member names, in the global
// namespace so that their full names are the names the file carries ("Save+SceneObject", "RequiredItem").
// The reference writer writes them and reads our files into them.
#pragma warning disable CA1050, CS0649

[Serializable]
public class Save
{
    public List<SceneObject>? SceneObjects;
    public Inventory? inventory;
    public float daysAlive;
    public SerialisedVector3? playerPosition;
    public float playerHealth;
    public float playerHunger;
    public float playerThirst;
    public float playerTiredness;
    public string? saveId;
    public List<Quest>? quests;
    public List<RequiredItem>? inventoryNew;
    public int qualityLevel;

    [Serializable]
    public class SceneObject
    {
        public string? SceneName;
        public SerialisedVector3? PlayerPosition;
        public List<SerialiseableGameObject>? GameObjects;
    }

    [Serializable]
    public class SerialiseableGameObject
    {
        public SerialisedVector3? position;
        public SerialisedRotation? rotation;
        public SerialisedVector3? scale;
        public Inventory? inventory;
        public string? itemType;
        public float health;
        public int usesRemaining;
        public List<RequiredItem>? inventoryItems;
    }

    [Serializable]
    public class SerialisedVector3
    {
        public float x;
        public float y;
        public float z;
    }

    [Serializable]
    public class SerialisedRotation
    {
        public float x;
        public float y;
        public float z;
        public float w;
    }
}
