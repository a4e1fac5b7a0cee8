namespace Wrenmoor.Game.Settings;

/// <summary>
/// The desktop settings screen: window, graphics, controls (with key rebinding), audio and interface,
/// laid out in the 1920x1080 reference space on its own canvas. Every change is applied at once and
/// saved (a slider writes the file when it is let go). The panel stays at its layout size whatever the
/// interface scale, so a scale that is too large can always be set back. Object names start with
/// "Settings_" and name what they set ("Settings_MasterVolume", "Settings_Fullscreen",
/// "Settings_Bind_Jump", "Settings_Reset", "Settings_Back"), so <c>click NAME</c> drives it.
/// Build it with <see cref="Build"/>, open it with <see cref="Show"/>; its Back button raises <see cref="onBack"/>.
/// </summary>
public sealed partial class SettingsPanel : Component
{
    public const string ObjectName = "SettingsPanel";
    public const string Prefix = "Settings_";

    /// <summary>The reference space the panel is laid out in.</summary>
    public static readonly Vector2 LayoutSize = new(1920, 1080);

    /// <summary>The frame that holds every control, centred in the layout.</summary>
    private static readonly Vector2 FrameSize = new(1840, 1040);

    private readonly List<Action<DesktopSettings>> _refreshers = new();
    private SettingsStore? _store;
    private Canvas? _canvas;
    private UiRect? _frame;

    /// <summary>Raised by the Back button (the menu shows itself again).</summary>
    public UiEvent onBack { get; } = new();

    /// <summary>The panel hides itself on Back before raising <see cref="onBack"/>.</summary>
    public bool hideOnBack { get; set; } = true;

    /// <summary>True while shown.</summary>
    public bool IsOpen => gameObject.activeSelf;

    private SettingsStore Store => _store ??= SettingsStore.Of(Host);

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Puts every control back in step with the settings in force.</summary>
    public void Refresh()
    {
        var s = Store.Settings;
        foreach (var r in _refreshers) r(s);
        RefreshBindings(s);
    }

    protected override void OnEnable()
    {
        Store.Changed += OnSettingsChanged;
        Refresh();
        KeepLayoutSize();
    }

    protected override void OnDisable()
    {
        StopListening();
        Store.Changed -= OnSettingsChanged;
        Store.SaveIfDirty();
    }

    protected override void LateUpdate()
    {
        KeepLayoutSize();
        // A dragged slider changes the settings every frame; the file is written once it is let go.
        if (Store.IsDirty && !Host.Input.GetMouseButton(MouseButton.Left)) Store.Save();
    }

    private void OnSettingsChanged(DesktopSettings s) => Refresh();

    /// <summary>
    /// Undoes the interface scale on this canvas alone (its reference space grows with the scale), and
    /// shrinks the frame on a window narrower than 16:9 so that all of it stays on screen.
    /// </summary>
    private void KeepLayoutSize()
    {
        if (_canvas is null || _frame is null) return;
        _canvas.referenceResolution = LayoutSize * Math.Max(0.01f, Host.Ui.ScaleMultiplier);
        var room = _canvas.GetReferenceSize(Host.Input.ScreenSize);
        var fit = Math.Min(1f, Math.Min(room.X / FrameSize.X, room.Y / FrameSize.Y));
        _frame.transform.localScale = new Vector3(fit, fit, 1f);
    }

    private void Back()
    {
        StopListening();
        Store.SaveIfDirty();
        if (hideOnBack) Hide();
        onBack.Invoke();
    }

    private void ResetToDefaults()
    {
        StopListening();
        Store.ResetToDefaults();
    }
}
