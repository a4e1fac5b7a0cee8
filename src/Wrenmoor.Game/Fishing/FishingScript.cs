using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Fishing;

/// <summary>
/// The bobber on the water. It waits for a bite, gives the fish a moment to get away, and ends the fishing
/// when the player walks off or looks away; pressing Attack again reels in (<see cref="collectFish"/>) or,
/// before a bite, gives up. The bite and the escape are drawn once per 1/60 s of game time, so a fish
/// behaves the same at any frame rate.
/// </summary>
public sealed partial class FishingScript : Component
{
    /// <summary>Fishing is under way.</summary>
    public bool isFishing = true;

    /// <summary>A fish has taken the bait.</summary>
    public bool gotABite;

    public PlayerScript? playerScript;

    /// <summary>The rod's tip (the object tagged "LineEnd"), where the line starts.</summary>
    public GameObject? lineEnd;

    // Kept for the scene data; nothing reads it.
    public GameObject? splash;

    public InventoryScript? inventoryScript;

    /// <summary>The player's object (tagged "Player").</summary>
    public GameObject? player;

    /// <summary>How far the player stood from the bobber when it landed.</summary>
    public float initialDistance;

    /// <summary>The bite's splash (a template name), made where the bobber lies.</summary>
    public string splashTemplate = Effects.HitEffects.Splash;

    /// <summary>The float's model, which bobs on the water and dips while a fish is on (optional).</summary>
    public Transform? bob;

    /// <summary>Tag of the rod's tip.</summary>
    public const string LineEndTag = "LineEnd";

    /// <summary>Walking back less than this (metres) is standing still, not walking off.</summary>
    public const float StepTolerance = 0.25f;

    /// <summary>The span of one chance: bites and escapes are drawn once per 1/60 s.</summary>
    public const float ChanceStep = 1f / 60f;

    /// <summary>Chances drawn so far: one per 1/60 s of fishing.</summary>
    public int chancesDrawn;

    private float _chanceClock;
    private bool _cancelled;

    protected override void Start()
    {
        FindPlayer();
        inventoryScript ??= FindObjectOfType<InventoryScript>(true);
        initialDistance = player is null ? 0f : Vector3.Distance(transform.position, player.transform.position);
        FishingLog.Of(Host).Began(this);
    }

    protected override void Update()
    {
        if (_cancelled) return;
        FindPlayer();
        if (player is not null && Vector3.Distance(transform.position, player.transform.position) > initialDistance + StepTolerance)
        {
            cancelFishing();
            playerScript?.showText("You moved too far away!\n\nFishing Cancelled.");
            FishingLog.Of(Host).Ended(this, "movedAway");
            return;
        }
        if (!InView())
        {
            playerScript?.showText("You gave up fishing!");
            cancelFishing();
            FishingLog.Of(Host).Ended(this, "gaveUp");
            return;
        }
        if (!isFishing) return;
        Bob();
        _chanceClock += Time.deltaTime;
        while (_chanceClock >= ChanceStep && !_cancelled)
        {
            _chanceClock -= ChanceStep;
            Chance();
        }
    }

    // One 1/60 s of waiting: a bite may come, and a hooked fish may get away.
    private void Chance()
    {
        chancesDrawn++;
        if (gotABite)
        {
            if (Host.Random.Range(0, 50) != 1) return;
            playerScript?.showText("Your catch got away!");
            Play("FishGotAway");
            cancelFishing();
            FishingLog.Of(Host).Ended(this, "gotAway");
            return;
        }
        gotABite = checkforfish();
        if (!gotABite) return;
        playerScript?.showText("You've got a bite!\n\nPress Attack To Reel It In!");
        FishingLog.Of(Host).Bite();
    }

    // A gentle swell while waiting; a hooked fish tugs the float under and up again.
    private void Bob()
    {
        if (bob is null) return;
        var t = Time.time;
        var y = gotABite ? -0.06f - 0.05f * MathF.Abs(MathF.Sin(t * 14f)) : 0.025f * MathF.Sin(t * 2.2f);
        bob.localPosition = new Vector3(0f, y, 0f);
    }

    /// <summary>One draw of a bite: 1 in 400. A bite splashes and sounds.</summary>
    public bool checkforfish()
    {
        if (Host.Random.Range(0, 400) != 1) return false;
        if (splashTemplate.Length > 0) Host.Templates.Find(splashTemplate)?.Instantiate(Host, transform.position, Quaternion.Identity);
        Play("CaughtFish");
        return true;
    }

    /// <summary>One draw of an escape: 1 in 50.</summary>
    public bool randomiseFishEscape() => Host.Random.Range(0, 50) == 1;

    // The bobber is in the player's view while it lies in front of the camera and within the screen.
    private bool InView()
    {
        if (Camera.Main(Host) is not { } camera) return true;
        var local = camera.transform.InverseTransformPoint(transform.position);
        if (local.Z <= 0f) return false;
        var screen = Host.Input.ScreenSize;
        var (point, front) = camera.WorldToScreenPoint(transform.position, screen.X > 0 && screen.Y > 0 ? screen : new Vector2(1920, 1080));
        if (!front) return false;
        var size = screen.X > 0 && screen.Y > 0 ? screen : new Vector2(1920, 1080);
        var x = point.X / size.X;
        var y = point.Y / size.Y;
        return x is >= 0f and <= 1f && y is >= 0f and <= 1f;
    }

    private void FindPlayer()
    {
        if (player is not { IsDestroyed: false }) player = Host.Objects.FindWithTag("Player");
        if (playerScript is not { IsDestroyed: false }) playerScript = player?.GetComponent<PlayerScript>() ?? FindObjectOfType<PlayerScript>(true);
        if (lineEnd is not { IsDestroyed: false }) lineEnd = Host.Objects.FindWithTag(LineEndTag);
    }

    private void Play(string tag) => FindObjectOfType<SoundBankScript>(true)?.PlaySoundWithTag(tag, false);
}
