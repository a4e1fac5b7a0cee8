using Wrenmoor.Game.DevConsole;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.World;

/// <summary>
/// The proving ground's first-person player and the kit's test pieces: a marking weapon in slot 1,
/// a hazard pad that hurts, a box to press E on, a crate to carry, a target that breaks and comes
/// back, and the spot where a test creature will stand; with the kit's and the services' views on
/// screen (<see cref="SandboxViews"/>) and the touch controls as buttons that answer the mouse.
/// </summary>
public static class SandboxKit
{
    public const string PlayerName = "Player";
    public const string MarkerHitTemplate = "SandboxMarkerHit";

    /// <summary>Where a test creature will be put when creatures exist.</summary>
    public static readonly Vector3 CreatureSpot = new(6f, 0f, 9f);

    public static void Build(GameHost host)
    {
        // The world's temporary free camera gives way to the player's own.
        if (host.Objects.Find("FlyCamera", includeInactive: true) is { } fly) host.DestroyImmediate(fly);
        RegisterTemplates(host);
        WeaponHandler? weapons = null;
        host.Construct(() =>
        {
            BuildTouchControls(host, out var interactButton);
            var player = BuildPlayer(host, interactButton);
            weapons = player.GetComponent<WeaponHandler>();
            BuildTestPieces(host);
            SandboxViews.Build(host, player.GetComponent<PlayerEvents>()!);
        });
        weapons!.Wield(1);
        var sections = host.RunState.Get<StateDumpSections>();
        KitCommands.Register(sections);
        ServiceCommands.Register(sections);
        ServiceCommands.Register(host.RunState.Get<ConsoleCommands>());
    }

    private static float Ground(GameHost host, float x, float z) =>
        Terrain.Active(host)?.SampleHeight(new Vector3(x, 0, z)) ?? 0f;

    private static GameObject BuildPlayer(GameHost host, TouchButton interactButton)
    {
        var player = GameObject.Create(host, PlayerName, position: new Vector3(0, Ground(host, 0, 0), 0));
        player.tag = "Player";
        player.layer = Layers.Player;
        player.AddComponent<PhysicsMotor>();
        player.AddComponent<PlayerEvents>();
        player.AddComponent<PlayerDamageHandler>();
        player.AddComponent<TouchInput>();
        player.AddComponent<FirstPersonController>();
        player.AddComponent<FootstepManager>();
        player.AddComponent<InteractionFinder>(f => f.InteractButton = interactButton);

        var eye = GameObject.Create(host, "MainCamera", player.transform);
        eye.transform.localPosition = new Vector3(0, 1.6f, 0);
        eye.tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        eye.AddComponent<FirstPersonCamera>();

        var model = SandboxShapes.Box(host, "MarkerModel", Vector3.Zero, new Vector3(0.08f, 0.08f, 0.35f), new Color(0.25f, 0.22f, 0.2f), collide: false);
        model.transform.SetParent(eye.transform, false);
        model.transform.localPosition = new Vector3(0.25f, -0.22f, 0.5f);
        model.layer = Layers.Player;

        var marker = new Weapon
        {
            name = "Marker",
            hitObjectTemplate = MarkerHitTemplate,
            Kind = WeaponKind.Melee,
            FireRate = 3f,
            HitDelay = 0.05f,
            MuzzleOffset = new Vector3(0, 0, 0.2f),
            Model = model,
        };
        player.AddComponent<WeaponHandler>(w => w.Weapons = [null, marker]);
        return player;
    }

