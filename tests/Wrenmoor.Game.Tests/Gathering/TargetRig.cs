using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Tests.Player;
using Wrenmoor.Game.World.Templates;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Services.Ads;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Gathering;

/// <summary>
/// The survival world with the target panel and its look rays on the player's finder, the pickup list,
/// the chest sounds, <see cref="Global"/> hearing a simulated ad network, and the player on quest 1.
/// The eye looks along +Z from (0, 1.6, 0); <see cref="Ahead"/> puts things in its line.
/// </summary>
internal sealed class TargetRig
{
    public static readonly string[] ChestSounds = ["ChestForceOpen", "ChestLocked", "OpenDoor"];

    public SurvivalRig Survival { get; }
    public HeadlessHost Host => Survival.Host;
    public PlayerScript Player => Survival.Player;
    public TargetDisplayScript Display { get; private set; } = null!;
    public InteractionFinder Finder { get; private set; } = null!;
    public CollectScript Pickups { get; private set; } = null!;
    public List<string> Errors { get; } = new();

    /// <param name="adOutcome">How the ad network answers: "success", "skip", "load-failure" or "open-failure".</param>
    public TargetRig(bool ads = false, string adOutcome = "success", ulong seed = 1)
    {
        Survival = SurvivalRig.Create(p => p.adsEnabled = ads, seed);
        var clip = new SoundSynth(0.05f).Tone(440, 0, 0.05f).ToClip("Beep");
        foreach (var tag in ChestSounds)
        {
            var source = GameObject.Create(Host, tag, Survival.Bank.transform);
            source.tag = tag;
            source.AddComponent<AudioSource>(a => { a.clip = clip; a.playOnAwake = false; });
        }
        Assert.True(AdService.For(Host).Settings.TryApply(adOutcome));
        Host.Construct(() =>
        {
            new GameObject(Host, "Global").AddComponent<Global>();
            var canvas = UiFactory.CreateCanvas(Host, "TargetHud");
            Pickups = UiFactory.CreateElement(canvas.transform, "Pickups").gameObject.AddComponent<CollectScript>(c => c.collectTemplate = Message);
            Player.collectScript = Pickups;
            Display = TargetDisplayPanel.Build(Host, canvas, Player);
            Finder = Player.gameObject.AddComponent<InteractionFinder>();
        });
        TargetLookRays.Install(Host, Display);
        Player.gameObject.layer = Layers.Player;
        GameObject.Create(Host, "Floor", null, new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>(c => c.size = new Vector3(4, 1, 4));
        Player.quests.Add(new Quest(1, "Find Shelter", false, 2));
        Host.Log.AddListener(e => { if (e.Level == LogLevel.Error) Errors.Add(e.Message); });
        Host.Step();
        Sounds();
    }

    private static readonly Template Message = new("Message", h =>
    {
        var border = UiFactory.CreateImage(UiFactory.CreateCanvas(h, "Scratch").transform, "Message", Platform.Rendering.Color.white);
        border.transform.SetParent(null, false);
        var main = UiFactory.CreateImage(border.transform, "Main", Platform.Rendering.Color.white);
        var icon = UiFactory.CreateImage(main.transform, "Icon", Platform.Rendering.Color.white);
        var label = UiFactory.CreateText(main.transform, "Label", "");
        border.gameObject.AddComponent<CollectNotificationItem>(n => { n.image = icon; n.text = label; });
        return border.gameObject;
    });

    public InventoryItem Item(InventoryItemType type) => Survival.Item(type);

    /// <summary>A unit box whose near face is <paramref name="distance"/> ahead of the eye.</summary>
    public GameObject Ahead(string name, int layer, float distance, string tag = "Untagged", InventoryItemType? marker = null)
    {
        var box = GameObject.Create(Host, name, null, new Vector3(0, 1.6f, distance + 0.5f));
        box.tag = tag;
        box.layer = layer;
        box.AddComponent<BoxCollider>(c => c.size = Vector3.One);
        if (marker is { } type) box.AddComponent<ItemTypeScript>().inventoryItemType = type;
        return box;
    }

    /// <summary>The real chest, its front this far ahead, facing the eye.</summary>
    public GameObject Chest(float distance = 1.5f)
    {
        var chest = ChestTemplate.Build(Host);
        chest.transform.SetPositionAndRotation(new Vector3(0, 1.2f, distance + 0.28f), MathUtil.FromEuler(0f, 180f, 0f));
        return chest;
    }

    /// <summary>The pickup messages as they read on screen, for the texts the game passes.</summary>
    public static List<string> Shown(params string[] texts) => texts.Select(Global.SplitCamelCase).ToList();

    public List<string> Sounds() => Survival.Sounds();

    /// <summary>Runs <paramref name="seconds"/> of frames and counts every pickup message that showed meanwhile (each lives 4 s).</summary>
    public int PickupsDuring(double seconds)
    {
        var seen = new HashSet<GameObject>();
        var end = Host.Time.timeAsDouble + seconds;
        while (Host.Time.timeAsDouble < end)
        {
            Host.Step();
            foreach (var message in Pickups.transform.Children) seen.Add(message.gameObject);
        }
        return seen.Count;
    }

    public bool PanelShown => Display.TargetDisplayUI!.activeSelf;

    public string Name => Display.nameText!.text;

    public string Desc => Display.descText!.text;

    public string BarText => Display.healthText!.text;

    public bool BarShown => Display.healthSlider!.gameObject.activeSelf && Display.healthText!.gameObject.activeSelf;

    /// <summary>The names of the panel's buttons that show.</summary>
    public List<string> Buttons() =>
        new[] { Display.WaterButton!, Display.ForceOpenButton!, Display.UnlockWithKeyButton!, Display.DemolishButton! }
            .Where(b => b.activeInHierarchy).Select(b => b.name).ToList();

    public string KeyLabel => Display.UnlockWithKeyButton!.GetComponentInChildren<Text>(true)!.text;
}
