/*
 * Plays out a cast once SetUp has started it. Update runs MainStep as often as the elapsed game
 * time asks, then Frame once if the cast is still running. MainStep counts down, brings the bite
 * and decides when the cast ends; Frame draws the line, lifts the fish and handles the hook. They
 * work together through shared fields: fishjump is true during the rise, fishOn from the bite
 * until the reset, and wasInterrupted asks the next MainStep to reset.
 */
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Fishing;

// The steps of a cast, the leap, the hook, and the pieces drawn for them.
public sealed partial class Fishing
{
    /// <summary>
    /// Kept so that EndHook can remove the prompt before its own two seconds are up.
    /// </summary>
    private GameObject? _prompt;
    private Canvas? _texts;

    // One 1/60 s of a cast.
    private void MainStep()
    {
        // ResetGame clears running, which also stops the catch-up loop in Update.
        if (wasInterrupted || _counter <= 0)
        {
            if (noNibble) Say("The fish aren't biting", new Vector2(0.43f, 0.85f), Color.white, 2.5f);
            ResetGame();
            return;
        }
        if (!fishOn && scriptTarget is not null)
        {
            // The offset goes from -0.05 at m = 0 to +0.05 at m = 0.1 and back, so the float bobs
            // about its place.
            var m = Time.time % 0.2f;
            scriptTarget.transform.position += new Vector3(0, 0.1f - MathF.Abs(m - 0.1f) - 0.05f, 0);
        }
        // The counter runs down from 1000, so a bite step of 400 comes after 600 steps, about ten
        // seconds.
        if (!noNibble && _counter == _biteStep && hit is { } h)
        {
            if (scriptTarget is not null) Destroy(scriptTarget);
            // The fish takes over the float's field, so the line and the checks below follow it
            // from here on.
            scriptTarget = Ball("FishingFish", h.point, new Vector3(0.7f, 1.2f, 0.2f), new Color(1f, 0.92156863f, 0.015686275f), false);
            fishjump = fishOn = true;
        }
        // The fish starts level with the hit point, so this is met only once it has fallen back
        // below it.
        if (fishOn && scriptTarget is not null && hit is { } at && scriptTarget.transform.position.Y < at.point.Y) wasInterrupted = true;
        if (Vector3.DistanceSquared(transform.position, _setUpAt) >= 1e-10f)
        {
            Host.Log.Info("You stop fishing.");
            wasInterrupted = true;
        }
        _counter--;
    }

    // Each frame of a cast: the line follows, the leaping fish rises, the hook may be set.
    private void Frame()
    {
        if (_line is not null && lineStart is not null && scriptTarget is not null) Stretch(_line.transform, lineStart.position, scriptTarget.transform.position);
        if (!fishjump || scriptTarget is null) return;
        scriptTarget.transform.position += new Vector3(0, fishJumpingSpeed * Time.deltaTime, 0);
        if (!_hookStarted) StartHook();
        else HookFrame();
        // Past the peak the chance to hook is over and the Rigidbody takes over the motion. At
        // speed 3 and height 6 the rise lasts about two seconds.
        if (scriptTarget.transform.position.Y > _target.Y)
        {
            fishjump = false;
            EndHook();
            scriptTarget.AddComponent<Rigidbody>();
            Paint(scriptTarget, new Color(1, 0, 0, 1));
        }
    }

    private void StartHook()
    {
        // Set before the hit is checked, so the ring is tried once per cast; SetUp clears it.
        _hookStarted = true;
        if (hit is not { } h) return;
        _prompt = Say("Set the hook! [Press G with Mouse in Circle]", new Vector2(0.35f, 0.8f), new Color(0, 1, 0, 1), 2f);
        var at = h.point + new Vector3(Host.Random.Range(-3, 3), fishJumpHeight + Host.Random.Range(-1, 1), 0);
        // Made solid because HookFrame finds the ring by raycast.
        setHook = Ball("setHook", at, new Vector3(0.7f), new Color(0, 1, 0, 1), true);
    }

    private void HookFrame()
    {
        if (setHook is null || !Host.Input.GetKeyUp(Key.G) || !PointerRay(out var origin, out var direction)) return;
        if (!KitHooks.Of(Host).Raycaster.Raycast(origin, direction, float.MaxValue, Layers.DefaultRaycastLayers, false, out var h)) return;
        if (!h.gameObject.name.Contains(setHook.name, StringComparison.Ordinal)) return;
        // With setHook cleared, HookFrame returns at once for the rest of the leap, so one leap
        // gives one catch.
        EndHook();
        Say("You caught a nice fish", new Vector2(0.35f, 0.85f), Color.white, 2.5f);
    }

    private void EndHook()
    {
        // The prompt may have timed out already, and after a catch this runs again at the peak, so
        // both are checked first.
        if (setHook is { IsDestroyed: false }) Destroy(setHook);
        if (_prompt is { IsDestroyed: false }) Destroy(_prompt);
        setHook = _prompt = null;
    }

    // A plain text at a place of the screen (x from the left, y from the bottom), gone after a while.
    private GameObject Say(string text, Vector2 viewport, Color color, float seconds)
    {
        _texts ??= UiFactory.CreateCanvas(Host, "FishingGameTexts", 30);
        var label = UiFactory.CreateText(_texts.transform, "FishingGameText", text, 18 * 2, TextAnchor.UpperLeft, color);
        var rect = label.GetComponent<UiRect>()!;
        // Anchors count y from the top, so 0.85 becomes 0.15; equal anchors make sizeDelta the
        // full size.
        rect.SetAnchors(new Vector2(viewport.X, 1f - viewport.Y), new Vector2(viewport.X, 1f - viewport.Y));
        rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(900, 60);
        label.raycastTarget = false;
        Destroy(label.gameObject, seconds);
        return label.gameObject;
    }

    private GameObject Ball(string name, Vector3 at, Vector3 scale, Color color, bool solid)
    {
        var meshes = WorldMeshes.Of(Host);
        var go = WorldObjects.Model(Host, name, null, MeshBuilder.Sphere(0.5f, color, 10, 6), meshes.Solid, at, null, scale);
        // Matches the mesh radius in Ball, so the two must change together.
        if (solid) go.AddComponent<SphereCollider>(c => c.radius = 0.5f);
        return go;
    }

    private GameObject Line()
    {
        var meshes = WorldMeshes.Of(Host);
        var mesh = meshes.Get("FishingGame.Line", () => MeshBuilder.Box(Vector3.One, new Color(0, 1, 0, 1)));
        return WorldObjects.Model(Host, "FishingGameLine", null, mesh, meshes.Glow);
    }

    private static void Stretch(Transform line, Vector3 a, Vector3 b)
    {
        var along = b - a;
        var length = along.Length();
        // Ends that nearly meet give no direction to divide out, so the line keeps its last pose.
        if (length < 1e-4f) return;
        // The unit box is centred on its origin, hence the midpoint. A nearly vertical line would
        // run along the usual up vector, so X is used instead.
        line.SetPositionAndRotation((a + b) * 0.5f, MathUtil.LookRotation(along / length, MathF.Abs(along.Y / length) > 0.99f ? Vector3.UnitX : Vector3.UnitY));
        line.localScale = new Vector3(0.006f, 0.006f, length);
    }

    private static void Paint(GameObject ball, Color color)
    {
        // The colour is part of the mesh, so repainting swaps in a sphere of the same size as Ball
        // makes.
        if (ball.GetComponent<MeshRenderer>() is { } r) r.mesh = MeshBuilder.Sphere(0.5f, color, 10, 6);
    }
}