    private static GameObject BuildTouchControls(GameHost host, out TouchButton interactButton)
    {
        // The touch controls are a canvas of their own, so the "b" toggle hides them as one.
        var root = new GameObject(host, "TouchControls");
        root.AddComponent<Canvas>(c => c.sortingOrder = TouchButtonView.DefaultSortingOrder);
        root.AddComponent<TouchUi>();
        var interact = GameObject.Create(host, InteractButtonView.DefaultName, root.transform);
        interactButton = interact.AddComponent<TouchButton>(b => { b.Action = InputActions.Interact; b.Shown = false; });
        interact.AddComponent<InteractButtonView>();
        var attack = GameObject.Create(host, "AttackButton", root.transform).AddComponent<TouchButton>(b => b.Action = InputActions.Attack);
        TouchButtonView.Create(root.transform, "AttackTouch", attack, "Attack", Vector2.One, new Vector2(-120, -290), 140);
        var jump = GameObject.Create(host, "JumpButton", root.transform).AddComponent<TouchButton>(b => b.Action = InputActions.Jump);
        TouchButtonView.Create(root.transform, "JumpTouch", jump, "Jump", Vector2.One, new Vector2(-280, -250), 100);
        return root;
    }

    /// <summary>Registers the marker's hit, which the held items without a hit of their own fire too.</summary>
    internal static void RegisterTemplates(GameHost host)
    {
        // The marker's hit object is a small dark chip that stays where it struck.
        host.Templates.Register(MarkerHitTemplate, h =>
        {
            var chip = SandboxShapes.Box(h, MarkerHitTemplate, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.02f), new Color(0.08f, 0.07f, 0.06f), collide: false);
            chip.AddComponent<HitScan>(s => { s.damage = 10f; s.range = 60f; });
            return chip;
        });
    }

    private static void BuildTestPieces(GameHost host)
    {
        var hazard = SandboxShapes.Box(host, "Hazard", new Vector3(-3f, Ground(host, -3, 4) + 0.05f, 4f), new Vector3(2f, 0.1f, 2f), new Color(0.85f, 0.2f, 0.1f), trigger: true);
        hazard.layer = Layers.Trigger;
        hazard.AddComponent<DamageVolume>(v => { v.DamagePerSecond = 10f; v.interval = 0.5f; });
        hazard.AddComponent<MinimapMarker>(m => m.Color = new Color(0.95f, 0.3f, 0.2f));

        var box = SandboxShapes.Box(host, "PressE", new Vector3(2f, Ground(host, 2, 3) + 0.5f, 3f), Vector3.One, new Color(0.2f, 0.5f, 0.85f));
        box.layer = Layers.Interactable;
        box.AddComponent<MinimapMarker>(m => m.Color = new Color(0.35f, 0.65f, 1f));
        var used = 0;
        box.AddComponent<Interactable>(i =>
        {
            i.interactionText = "Press E";
            i.Interacted += player =>
            {
                used++;
                SandboxShapes.Paint(box, used % 2 == 1 ? new Color(0.95f, 0.75f, 0.15f) : new Color(0.2f, 0.5f, 0.85f));
                player.HudMessages.Send($"The box was pressed ({used})");
                host.Log.Info($"Sandbox box pressed {used} times");
            };
        });

        var crate = SandboxShapes.Box(host, "Crate", new Vector3(-1.5f, Ground(host, -1.5f, 2.5f) + 0.25f, 2.5f), new Vector3(0.5f), new Color(0.55f, 0.38f, 0.2f));
        crate.layer = Layers.Interactable;
        crate.AddComponent<GrabInteractable>(g => g.interactionText = "Carry");
        crate.AddComponent<MinimapMarker>(m => { m.Color = new Color(0.8f, 0.6f, 0.35f); m.Size = 0.8f; });

        var target = SandboxShapes.Box(host, "Target", new Vector3(0f, Ground(host, 0, 10) + 1.5f, 10f), new Vector3(2f, 2f, 0.2f), new Color(0.9f, 0.9f, 0.85f));
        target.tag = "Target";
        target.AddComponent<DamageHandler>(d => { d.MaxHealth = 50f; d.CurrentHealth = 50f; d.RespawnDelay = 3f; });
        target.AddComponent<MinimapMarker>(m => m.Color = Color.white);

        // A creature will stand here once creatures exist.
        GameObject.Create(host, "CreatureSpot", position: CreatureSpot with { Y = Ground(host, CreatureSpot.X, CreatureSpot.Z) })
            .AddComponent<MinimapMarker>(m => { m.Color = new Color(0.75f, 0.45f, 0.95f); m.PinToEdge = true; });
    }
}
