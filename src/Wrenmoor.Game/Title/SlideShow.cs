using System.Collections;

namespace Wrenmoor.Game.Title;

/// <summary>
/// The logos before the title: each shows for its duration over its background colour, between half-second
/// fades through black; a skippable one goes at once when the skip input is given (any key, mouse button
/// or pad button on a PC). After the last logo the next scene (<see cref="levelToLoad"/>) loads.
/// </summary>
public sealed class SlideShow : Component
{
    /// <summary>One logo of the show.</summary>
    public sealed class Logo
    {
        /// <summary>What shows: a panel of the splash screen, hidden when it is not this logo's turn.</summary>
        public GameObject? image;
        public Color background = Color.black;
        public float duration = 2f;
        public bool skippable = true;
    }

    /// <summary>What skips a logo: touches, or any of <see cref="keysToUse"/> (none listed: any key, mouse or pad button).</summary>
    public sealed class KeySet
    {
        public bool useTouches = true;
        public int numberOfTouchesNeeded = 1;
        public Key[] keysToUse = [];
    }

    /// <summary>How long each of the two fades of a logo switch takes, seconds.</summary>
    public const float FadeSeconds = 0.5f;

    public Logo[] logos = [];
    public KeySet exitWith = new();
    public string levelToLoad = "";

    /// <summary>The black over the logos: its opacity is the fade.</summary>
    public FadeGroup? fader;

    /// <summary>The screen behind the logos, coloured by each logo's background.</summary>
    public Image? backdrop;

    public int currentLogo = -1;
    public float startTime;
    public bool transition;

    /// <summary>How many touches the device reports (a touch screen; none on a desktop).</summary>
    public Func<int> touchCount = () => 0;

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private readonly HashSet<GamepadButton> _padBefore = new();

    protected override void Start() => StartCoroutine(SwitchLogo());

    protected override void Update()
    {
        var skip = SkipGiven();
        if (transition || currentLogo < 0 || currentLogo >= logos.Length) return;
        var logo = logos[currentLogo];
        if (Time.time - startTime > logo.duration || (logo.skippable && skip)) StartCoroutine(SwitchLogo());
    }

    private IEnumerator SwitchLogo()
    {
        transition = true;
        yield return Fade(1f);
        if (currentLogo >= 0 && currentLogo < logos.Length) logos[currentLogo].image?.SetActive(false);
        currentLogo++;
        if (currentLogo >= logos.Length)
        {
            if (Host.Scenes.Exists(levelToLoad)) Host.Scenes.LoadScene(levelToLoad);
            yield break;
        }
        var logo = logos[currentLogo];
        try
        {
            if (Camera.Main(Host) is { } camera) camera.backgroundColor = logo.background;
        }
        catch (Exception)
        {
            // A missing camera only costs the colour behind the logo.
        }
        if (backdrop is not null) backdrop.color = logo.background;
        logo.image?.SetActive(true);
        yield return Fade(0f);
        startTime = Time.time;
        transition = false;
    }

    private IEnumerator Fade(float to)
    {
        if (fader is null)
        {
            yield return Wait.Seconds(FadeSeconds);
            yield break;
        }
        var from = fader.alpha;
        for (var t = 0f; t < FadeSeconds; t += Time.deltaTime)
        {
            fader.alpha = from + (to - from) * (t / FadeSeconds);
            yield return null;
        }
        fader.alpha = to;
    }

    /// <summary>Whether the player asked to skip this frame.</summary>
    private bool SkipGiven()
    {
        var input = Host.Input;
        var padPressed = false;
        foreach (var b in PadButtons)
        {
            var down = input.GetPadButton(b);
            if (down && !_padBefore.Contains(b)) padPressed = true;
            if (down) _padBefore.Add(b);
            else _padBefore.Remove(b);
        }
        if (exitWith.useTouches && touchCount() > 0 && touchCount() == exitWith.numberOfTouchesNeeded) return true;
        if (exitWith.keysToUse.Length > 0)
        {
            foreach (var k in exitWith.keysToUse)
                if (input.GetKeyDown(k)) return true;
            return false;
        }
        return input.KeyPresses.Count > 0 || padPressed
            || input.GetMouseButtonDown(MouseButton.Left) || input.GetMouseButtonDown(MouseButton.Right);
    }
}
