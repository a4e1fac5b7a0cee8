using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Fishing;

/// <summary>
/// The keyboard fishing game of developer mode, apart from the rod's own fishing: with the rod in hand,
/// F (on release) casts a float where the pointer (or, with the cursor locked, the crosshair) meets the
/// world; after a while a fish may bite and leap, and G (on release) with the pointer on the green ring
/// sets the hook. It changes no inventory. Its steps are counted per 1/60 s of game time.
/// </summary>
public sealed partial class Fishing : Component
{
    /// <summary>The rod's object: the game runs only while it is in hand.</summary>
    public GameObject? pole;

    /// <summary>Where the line starts (the rod's tip).</summary>
    public Transform? lineStart;

    public int minFishingDistance, maxFishingDistance;
    public bool wasInterrupted;
    public float fishJumpingSpeed;

    /// <summary>The last cast's ray hit.</summary>
    public KitHit? hit;

    /// <summary>The float marker.</summary>
    public GameObject? scriptTarget;

    // Kept for the scene data; nothing reads them.
    public GameObject? fish;
    public Vector3 startPos;
    public bool isCast;

    /// <summary>The ring the hook is set on.</summary>
    public GameObject? setHook;

    public float fishJumpHeight;
    public bool fishjump, fishOn, noNibble;

    /// <summary>Steps of one cast: the fish bites at its bite step, and the cast ends when they run out.</summary>
    public const int Steps = 1000;

    /// <summary>True while a cast is under way.</summary>
    public bool running { get; private set; }

    private int _counter, _biteStep;
    private float _stepClock;
    private Vector3 _target, _setUpAt;
    private bool _hookStarted;
    private GameObject? _line;

    /// <summary>Name of the rod's tip under its model.</summary>
    public const string RodTipName = "RodTip";

    /// <summary>Gives the player the keyboard game with the rod of its weapon handler, in developer mode only.</summary>
    public static void InstallFor(GameHost host, GameObject player)
    {
        if (!host.Options.DeveloperMode || player.GetComponent<Fishing>() is not null) return;
        var handler = player.GetComponent<WeaponHandler>();
        var rod = handler?.WeaponAt(handler.IndexOf("FishingPole"))?.Model;
        var tip = rod?.transform.Find(RodTipName) ?? rod?.transform;
        player.AddComponent<Fishing>(f => { f.pole = rod; f.lineStart = tip; f.minFishingDistance = 7; });
    }

    protected override void Awake()
    {
        if (maxFishingDistance <= 0) maxFishingDistance = 28;
        if (minFishingDistance < 0) minFishingDistance = 7;
        if (fishJumpingSpeed <= 0f) fishJumpingSpeed = 3f;
        wasInterrupted = false;
    }

    protected override void OnDestroy() => ResetGame();

    protected override void Update()
    {
        if (pole is { activeInHierarchy: true } && lineStart is not null && Host.Input.GetKeyUp(Key.F))
        {
            ResetGame();
            Cast();
        }
        if (!running) return;
        _stepClock += Time.deltaTime;
        while (running && _stepClock >= FishingScript.ChanceStep)
        {
            _stepClock -= FishingScript.ChanceStep;
            MainStep();
        }
        if (running) Frame();
    }

    private void Cast()
    {
        if (!PointerRay(out var origin, out var direction)) return;
        if (!KitHooks.Of(Host).Raycaster.Raycast(origin, direction, float.MaxValue, Layers.DefaultRaycastLayers, false, out var h)) return;
        var distance = Vector3.Distance(transform.position, h.point);
        if (distance < minFishingDistance)
        {
            Host.Log.Info("You scare away the fish; try casting further away.");
            return;
        }
        if (distance > maxFishingDistance)
        {
            Host.Log.Info("Out of range.");
            return;
        }
        hit = h;
        scriptTarget = Ball("FishingFloat", h.point, new Vector3(0.25f, 0.5f, 0.25f), new Color(1, 0, 0, 1), false);
        Say("You cast your line...", new Vector2(0.43f, 0.8f), Color.white, 2.5f);
        SetUp(h.point);
    }

    private void SetUp(Vector3 at)
    {
        _counter = Steps;
        fishJumpHeight = Host.Random.Range(4, 7);
        _target = at + new Vector3(0, fishJumpHeight, 0);
        noNibble = Host.Random.value <= 0.1f;
        _biteStep = Host.Random.Range(350, 500);
        _line = Line();
        _setUpAt = transform.position;
        _stepClock = 0f;
        _hookStarted = false;
        running = true;
    }

    /// <summary>Ends the game's cast: the float, the line and the ring go.</summary>
    public void ResetGame()
    {
        wasInterrupted = fishjump = fishOn = false;
        running = false;
        foreach (var go in new[] { scriptTarget, _line, setHook, _prompt })
            if (go is { IsDestroyed: false }) Destroy(go);
        scriptTarget = _line = setHook = _prompt = null;
    }

    // The ray from the eye through the pointer; with the cursor locked the pointer is the crosshair.
    private bool PointerRay(out Vector3 origin, out Vector3 direction)
    {
        origin = direction = Vector3.Zero;
        if (Camera.Main(Host) is not { } camera) return false;
        var screen = Host.Input.ScreenSize;
        var pointer = Host.RunState.Get<CursorControl>().Locked ? screen / 2f : Host.Input.MousePosition;
        (origin, direction) = camera.ScreenPointToRay(pointer, screen);
        return true;
    }
}
