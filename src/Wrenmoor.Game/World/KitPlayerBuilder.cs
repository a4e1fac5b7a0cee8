using Wrenmoor.Game.DevConsole;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Kit.Views;

namespace Wrenmoor.Game.World;

/// <summary>
/// The first-person kit's player for the world scenes, built as the proving ground builds its own: the
/// physics capsule, the event and damage handlers, touch input with its buttons, the controller,
/// footsteps, the interaction finder, the camera tagged "MainCamera" at eye height, the crosshair and the
/// interaction prompt. It holds no
/// weapon; the player's own components (vitals, inventory, held item) are added by the player's code.
/// </summary>
public static class KitPlayerBuilder
{
    public const string PlayerName = "Player";

    /// <summary>Eye height above the feet.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>Builds the player with its feet at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static GameObject Build(GameHost host, Vector3 feet, float yaw)
    {
        GameObject? player = null;
        host.Construct(() =>
        {
            var interact = BuildTouchControls(host);
            player = GameObject.Create(host, PlayerName, position: feet, rotation: MathUtil.FromEuler(0f, yaw, 0f));
            player.tag = "Player";
            player.layer = Layers.Player;
            player.AddComponent<PhysicsMotor>();
            player.AddComponent<PlayerEvents>();
            player.AddComponent<PlayerDamageHandler>();
            player.AddComponent<TouchInput>();
            player.AddComponent<FirstPersonController>();
            player.AddComponent<FootstepManager>();
            player.AddComponent<InteractionFinder>(f => f.InteractButton = interact);
            player.AddComponent<WeaponHandler>(w => w.Weapons = [null]);

            var eye = GameObject.Create(host, "MainCamera", player.transform, feet + new Vector3(0, EyeHeight, 0));
            eye.tag = Camera.MainCameraTag;
            eye.AddComponent<Camera>(c => c.farClipPlane = 1500f);
            eye.AddComponent<FirstPersonCamera>();
            var events = player.GetComponent<PlayerEvents>()!;
            var hud = UiFactory.CreateCanvas(host, SandboxViews.HudCanvasName, CrosshairView.DefaultSortingOrder);
            GameObject.Create(host, "CrosshairView", hud.transform).AddComponent<CrosshairView>(v => v.Player = events);
        });
        KitCommands.Register(host.RunState.Get<StateDumpSections>());
        return player!;
    }

    private static TouchButton BuildTouchControls(GameHost host)
    {
        // A canvas of their own, so the "b" toggle hides them as one.
        var root = new GameObject(host, "TouchControls");
        root.AddComponent<Canvas>(c => c.sortingOrder = TouchButtonView.DefaultSortingOrder);
        root.AddComponent<TouchUi>();
        var interactObject = GameObject.Create(host, InteractButtonView.DefaultName, root.transform);
        var interact = interactObject.AddComponent<TouchButton>(b => { b.Action = InputActions.Interact; b.Shown = false; });
        // The interaction prompt under the crosshair, which is also the button to click.
        interactObject.AddComponent<InteractButtonView>();
        GameObject.Create(host, "AttackButton", root.transform).AddComponent<TouchButton>(b => b.Action = InputActions.Attack);
        GameObject.Create(host, "JumpButton", root.transform).AddComponent<TouchButton>(b => b.Action = InputActions.Jump);
        return interact;
    }
}
