using System.Numerics;

namespace Wrenmoor.Platform.Input;

/// <summary>
/// How scripts and tools turn and place the player (the console's <c>look</c>, <c>face</c> and <c>goto</c>).
/// The first-person kit fills these in when its player exists; while a hook is null, callers fall back on
/// the main camera. One per host: <c>host.RunState.Get&lt;ViewControl&gt;()</c>.
/// </summary>
public sealed class ViewControl
{
    /// <summary>Sets the player's view: yaw and pitch in degrees (positive yaw turns right, positive pitch looks down).</summary>
    public Action<float, float>? SetLook { get; set; }

    /// <summary>Where the player's eye is, in world space (the point <c>face</c> aims from).</summary>
    public Func<Vector3>? GetEyePosition { get; set; }

    /// <summary>Puts the player on the ground at a world point; the hook finds the ground height itself.</summary>
    public Action<Vector3>? PlaceOnGround { get; set; }
}
