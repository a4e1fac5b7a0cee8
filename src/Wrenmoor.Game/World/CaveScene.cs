using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.World;

/// <summary>What the two cave scenes share: spots beside a passage, the ways out and the chasm's parts.</summary>
internal static class CaveScene
{
    /// <summary>The tag of every way out of the caves: it leads back to "Forest".</summary>
    public const string ExitTag = "Cave1Exit1";

    /// <summary>A spot on the floor of section <paramref name="ring"/>, <paramref name="side"/> of the way across (-1 left wall, 1 right wall), kept clear of the wall.</summary>
    public static Vector3 Beside(CaveBuilder builder, IReadOnlyList<CaveRing> rings, int ring, float side, float clearance = 0.9f)
    {
        var r = rings[ring];
        return r.Floor + builder.Right(ring) * (side * MathF.Max(0f, r.HalfWidth - clearance));
    }

    /// <summary>
    /// A way out at section <paramref name="ring"/>: an "Exit" object across the passage tagged
    /// <see cref="ExitTag"/>, walked into (a trigger with <see cref="CaveScript"/>) or used by pressing interact (solid).
    /// </summary>
    public static GameObject Exit(GameHost host, Transform parent, CaveBuilder builder, IReadOnlyList<CaveRing> rings, int ring, bool walkIn)
    {
        var r = rings[ring];
        var right = builder.Right(ring);
        var forward = new Vector3(-right.Z, 0, right.X);
        var exit = GameObject.Create(host, "Exit", parent, r.Floor + Vector3.UnitY * (r.Height * 0.45f), MathUtil.LookRotation(forward));
        exit.tag = ExitTag;
        exit.layer = walkIn ? Layers.Trigger : Layers.EnvironmentNEW;
        exit.AddComponent<BoxCollider>(c => { c.size = new Vector3(r.HalfWidth * 2f, r.Height * 0.9f, 0.8f); c.isTrigger = walkIn; });
        if (walkIn) exit.AddComponent<CaveScript>();
        else exit.AddComponent<CollectInteractable>(c => c.interactionText = "Leave the cave");
        return exit;
    }
}
