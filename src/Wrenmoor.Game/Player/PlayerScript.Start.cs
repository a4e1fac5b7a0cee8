using System.Collections;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Player;

// Start-up and the lazily found neighbours.
public sealed partial class PlayerScript
{
    private SoundBankScript? _soundbank;
    private InventoryScript? _inventory;
    private PlayerDamageHandler? _fPPlayerDamageHandler;
    private AudioSource? _heartbeatAudioSource;
    private FootstepManager? _footstepManager;
    private WeaponHandler? _fPWeaponHandler;
    private TouchInput? _input;
    private Coroutine? _tick;
    private PostProcessVolume? _postProcess;
    private HeightFog? _heightFogGlobal;

    /// <summary>True once the initial load finished and the survival tick runs.</summary>
    public bool TickRunning => _tick is { IsDone: false };

    public SoundBankScript? soundbank => Alive(_soundbank) ?? (_soundbank = FindObjectOfType<SoundBankScript>(true));
    public InventoryScript? inventory => Alive(_inventory) ?? (_inventory = GetComponent<InventoryScript>());
    public PlayerDamageHandler? fPPlayerDamageHandler => Alive(_fPPlayerDamageHandler) ?? (_fPPlayerDamageHandler = GetComponent<PlayerDamageHandler>());
    public FootstepManager? footstepManager => Alive(_footstepManager) ?? (_footstepManager = GetComponent<FootstepManager>());
    public WeaponHandler? fPWeaponHandler => Alive(_fPWeaponHandler) ?? (_fPWeaponHandler = GetComponent<WeaponHandler>());
    public TouchInput? input => Alive(_input) ?? (_input = GetComponent<TouchInput>() ?? FindObjectOfType<TouchInput>(true));

    /// <summary>The first post-processing volume in the scene, switched by the graphics presets.</summary>
    public PostProcessVolume? postProcess => Alive(_postProcess) ?? (_postProcess = FindObjectOfType<PostProcessVolume>(true));

    /// <summary>The first height fog in the scene, shown or hidden by the graphics presets.</summary>
    public HeightFog? heightFogGlobal => Alive(_heightFogGlobal) ?? (_heightFogGlobal = FindObjectOfType<HeightFog>(true));

    /// <summary>The heartbeat loop: the first audio source under the object tagged "HeartBeat".</summary>
    public AudioSource? heartbeatAudioSource =>
        Alive(_heartbeatAudioSource) ?? (_heartbeatAudioSource = Host.Objects.FindWithTag("HeartBeat")?.GetComponentInChildren<AudioSource>(true));

    private static T? Alive<T>(T? c) where T : Component => c is { IsDestroyed: false } ? c : null;

    protected override void Start()
    {
        if (!Global.Of(Host).outlineEnabled)
        {
            Host.Log.Error("Disabling Outline Finder");
            ObjectorDetector?.SetActive(false);
        }
        statuses = new List<string>();
        StartCoroutine(InitialLoad());
        if (enableWeather) InvokeRepeating(nameof(RandomiseWeather), 0f, 60f);
        var screen = Host.Input.ScreenSize;
        debuglog.Add("Resolution: " + screen.Y + "x" + screen.X);
        debuglog.Add("Dpi: " + ScreenDpi);
        if (enableClouds) clouds?.SetActive(true);
        weaponHandler ??= fPWeaponHandler;
        // The ad network is started by Global's side of it.
    }

    /// <summary>The screen density the debug panel reports; a desktop screen is taken as 96.</summary>
    public float ScreenDpi { get; set; } = 96f;

    private IEnumerator InitialLoad()
    {
        var loader = FindObjectOfType<LoadingScript>(true);
        if (loader is null)
        {
            Host.Log.Error("No LoadingScript in the scene: the world is not restored");
        }
        else
        {
            loader.Forest();
            while (!loader.isDone) yield return null;
        }
        Host.Log.Info("InitialLoad Complete");
        _tick = StartCoroutine(doUpdate());
    }

    /// <summary>Plays a sound of the bank by tag (no random pitch).</summary>
    private void Play(string tag) => soundbank?.PlaySoundWithTag(tag, false);
}
