/*
 * Turns typed console commands into changes of the player's view and place. The angles are applied
 * in SetLook: look passes its own straight on, face works them out from the nearest tagged object,
 * and goto moves the player first and then faces the object the same way. The view hooks are read
 * from the run state on each call, and a missing viewpoint or target raises a ConsoleException
 * that names the command.
 */
namespace Wrenmoor.Game.DevConsole;

/// <summary>
/// <c>look</c>, <c>face</c> and <c>goto</c>: they go through the host's <see cref="ViewControl"/>, which the
/// first-person kit fills in; without it <c>look</c> and <c>face</c> turn the main camera.
/// </summary>
internal static class ViewCommands
{
    private const float DefaultGotoDistance = 2f;

    public static void Register(ConsoleCommands commands)
    {
        commands.RegisterCommand("look", "look YAW PITCH (degrees)", call =>
        {
            call.RequireArgs(2, 2);
            SetLook(call.Host, call.Float(0), call.Float(1), "look");
        });
        commands.RegisterCommand("face", "face TAG", call =>
        {
            call.RequireArgs(1, 1);
            var target = NearestWithTag(call.Host, call.Arg(0), "face");
            Face(call.Host, AimPoint(target), "face");
        });
        commands.RegisterCommand("goto", "goto TAG [D] (default 2 units away)", Goto);
    }

    private static void Goto(ConsoleCall call)
    {
        call.RequireArgs(1, 2);
        var distance = call.Float(1, DefaultGotoDistance);
        var view = call.Host.RunState.Get<ViewControl>();
        // Unlike look and face, goto has no camera to fall back on, so it stops here before
        // anything moves.
        if (view.PlaceOnGround is null) throw new ConsoleException("goto needs the player in the scene");
        var target = NearestWithTag(call.Host, call.Arg(0), "goto");
        var aim = AimPoint(target);
        // Approach from where the player stands now, so a goto does not swing the player round the target.
        var away = EyePosition(call.Host, "goto") - aim;
        // Only the level direction counts: an eye 3 along X and 4 along Z from the target gives
        // (0.6, 0, 0.8). Straight above the target nothing is left to normalize, so -Z stands in.
        away.Y = 0;
        away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : -Vector3.UnitZ;
        view.PlaceOnGround(aim + away * distance);
        // Must follow the placing, because Face reads the eye position afresh.
        Face(call.Host, aim, "goto");
    }

    private static void Face(GameHost host, Vector3 point, string what)
    {
        var d = point - EyePosition(host, what);
        // A point at the eye has no direction, so the view stays as it is.
        if (d.LengthSquared() < 1e-10f) return;
        // Yaw runs from +Z toward +X, so (1, 0, 0) gives 90. Pitch is positive downward, so (0,
        // -1, 1) gives 45.
        var yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathUtil.Rad2Deg;
        SetLook(host, yaw, pitch, what);
    }

    private static void SetLook(GameHost host, float yaw, float pitch, string what)
    {
        var view = host.RunState.Get<ViewControl>();
        if (view.SetLook is not null)
        {
            view.SetLook(yaw, pitch);
            return;
        }
        var camera = Camera.Main(host) ?? throw new ConsoleException($"{what} needs a camera or the player in the scene");
        camera.transform.eulerAngles = new Vector3(pitch, yaw, 0f);
    }

    private static Vector3 EyePosition(GameHost host, string what)
    {
        var view = host.RunState.Get<ViewControl>();
        if (view.GetEyePosition is not null) return view.GetEyePosition();
        var camera = Camera.Main(host) ?? throw new ConsoleException($"{what} needs a camera or the player in the scene");
        return camera.transform.position;
    }

    /// <summary>
    /// Compares squared distances from the eye, not the body; on a tie the first one found stays.
    /// </summary>
    internal static GameObject NearestWithTag(GameHost host, string tag, string what)
    {
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        var from = EyePosition(host, what);
        foreach (var go in host.Objects.FindGameObjectsWithTag(tag))
        {
            if (!go.activeInHierarchy) continue;
            var distance = Vector3.DistanceSquared(go.transform.position, from);
            if (distance < bestDistance)
            {
                best = go;
                bestDistance = distance;
            }
        }
        return best ?? throw new ConsoleException($"{what}: no active object tagged '{tag}'");
    }

    // The object's own position until colliders report their bounds' centre.
    /// <summary>The centre of the target's collider (its own, else its first child's), else its position.</summary>
    private static Vector3 AimPoint(GameObject target) =>
        (target.GetComponent<Collider>() ?? target.GetComponentInChildren<Collider>()) is { } c && c.isActiveAndEnabled
            ? c.bounds.center
            : target.transform.position;
}
