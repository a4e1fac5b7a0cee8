using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ai;

/// <summary>Turning about the vertical axis, shared by the movers and the agent.</summary>
internal static class Steering
{
    /// <summary>Turns <paramref name="t"/> towards a horizontal direction by at most <paramref name="degreesPerSecond"/> × dt.</summary>
    public static void TurnTowards(Transform t, Vector3 direction, float degreesPerSecond, float dt)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-8f) return;
        // Yaw 0 looks along +Z and grows towards +X, so a target on the right turns it right.
        var wanted = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        var forward = t.forward;
        var current = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        var delta = MathUtil.DeltaAngle(current, wanted);
        // Already facing its way: leave the rotation alone, so nothing under it is recomputed.
        if (MathF.Abs(delta) < 0.01f) return;
        var turn = degreesPerSecond * dt;
        var yaw = MathF.Abs(delta) <= turn ? wanted : current + MathF.Sign(delta) * turn;
        t.rotation = MathUtil.FromEuler(0f, yaw, 0f);
    }
}
