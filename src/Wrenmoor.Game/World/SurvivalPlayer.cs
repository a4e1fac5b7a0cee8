using Wrenmoor.Game.Farming;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Sky;
using Wrenmoor.Game.Ui;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.World;

/// <summary>
/// Turns the kit's player of a world scene into the survival player: vitals and tick
/// (<see cref="PlayerScript"/>), the inventory from the catalogue (<see cref="InventoryScript"/>), the held-item
/// slots with their tools and hits, and beside it the scene's sky clock, <see cref="Global"/>, the
/// <see cref="LoadingScript"/> that restores a saved game, the sound bank and loops, the HUD, the vitals
/// overlay and rain, the structure templates with the placers under "Buildables" and their panel, the pause
/// menu with every diary, and the console's player commands.
/// </summary>
public static class SurvivalPlayer
{
    /// <summary>
    /// Puts the survival player into a world scene being built: at the arrival a way between scenes asked
    /// for, else at the scene's start (<see cref="WorldPlayer.Place"/>), held there through the first load of
    /// the save, and made the survival player.
    /// </summary>
    public static PlayerScript Arrive(GameHost host, string scene, Vector3 startFeet, float startYaw, SurvivalOptions options)
    {
        var arrival = WorldArrival.Of(host).Peek(scene);
        var player = WorldPlayer.Place(host, scene, startFeet, startYaw);
        // A fresh player that came by a way stays where the way put it, whatever place the save holds.
        if (arrival is { } at && player.GetComponent<PlayerScript>() is null)
            player.AddComponent<ArrivalAfterLoad>(a => { a.feet = at.Feet; a.yaw = at.Yaw; });
        var built = Build(host, player, options);
        var safe = player.GetComponent<SafeGround>()!;
        safe.spawnFeet = startFeet;
        safe.spawnYaw = startYaw;
        return built;
    }

    /// <summary>
    /// Builds the survival player on <paramref name="player"/> (call it while the scene is built, after the
    /// scene's sky if it has one). A player that already is one (kept across scenes) is only tied to this
    /// scene's clock and name.
    /// </summary>
    public static PlayerScript Build(GameHost host, GameObject player, SurvivalOptions options)
    {
        var clock = host.Objects.FindObjectOfType<MobileSkySystem>(true) ?? (options.UnderOpenSky ? SkyRig.Build(host) : BareClock(host));
        FitSafeGround(host, player, options);
        if (player.GetComponent<PlayerScript>() is { } kept)
        {
            Rejoin(host, kept, clock, options);
            return kept;
        }

        var store = LoadCatalogue(host)?.CreateStore() ?? new List<InventoryItem>();
        foreach (var (type, count) in options.StarterKit)
            if (InventoryItem.FindFirst(store, type) is { } entry) entry.count += count;

        Global.Of(host).outlineEnabled = options.OutlineEnabled;
        PlayerScript? playerScript = null;
        Canvas? hudCanvas = null;
        host.Construct(() =>
        {
            SceneServices(host);
            var extraTags = store.SelectMany(i => new[] { i.useSoundTag, i.craftedSoundTag }).OfType<string>().Where(t => t.Length > 0);
            var sounds = WorldPrefetch.Of(host).TakeSounds();
            SurvivalSounds.BuildBank(host, extraTags, sounds?.Bank);
            var heartbeat = new GameObject(host, "HeartBeat") { tag = "HeartBeat" };
            var heartbeatClip = sounds?.Heartbeat ?? SurvivalSounds.Heartbeat();
            heartbeat.AddComponent<Platform.Audio.AudioSource>(a => { a.clip = heartbeatClip; a.loop = true; a.playOnAwake = false; });
            var day = SurvivalSounds.Loop(host, "DaySound", sounds?.Day ?? SurvivalSounds.DayAmbience(), 1f, true);
            var night = SurvivalSounds.Loop(host, "NightSound", sounds?.Night ?? SurvivalSounds.NightAmbience(), 0f, false);
            var menu = MenuScreens.Build(host);
            AddDiaries(menu);
            SurvivalWeapons.Fit(host, player);
            Fishing.Fishing.InstallFor(host, player);
            player.AddComponent<InventoryScript>(s => s.inventoryItems = store);
            player.AddComponent<SeeThroughFinder>(f => f.drone = SurvivalSounds.Loop(host, "Drone", sounds?.Drone ?? SurvivalSounds.Drone(), 0f, false, Platform.Audio.AudioChannel.Effects));
            var events = player.GetComponent<PlayerEvents>()!;
            playerScript = player.AddComponent<PlayerScript>(p =>
            {
                p.currentScene = host.Scenes.ActiveSceneName;
                p.enableWeather = options.EnableWeather;
                p.adsEnabled = options.AdsEnabled;
                p.hutQuestCollider = options.HutQuestCollider;
                p.mainMenuScript = menu;
                p.mainMenu = menu.gameObject;
                p.daySound = day;
                p.nightSound = night;
                p.mobileSkySystem = clock;
                p.FPController = player.GetComponent<FirstPersonController>();
                p.weaponHandler = player.GetComponent<WeaponHandler>();
                hudCanvas = SurvivalHud.Build(host, p, events, clock);
                p.weatherEffects = SurvivalHud.BuildOverlay(host, p);
            });
            MenuScreens.AttachHud(host, menu, playerScript, hudCanvas!);
            Creatures.WayPointManager.Build(host, hudCanvas!.transform);
            Structures.StructureTemplates.Register(host, playerScript);
            Structures.BuildablePlacers.Build(host, player, player.GetComponent<InventoryScript>()!);
            Structures.BuildingPanel.Build(hudCanvas!.transform, playerScript);
            var display = TargetDisplayPanel.Build(host, hudCanvas!, playerScript);
            display.flowerBedReader = go => go.GetComponent<FlowerBedScript>() is { } bed ? (bed.WateredAmount, bed.plantedCrop) : null;
            TargetLookRays.Install(host, display);
            Fishing.FishingGate.Install(host);
            playerScript.ObjectorDetector = ObjectDetector(host, player);
        });
        PlayerConsole.Register(host);
        QuestConsole.Register(host);
        MenuConsole.Register(host);
        InventoryConsole.Register(host);
        Stations.StationConsole.Register(host);
        SaveConsole.Register(host);
        NodeDump.Register(host);
        HuntConsole.Register(host);
        Creatures.CreatureConsole.Register(host);
        Creatures.CreatureRules.Install(host);
        Building.BuildingConsole.Register(host);
        return playerScript!;
    }

