using Wrenmoor.Game.Items;
using Wrenmoor.Game.Ui;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Player;

/// <summary>
/// The player's own component: the vitals and their survival tick, the status words, the HUD texts and
/// icons, the held item, sleep, the day count and death. Health is the kit's value on
/// <see cref="PlayerEvents"/>. Every other system finds this one instance and calls the operations here.
/// Fields marked "editor" are set by the scene that builds the player.
/// </summary>
public sealed partial class PlayerScript : Component
{
    /// <summary>Whether an interstitial follows sleep and reward chests offer ads (editor).</summary>
    public bool adsEnabled;
    /// <summary>Quest trigger activated when the diary is closed (editor).</summary>
    public GameObject? hutQuestCollider;
    /// <summary>The sky clock, found again on each scene change.</summary>
    public Sky.MobileSkySystem? mobileSkySystem;
    /// <summary>The grabbing-hand object; its animation is a timed show (editor).</summary>
    public GameObject? HandGrab;
    public FirstPersonController? FPController;

    public FadeGroup? DisplayText;
    public Text? DisplayTextText;
    public Image? NotMostRecentItemImage;
    public InventoryItem? NotMostRecentItem;
    public Image? MostRecentItemImage;
    public InventoryItem? MostRecentItem;
    public Text? debugTextText;
    public GameObject? debugText;
    public Text? MenuCurrentQuest;
    public Text? CurrentQuest;
    /// <summary>The badge shown after a save.</summary>
    public GameObject? gamesaved;
    public GameObject? SelectedWeaponPanel;
    public Text? SelectedWeaponText;
    public Image? SelectedWeaponImage;
    public Image? SelectedWeaponImageFill;
    public CollectScript? collectScript;
    public bool bCheated;
    /// <summary>The placement panel (editor).</summary>
    public GameObject? buildingOptions;
    public Quality quality = Quality.High;
    /// <summary>Ammunition of the held weapon, or none.</summary>
    public InventoryItem? SelectedAmmo;
    /// <summary>The scene's name; any name containing "Cave" is a cave.</summary>
    public string currentScene = "";
    /// <summary>The clock text the sky clock writes ("09:36"); empty until it has run.</summary>
    public string time = "";
    /// <summary>Tiredness lost per tick.</summary>
    public float tirednessRate = 0.2f;
    public bool isInWater;
    public GameObject? minimap;
    public bool isDrowning;
    /// <summary>Holds the days-survived text.</summary>
    public GameObject? daysAliveObject;
    /// <summary>Active status words in insertion order, no duplicates.</summary>
    public List<string> statuses = new();
    /// <summary>Lines the pause menu's debug panel shows.</summary>
    public List<string> debuglog = new();
    public GameObject? clouds;
    public GameObject? IndoorIcon, WetIcon, HungryIcon, ThirstyIcon, HealthIcon, o2Icon, temperatureIcon, sleepIcon;
    public bool enableClouds;
    public float thirst;
    public float hunger;
    public float wetCounter = 100f;
    public float oxygen = 867f;
    public float thirstDropRate = 0.5f;
    public float hungerDropRate = 0.5f;
    public float oxygenDropRate = 50f;
    public bool isWet;
    public float temperature = 100f;
    public float tiredness = 100f;
    public float previousHealth;
    public bool isPlayerIndoors;
    /// <summary>Health is below 30.</summary>
    public bool isDying;
    public GameObject? statusTextGO;
    public Text? statusText;
    public MainMenuScript? mainMenuScript;
    public bool enableWeather;
    /// <summary>The rain; it is raining while this object is active.</summary>
    public GameObject? weatherEffects;
    public float daysAlive;
    public Template? campfireTemplate, tentTemplate, smallHutTemplate, furnaceTemplate, grindstoneTemplate, workbenchTemplate,
        woodfoundationTemplate, woodwallTemplate, woodroofTemplate, wooddoorframeTemplate, woodfenceTemplate, wooddoorTemplate,
        woodtrapdoorframeTemplate, woodladderTemplate, bedTemplate;
    public GameObject? caveLoading;
    public bool isInSnow;
    public FirstPersonCamera? camera;
    /// <summary>Set once by <see cref="Die"/>; ends the tick.</summary>
    public bool dead;
    public GameObject? mainMenu;
    public bool isUnderwater;
    public List<Quest> quests = new();
    public List<Quest> questList = new();
    public AudioSource? daySound, nightSound;
    public PlayerEvents? PlayerEvents;
    public GameObject? infoText;
    public string tempQuestText = "";
    public Text? infoTextText;
    public Text? weaponAmmoText;
    public bool bRotatePlacedObject;
    public WeaponHandler? weaponHandler;
    /// <summary>The catalogue entry of the item in the hands.</summary>
    public InventoryItem? currentWeaponObj;
    public Button? MostRecentItemButton, NotMostRecentItemButton;
    /// <summary>The outline finder, switched off when outlines are disabled.</summary>
    public GameObject? ObjectorDetector;
    public bool isSleepy;
    public Text? sleepText;
    public bool isAsleep;
    /// <summary>What the player slept in; none when not known.</summary>
    public InventoryItemType? currentBedType;
    /// <summary>-1 not yet known, 0 night ambience playing, 1 day ambience playing.</summary>
    public int dayornight = -1;
    public bool becameCold;
    public bool isExhausted;

    /// <summary>Where the player last stood in each scene, by scene name (kept for the whole run).</summary>
    public static Dictionary<string, Vector3> previousScenePos => Global.Of(GameHost.Current!).previousScenePos;

    /// <summary>The player object.</summary>
    public GameObject Player => gameObject;

    protected override void Awake()
    {
        camera ??= GetComponentInChildren<FirstPersonCamera>(true);
        PlayerEvents ??= GetComponent<PlayerEvents>();
        if (statusTextGO is not null) statusText ??= statusTextGO.GetComponent<Text>();
    }

    protected override void OnEnable()
    {
        KitHooks.Of(Host).PlayerDamageIntake = DamageIntake;
        KitHooks.Of(Host).PlayerDamageApplied = DamageApplied;
    }

    protected override void OnDisable()
    {
        var hooks = KitHooks.Of(Host);
        if (hooks.PlayerDamageIntake == DamageIntake) hooks.PlayerDamageIntake = null;
        if (hooks.PlayerDamageApplied == DamageApplied) hooks.PlayerDamageApplied = null;
    }
}
