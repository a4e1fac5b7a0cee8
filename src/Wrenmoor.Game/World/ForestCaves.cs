using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.World;

/// <summary>
/// The two cave mouths on the island. The first ("Forest1Cave1") is walked into at the foot of the southern
/// escarpment and leads into "Cave1"; the second ("Forest1Cave2") is a rocky knoll on the high meadow,
/// used by pressing interact, leading into "Scene_Cave2". In front of each lies the zone of quest 1031,
/// "Enter The Caves", and the first is marked by the travellers' torches.
/// </summary>
internal static class ForestCaves
{
    public const string Cave1EntranceTag = "Forest1Cave1";
    public const string Cave2EntranceTag = "Forest1Cave2";
    public const int EnterTheCavesQuest = 1031;

    public static void Build(GameHost host, TerrainData data)
    {
        var (first, _) = Mouth(host, data, "Cave1Mouth", ForestLayout.Cave1Mouth, ForestLayout.Cave1MouthYaw, Cave1EntranceTag, walkIn: true);
        first.transform.Find("Entrance")!.gameObject.AddComponent<CaveScript>();
        foreach (var side in new[] { -2.6f, 2.6f })
            Torches.Build(host, first.transform, new Vector3(side, 0f, 2.2f), standing: true);

        var (_, second) = Mouth(host, data, "Cave2Mouth", ForestLayout.Cave2Mouth, ForestLayout.Cave2MouthYaw, Cave2EntranceTag, walkIn: false);
        second.AddComponent<CollectInteractable>(c => c.interactionText = "Enter the cave");
    }

    private static (GameObject, GameObject) Mouth(GameHost host, TerrainData data, string name, Vector2 at, float yaw, string tag, bool walkIn)
    {
        // The doorway's sill sits on the ground the player walks up on: set lower, the rising ground
        // buries the doorway and the lintel stops the player's head short of the way in.
        var front = at + new Vector2(MathF.Sin(yaw * MathF.PI / 180f), MathF.Cos(yaw * MathF.PI / 180f)) * 0.8f;
        var foot = new Vector3(at.X, WorldObjects.Ground(data, front.X, front.Y) - 0.15f, at.Y);
        var (mouth, entrance) = CaveMouth.Build(host, name, foot, yaw, tag, walkIn);
        // The zone lies on the approach, so the quest completes as the player reaches the doorway.
        WorldObjects.QuestZone(host, "QuestCollider" + EnterTheCavesQuest, new Vector3(0, 2f, 3.5f), new Vector3(7f, 5f, 5f), EnterTheCavesQuest, mouth.transform);
        return (mouth, entrance);
    }
}