    // Each scene has its own ground: a kept player is given this scene's spawn and sea, and loses the
    // last safe spot it stood on in the scene before.
    private static void FitSafeGround(GameHost host, GameObject player, SurvivalOptions options)
    {
        host.Construct(() =>
        {
            if (player.GetComponent<SafeGround>() is { } old) host.DestroyImmediate(old);
            player.AddComponent<SafeGround>(g =>
            {
                g.spawnFeet = player.transform.position;
                g.spawnYaw = player.GetComponent<FirstPersonController>()?.Yaw ?? 0f;
                g.seaLevel = options.SeaLevel;
            });
        });
    }

    // The player's proximity sensor: collectables light their outline while it overlaps them. A trigger
    // only meets other triggers through a body, so it rides on a kinematic one.
    private static GameObject ObjectDetector(GameHost host, GameObject player)
    {
        var detector = GameObject.Create(host, "ObjectDetector", player.transform);
        detector.transform.localPosition = Vector3.Zero;
        detector.tag = OutlineScript.DetectorTag;
        detector.layer = Layers.IgnoreRaycast;
        detector.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        detector.AddComponent<SphereCollider>(c => { c.isTrigger = true; c.radius = DetectorRadius; });
        return detector;
    }

    /// <summary>How near a collectable must be for its outline to show, metres.</summary>
    public const float DetectorRadius = 3f;

    private static MobileSkySystem BareClock(GameHost host)
    {
        MobileSkySystem? clock = null;
        host.Construct(() => clock = new GameObject(host, "MobileSkySystem").AddComponent<MobileSkySystem>());
        return clock!;
    }

    // The world scene's own objects the player leans on: made fresh with each scene, unless one was kept.
    private static void SceneServices(GameHost host)
    {
        if (host.Objects.FindObjectOfType<Global>(true) is null) new GameObject(host, "Global").AddComponent<Global>();
        if (host.Objects.FindObjectOfType<LoadingScript>(true) is null) new GameObject(host, "LoadingScript").AddComponent<LoadingScript>();
    }

    private static void Rejoin(GameHost host, PlayerScript p, MobileSkySystem clock, SurvivalOptions options)
    {
        host.Construct(() => SceneServices(host));
        p.mobileSkySystem = clock;
        p.currentScene = host.Scenes.ActiveSceneName;
        if (options.HutQuestCollider is not null) p.hutQuestCollider = options.HutQuestCollider;
        if (host.Objects.Find("TimeOfDay", includeInactive: true)?.GetComponent<Text>() is { } time) clock.TimeOfDay = time;
    }

    // The menu knows every diary lying in the world, the first from its own texts and the rest by the names their objects carry.
    private static void AddDiaries(MainMenuScript menu)
    {
        foreach (var (name, page1, page2) in ForestDiaries.Entries)
            if (!menu.DiaryEntries.Exists(e => e.name == name)) menu.DiaryEntries.Add(new MainMenuScript.DiaryEntry(name, page1, page2));
    }

    private static ItemCatalogue? LoadCatalogue(GameHost host)
    {
        try
        {
            return WorldPrefetch.Of(host).TakeCatalogue() ?? CatalogueLoader.LoadDefault();
        }
        catch (Exception e)
        {
            host.Log.Error("The item catalogue could not be loaded: " + e.Message);
            return null;
        }
    }
}
