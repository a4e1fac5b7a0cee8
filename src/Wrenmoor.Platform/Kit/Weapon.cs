using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>One weapon slot's definition (scene data): what a swing or shot spawns, how often, from where.</summary>
public sealed class Weapon
{
    public string name { get; set; } = "";

    /// <summary>The template (by name) of the hit object each swing or shot spawns; empty spawns none.</summary>
    public string hitObjectTemplate { get; set; } = "";

    public WeaponKind Kind { get; set; } = WeaponKind.Melee;

    /// <summary>Swings or shots per second.</summary>
    public float FireRate { get; set; } = 2f;

    /// <summary>Seconds from the start of a swing to its hit (melee only).</summary>
    public float HitDelay { get; set; }

    /// <summary>Keeps firing while the attack is held.</summary>
    public bool Automatic { get; set; }

    /// <summary>Where the hit object starts, in the camera's space (right, up, forward).</summary>
    public Vector3 MuzzleOffset { get; set; } = new(0f, 0f, 0.3f);

    /// <summary>The weapon's object (under the camera): shown while wielded, hidden otherwise.</summary>
    public GameObject? Model { get; set; }

    /// <summary>A message sent to <see cref="model"/> on each shot, so its own parts (a bow) can act; empty sends none.</summary>
    public string FireMessage { get; set; } = "";

    public override string ToString() => name;
}
