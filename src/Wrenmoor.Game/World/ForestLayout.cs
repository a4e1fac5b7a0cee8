namespace Wrenmoor.Game.World;

/// <summary>
/// Where things stand on the Forest's island. The terrain (World/Data/terrain) was generated so these
/// places suit it: the sea at <see cref="SeaLevel"/>, the high meadow of the return from the second cave,
/// the camp under the northern peak, the hut on the southern plateau with the first cave's mouth in the
/// escarpment below it, and the lava field beside the small southern peak. Positions on the ground are
/// given as x and z; their height is the terrain's. The world's invariant tests check them all.
/// </summary>
public static class ForestLayout
{
    /// <summary>Height of the sea's surface: the "Water" object stands here.</summary>
    public const float SeaLevel = 10f;

    /// <summary>The ground above this height is snow (the terrain paints snow from here and the snow zones start here).</summary>
    public const float SnowLine = 110f;

    /// <summary>Where the player lands on leaving the second cave: a high meadow, facing east.</summary>
    public static readonly Vector3 SecondCaveReturn = new(622.6979f, 75.04848f, 662.3896f);

    /// <summary>The view on arriving from the second cave: yaw 90 looks east, away from the cave's mouth.</summary>
    public const float SecondCaveReturnYaw = 90f;

    /// <summary>Where a new game starts: the beach of the west bay, looking inland.</summary>
    public static readonly Vector2 PlayerSpawn = new(334f, 452f);

    public const float PlayerSpawnYaw = 70f;

    /// <summary>The middle of the world (the "Center" cairn, from which creatures spread).</summary>
    public static readonly Vector2 Center = new(508f, 480f);

    /// <summary>The travellers' camp, on the high meadow under the northern peak.</summary>
    public static readonly Vector2 Camp = new(682f, 674f);

    /// <summary>The travellers' hut on the southern plateau.</summary>
    public static readonly Vector2 Hut = new(496f, 270f);

    /// <summary>The hut's door faces north-east, toward the plateau's edge.</summary>
    public const float HutYaw = 30f;

    /// <summary>The lava field on the southern plateau, beside the small southern peak.</summary>
    public static readonly Vector2 LavaField = new(700f, 232f);

    public const float LavaFieldRadius = 13f;

    /// <summary>The first cave's mouth, at the foot of the southern escarpment, opening to the north.</summary>
    public static readonly Vector2 Cave1Mouth = new(590f, 297f);

    public const float Cave1MouthYaw = 0f;

    /// <summary>The second cave's mouth: a rocky knoll on the high meadow just behind the return point, opening to the east.</summary>
    public static readonly Vector2 Cave2Mouth = new(613f, 662.4f);

    public const float Cave2MouthYaw = 90f;

    /// <summary>Locked chests: the beach, the western woods, the hut, the camp and the lava field's edge (x, z, yaw).</summary>
    public static readonly (Vector2 At, float Yaw)[] Chests =
    [
        (new(352f, 470f), 250f),
        (new(420f, 610f), 10f),
        (new(503f, 262f), 210f),
        (new(688f, 668f), 120f),
        (new(724f, 246f), 300f),
    ];

    /// <summary>
    /// Places kept clear of terrain trees and scattered things, with their radius: the spawn beach, the
    /// return point, the cave mouths, the camp, the hut, the lava field and the Center cairn.
    /// </summary>
    public static readonly (Vector2 At, float Radius)[] Clearings =
    [
        (PlayerSpawn, 10f),
        (new(SecondCaveReturn.X, SecondCaveReturn.Z), 14f),
        (Cave2Mouth, 12f),
        (Cave1Mouth, 12f),
        (Camp, 18f),
        (Hut, 14f),
        (LavaField, LavaFieldRadius + 5f),
        (Center, 5f),
    ];

    /// <summary>Whether a spot of the ground lies in one of the <see cref="Clearings"/>, widened by a margin.</summary>
    public static bool InClearing(float x, float z, float margin = 0f)
    {
        foreach (var (at, radius) in Clearings)
        {
            var r = radius + margin;
            if (Vector2.DistanceSquared(at, new Vector2(x, z)) < r * r) return true;
        }
        return false;
    }
}
