namespace Wrenmoor.Game.Persistence;

public partial class Save
{
    /// <summary>What one scene keeps: where the player stood in it and the structures placed there.</summary>
    public class SceneObject
    {
        public string? SceneName;
        public SerialisedVector3? PlayerPosition;
        public List<SerialiseableGameObject>? GameObjects = new();
    }
}
