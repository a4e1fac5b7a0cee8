/*
 * Lays out the settings panel and ties each control to its setting. Build makes the canvas and
 * frame, fills the three columns and leaves the panel inactive. The row helpers share a running y,
 * passed by ref, and each moves it down for the next, so the order of calls is the order on
 * screen. A settings row works in two directions: its control changes the setting through
 * Store.Change, and a delegate added to _refreshers copies the stored value back into the control.
 * The quality row follows the same pattern but works on the player instead of the store.
 */
using System.Globalization;
using static Wrenmoor.Game.Settings.SettingsWidgets;

namespace Wrenmoor.Game.Settings;

// Building the panel: three columns (window and graphics; audio, controls and interface; key bindings),
// the title above and the Reset and Back buttons below.
public sealed partial class SettingsPanel
{
    /// <summary>
    /// The columns start 600 apart, so this width leaves a gap of 40 between them.
    /// </summary>
    private const float ColumnWidth = 560f;
    /// <summary>
    /// Where each column starts, and also how Heading knows that it is the first in its column.
    /// </summary>
    private const float Top = 120f;
    private const float Step = 52f;
    private static readonly float[] Columns = [40f, 640f, 1240f];

    /// <summary>Builds the panel on its own canvas above the menus, hidden until <see cref="Show"/>.</summary>
    public static SettingsPanel Build(GameHost host, int sortingOrder = 60)
    {
        var canvas = UiFactory.CreateCanvas(host, ObjectName, sortingOrder);
        var panel = canvas.gameObject.AddComponent<SettingsPanel>();
        panel._canvas = canvas;
        var backdrop = UiFactory.CreateImage(canvas.transform, Prefix + "Backdrop", Backdrop);
        backdrop.GetComponent<UiRect>()!.Stretch();
        var frame = UiFactory.CreateImage(backdrop.transform, Prefix + "Frame", Frame, Rounded, ImageType.Sliced);
        var frameRect = frame.GetComponent<UiRect>()!;
        frameRect.sizeDelta = FrameSize;
        panel._frame = frameRect;
        var root = frame.transform;
        Label(root, Prefix + "Title", "Settings", new Vector2(40, 24), new Vector2(800, 76), 56, color: Accent);

        panel.BuildWindowAndView(root);
        panel.BuildAudioAndControls(root);
        panel.BuildBindings(root, Columns[2], Top);

        Button(root, Prefix + "Reset", "Reset to defaults", new Vector2(Columns[0], 960), new Vector2(340, 60)).onClick.AddListener(panel.ResetToDefaults);
        Button(root, Prefix + "Back", "Back", new Vector2(Columns[0] + 360, 960), new Vector2(240, 60)).onClick.AddListener(panel.Back);
        canvas.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Fills the first column. With two headings and eight rows, y runs from 120 to 660, well above
    /// the buttons at 960.
    /// </summary>
    private void BuildWindowAndView(Transform root)
    {
        var x = Columns[0];
        var y = Top;
        Heading(root, "Window", x, ref y);
        // Width and height are assigned together from one listed size, so both old values are read
        // before either changes: 1280 x 720 steps forward to 1280 x 800.
        ChoiceRow(root, "Resolution", "Resolution", x, ref y,
            s => $"{s.Window.Width} x {s.Window.Height}",
            (s, d) => (s.Window.Width, s.Window.Height) = SettingsChoices.StepResolution(s.Window.Width, s.Window.Height, d));
        ToggleRow(root, "Fullscreen", "Full screen", x, ref y, s => s.Window.Fullscreen, (s, v) => s.Window.Fullscreen = v);
        ToggleRow(root, "VSync", "Vertical sync", x, ref y, s => s.Window.VSync, (s, v) => s.Window.VSync = v);
        // A cap of 0 shows as "None". It is the first entry of the list, so one step back from it
        // wraps to 240.
        ChoiceRow(root, "FrameCap", "Frame-rate cap", x, ref y,
            s => s.Window.FrameRateCap == 0 ? "None" : s.Window.FrameRateCap.ToString(CultureInfo.InvariantCulture),
            (s, d) => s.Window.FrameRateCap = SettingsChoices.StepFrameRateCap(s.Window.FrameRateCap, d));

        Heading(root, "Graphics", x, ref y);
        SliderRow(root, "FieldOfView", "Field of view", x, ref y, SettingsLimits.FieldOfView, 1f,
            s => s.Graphics.FieldOfView, (s, v) => s.Graphics.FieldOfView = v, Whole);
        SliderRow(root, "RenderDistance", "Render distance", x, ref y, SettingsLimits.RenderDistance, 10f,
            s => s.Graphics.RenderDistance, (s, v) => s.Graphics.RenderDistance = v, v => Whole(v) + " m");
        SliderRow(root, "Brightness", "Brightness", x, ref y, SettingsLimits.Brightness, 0.05f,
            s => s.Graphics.Brightness, (s, v) => s.Graphics.Brightness = v, Percent);
        QualityRow(root, x, ref y);
    }

    /// <summary>
    /// Continues the column of its caller: y comes in below the Controls rows and goes back out
    /// below the last interface row, where the hint is placed.
    /// </summary>
    private void BuildInterface(Transform root, float x, ref float y)
    {
        Heading(root, "Interface", x, ref y);
        SliderRow(root, "UiScale", "Interface scale", x, ref y, SettingsLimits.UiScale, 0.05f,
            s => s.Interface.UiScale, (s, v) => s.Interface.UiScale = v, Percent);
        ToggleRow(root, "FrameCounter", "Frame counter", x, ref y, s => s.Interface.FrameCounter, (s, v) => s.Interface.FrameCounter = v);
        ToggleRow(root, "CameraShake", "Camera shake", x, ref y, s => s.Interface.CameraShake, (s, v) => s.Interface.CameraShake = v);
        ToggleRow(root, "TouchButtons", "On-screen buttons", x, ref y, s => s.Interface.TouchButtons, (s, v) => s.Interface.TouchButtons = v);
    }

    private void BuildAudioAndControls(Transform root)
    {
        var x = Columns[1];
        var y = Top;
        Heading(root, "Audio", x, ref y);
        SliderRow(root, "MasterVolume", "Master volume", x, ref y, SettingsLimits.Volume, 0.01f,
            s => s.Audio.Master, (s, v) => s.Audio.Master = v, Percent);
        SliderRow(root, "EffectsVolume", "Effects", x, ref y, SettingsLimits.Volume, 0.01f,
            s => s.Audio.Effects, (s, v) => s.Audio.Effects = v, Percent);
        SliderRow(root, "AmbienceVolume", "Ambience", x, ref y, SettingsLimits.Volume, 0.01f,
            s => s.Audio.Ambience, (s, v) => s.Audio.Ambience = v, Percent);

        Heading(root, "Controls", x, ref y);
        SliderRow(root, "MouseSensitivity", "Mouse sensitivity", x, ref y, SettingsLimits.MouseSensitivity, 0.05f,
            s => s.Controls.MouseSensitivity, (s, v) => s.Controls.MouseSensitivity = v,
            v => v.ToString("0.00", CultureInfo.InvariantCulture));
        ToggleRow(root, "InvertY", "Invert look", x, ref y, s => s.Controls.InvertY, (s, v) => s.Controls.InvertY = v);
        ToggleRow(root, "Gamepad", "Gamepad", x, ref y, s => s.Controls.GamepadEnabled, (s, v) => s.Controls.GamepadEnabled = v);
        BuildInterface(root, x, ref y);
        // With the rows above, y is 836 here, so the hint covers 852 to 932. Another row in this
        // column would move it down by 52.
        Label(root, Prefix + "BindingsHint", "Click an action, then press its new key.\nEsc cancels.",
            new Vector2(x, y + 16), new Vector2(ColumnWidth, 80), 26, TextAnchor.UpperLeft, Dim);
    }

    private static void Heading(Transform root, string text, float x, ref float y)
    {
        // The extra space separates a group from the one above it; the first heading of a column,
        // still at Top, gets none.
        if (y > Top) y += 20;
        Label(root, Prefix + text + "Heading", text, new Vector2(x, y), new Vector2(ColumnWidth, RowHeight), 36, color: Accent);
        y += Step;
    }

    // The graphics preset is kept in the save, not in the settings file: the row steps the player's own
    // preset (Low, Medium, High), as the game's settings buttons do.
    private void QualityRow(Transform root, float x, ref float y)
    {
        Label(root, Prefix + "QualityLabel", "Quality preset", new Vector2(x, y), new Vector2(LabelWidth, RowHeight));
        // Declared before the call because the click handler uses the label that Choice returns.
        // The handler reads it only on a click, when it has been set.
        Text? value = null;
        value = Choice(root, Prefix + "Quality", new Vector2(x + LabelWidth + 10, y), 290, d =>
        {
            // With no player there is no preset to step, so the click does nothing and the row
            // shows "-".
            if (QualityOwner() is not { } player) return;
            // Stops at the ends instead of wrapping as the other choice rows do: a step up from
            // High gives High again, and the next line returns. The arithmetic needs Low, Medium
            // and High to be consecutive values in that order.
            var next = (Player.Quality)Math.Clamp((int)player.quality + d, (int)Player.Quality.Low, (int)Player.Quality.High);
            if (next == player.quality) return;
            if (next == Player.Quality.Low) player.SetGraphicsQualityLow();
            else if (next == Player.Quality.Medium) player.SetGraphicsQualityMedium();
            else player.SetGraphicsQualityHigh();
            // This change does not go through the store, so the handler updates its own text.
            value!.text = player.quality.ToString();
        });
        _refreshers.Add(_ => value.text = QualityOwner()?.quality.ToString() ?? "-");
        y += Step;
    }

    /// <summary>
    /// The player found last, kept so that a refresh or click need not search again while it
    /// exists.
    /// </summary>
    private Player.PlayerScript? _qualityOwner;

    /// <summary>
    /// Searches again when there is no player yet or the kept one was destroyed. A search that
    /// finds nothing leaves null, so the next call tries once more.
    /// </summary>
    private Player.PlayerScript? QualityOwner() =>
        _qualityOwner is { IsDestroyed: false } ? _qualityOwner : _qualityOwner = FindObjectOfType<Player.PlayerScript>(true);

    /// <summary>
    /// Places label, slider and value side by side; slider, gap and value add up to 290, the width
    /// of a choice row's control. The snap step must be above zero and have at most two decimals,
    /// since Snap rounds to two: with 0.05, a brightness of 1.03 becomes 1.05.
    /// </summary>
    private void SliderRow(Transform root, string name, string label, float x, ref float y, SettingRange range, float snap,
        Func<DesktopSettings, float> get, Action<DesktopSettings, float> set, Func<float, string> format)
    {
        Label(root, Prefix + name + "Label", label, new Vector2(x, y), new Vector2(LabelWidth, RowHeight));
        var slider = Slider(root, Prefix + name, new Vector2(x + LabelWidth + 10, y), 190, range);
        var value = Label(root, Prefix + name + "Value", "", new Vector2(x + LabelWidth + 210, y), new Vector2(90, RowHeight), 28, TextAnchor.MiddleRight);
        // A drag raises many changes, so each is made in the store without asking for a save at
        // once.
        slider.onValueChanged.AddListener(v => Store.Change(s => set(s, Snap(v, snap)), saveNow: false));
        _refreshers.Add(s =>
        {
            var v = get(s);
            // Set without notifying, or showing a stored value would raise onValueChanged and
            // start another change. The text comes from the same stored value, so it shows the
            // snapped number, not the raw slider position.
            slider.SetValueWithoutNotify(v);
            value.text = format(v);
        });
        y += Step;
    }

    private void ToggleRow(Transform root, string name, string label, float x, ref float y,
        Func<DesktopSettings, bool> get, Action<DesktopSettings, bool> set)
    {
        Label(root, Prefix + name + "Label", label, new Vector2(x, y), new Vector2(LabelWidth, RowHeight));
        var toggle = Toggle(root, Prefix + name, new Vector2(x + LabelWidth + 10, y));
        // A click is a single change, so unlike the slider this leaves saveNow at its default.
        toggle.onValueChanged.AddListener(v => Store.Change(s => set(s, v)));
        _refreshers.Add(s => toggle.SetIsOnWithoutNotify(get(s)));
        y += Step;
    }

    /// <summary>
    /// The handler only steps the setting; the text is written by the refresher, from what the
    /// store then holds.
    /// </summary>
    private void ChoiceRow(Transform root, string name, string label, float x, ref float y,
        Func<DesktopSettings, string> show, Action<DesktopSettings, int> step)
    {
        Label(root, Prefix + name + "Label", label, new Vector2(x, y), new Vector2(LabelWidth, RowHeight));
        var value = Choice(root, Prefix + name, new Vector2(x + LabelWidth + 10, y), 290, d => Store.Change(s => step(s, d)));
        _refreshers.Add(s => value.text = show(s));
        y += Step;
    }

    /// <summary>The nearest multiple of the step, without the float noise that would show in the file.</summary>
    private static float Snap(float v, float step) => MathF.Round(MathF.Round(v / step) * step, 2);

    /// <summary>
    /// Halves go to the even neighbour, so 72.5 shows as 72.
    /// </summary>
    private static string Whole(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a fraction, so 0.85 shows as "85%"; rounding after the multiplication hides float
    /// noise.
    /// </summary>
    private static string Percent(float v) => MathF.Round(v * 100).ToString(CultureInfo.InvariantCulture) + "%";
}
