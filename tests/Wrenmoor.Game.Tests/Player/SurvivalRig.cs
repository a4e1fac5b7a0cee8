using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Sky;
using Wrenmoor.Game.Ui;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Player;

/// <summary>
/// A small survival world: the kit's player with <see cref="PlayerScript"/> and the store holding one
/// entry of every type, a sound bank with a source for every tag the rules play, the sky clock, the
/// loader, a menu with its fader, and the HUD pieces the rules write to.
/// </summary>
internal sealed class SurvivalRig
{
    public static readonly string[] Tags =
    [
        "Hurt", "Yawn", "Cold", "Collapse", "NewDay", "Break", "Jingle1", "Pickup", "Demolish", "GunWield",
        "Refill", "Eat", "Drink", "Craft", "QuestComplete",
    ];

    /// <summary>Weapon slot names, by slot number, as the store's table wields them.</summary>
    public static readonly string?[] Slots =
    [
        null, "Axe", "PickAxe", null, "Torch", "Grenades", "Gun", "FishingPole", "IronArrow", "StoneKnife",
        "StoneAxe", "StonePickAxe", "StoneArrow", "Compass", "WateringCan", "SeedBag", "PoisonArrow",
    ];

    public HeadlessHost Host { get; }
    public PlayerScript Player { get; private set; } = null!;
    public InventoryScript Store { get; private set; } = null!;
    public PlayerEvents Events { get; private set; } = null!;
    public WeaponHandler Weapons { get; private set; } = null!;
    public MobileSkySystem Clock { get; private set; } = null!;
    public MainMenuScript Menu { get; private set; } = null!;
    public GameObject Rain { get; private set; } = null!;
    public GameObject Bank { get; private set; } = null!;

    private SurvivalRig(HeadlessHost host) => Host = host;

    /// <summary>Builds the world; <paramref name="configure"/> sets the player's editor values before it wakes.</summary>
    public static SurvivalRig Create(Action<PlayerScript>? configure = null, ulong seed = 1)
    {
        var rig = new SurvivalRig(new HeadlessHost(new HostOptions { Seed = seed }));
        rig.Host.Construct(() => rig.Build(configure));
        rig.Host.Step();
        // The load starts a new game on the first quest, with a save; the rules tested here set the
        // active quests they need and count their own saves.
        rig.Player.quests.Clear();
        rig.Player.CancelInvoke(nameof(PlayerScript.ANewQuestHasBeenAdded));
        rig.Host.RunState.Get<SaveCounter>().count = 0;
        return rig;
    }

    private void Build(Action<PlayerScript>? configure)
    {
        var host = Host;
        Bank = new GameObject(host, "SoundBank");
        Bank.AddComponent<SoundBankScript>();
        var clip = new SoundSynth(0.05f).Tone(440, 0, 0.05f).ToClip("Beep");
        foreach (var tag in Tags)
        {
            var source = GameObject.Create(host, tag, Bank.transform);
            source.tag = tag;
            source.AddComponent<AudioSource>(a => { a.clip = clip; a.playOnAwake = false; });
        }
        new GameObject(host, "Loader").AddComponent<LoadingScript>();
        Clock = new GameObject(host, "Sky").AddComponent<MobileSkySystem>();
        var canvas = UiFactory.CreateCanvas(host, "Hud");
        var menuRoot = GameObject.Create(host, "Menu", canvas.transform);
        Menu = menuRoot.AddComponent<MainMenuScript>();
        var fader = UiFactory.CreateElement(canvas.transform, "Fader").gameObject;
        Menu.fader = fader.AddComponent<FadeGroup>(g => g.alpha = 0f);
        Menu.faderText = UiFactory.CreateText(fader.transform, "FaderText", "");
        Menu.gameOver = GameObject.Create(host, "GameOver", canvas.transform);
        Menu.gameOver.SetActive(false);
        Rain = GameObject.Create(host, "Rain");
        Rain.SetActive(false);

        var player = GameObject.Create(host, "Player");
        player.tag = "Player";
        player.AddComponent<PhysicsMotor>();
        Events = player.AddComponent<PlayerEvents>();
        player.AddComponent<PlayerDamageHandler>();
        player.AddComponent<TouchInput>(t => t.LockCursorAtStart = false);
        player.AddComponent<FirstPersonController>();
        var eye = GameObject.Create(host, "Eye", player.transform, new System.Numerics.Vector3(0, 1.6f, 0));
        eye.AddComponent<Camera>();
        eye.AddComponent<FirstPersonCamera>();
        Weapons = player.AddComponent<WeaponHandler>(w =>
        {
            w.SwitchSeconds = 0f;
            w.Weapons = Slots.Select(n => n is null ? null : new Weapon { name = n }).ToList();
        });
        Store = player.AddComponent<InventoryScript>(s => s.inventoryItems = Catalogue());
        player.AddComponent<SeeThroughFinder>();
        Player = player.AddComponent<PlayerScript>(p =>
        {
            p.mainMenuScript = Menu;
            p.weatherEffects = Rain;
            p.DisplayText = UiFactory.CreateElement(canvas.transform, "Display").gameObject.AddComponent<FadeGroup>(g => g.alpha = 0f);
            p.DisplayTextText = UiFactory.CreateText(p.DisplayText.transform, "DisplayText", "");
            p.sleepText = UiFactory.CreateText(canvas.transform, "SleepText", "");
            p.statusText = UiFactory.CreateText(canvas.transform, "Status", "");
            p.weaponAmmoText = UiFactory.CreateText(canvas.transform, "Ammo", "");
            p.SelectedWeaponPanel = GameObject.Create(host, "WeaponPanel", canvas.transform);
            p.SelectedWeaponImageFill = UiFactory.CreateImage(p.SelectedWeaponPanel.transform, "Fill", Color.white);
            p.SelectedWeaponText = UiFactory.CreateText(p.SelectedWeaponPanel.transform, "Caption", "");
            p.MostRecentItemImage = UiFactory.CreateImage(canvas.transform, "Recent", Color.white);
            p.NotMostRecentItemImage = UiFactory.CreateImage(canvas.transform, "Second", Color.white);
            p.ThirstyIcon = Icon(canvas, "Thirst");
            p.HungryIcon = Icon(canvas, "Hunger");
            p.WetIcon = Icon(canvas, "Wet");
            p.HealthIcon = Icon(canvas, "Health");
            p.daysAliveObject = UiFactory.CreateText(canvas.transform, "Days", "").gameObject;
            configure?.Invoke(p);
        });
    }

    private static GameObject Icon(Canvas canvas, string name)
    {
        var icon = UiFactory.CreateElement(canvas.transform, name).gameObject;
        UiFactory.CreateImage(icon.transform, "Fill", Color.white).type = ImageType.Filled;
        return icon;
    }

    /// <summary>One entry of every type, each a plain material unless a test says otherwise.</summary>
    public static List<InventoryItem> Catalogue() => Enum.GetValues<InventoryItemType>()
        .Where(t => t != InventoryItemType.None)
        .Select(t => new InventoryItem { inventoryItemType = t, inventoryCategory = InventoryCategory.Materials, usedItem = InventoryItemType.None })
        .ToList();

    public InventoryItem Item(InventoryItemType type) => Store.Find(type)!;

    /// <summary>The fill of a HUD icon.</summary>
    public static float Fill(GameObject icon) => Global.getChildObject(icon, "Fill")!.GetComponent<Image>()!.fillAmount;

    /// <summary>The sound tags played since the last call.</summary>
    public List<string> Sounds() => Host.Audio.TakePlayedTags();

    /// <summary>Runs whole seconds of game time (one tick pass each).</summary>
    public void Seconds(double s) => Host.StepSeconds(s);

    public int Saves => Host.RunState.Get<SaveCounter>().count;
}
