/*
 * Turns the settings into UTF-8 JSON bytes and reads them back. Write puts out the sections in a
 * fixed order. Read begins with a default object, passes each field of a known section to
 * ReadField, which stores the value in that same object, and lastly has SettingsLimits bring the
 * numbers into range. A field left out of the text therefore keeps its default. The names in Write
 * and the cases in ReadField must stay in step: a name written but not read comes back as an
 * unknown setting with a warning.
 */
using System.Text.Json;

namespace Wrenmoor.Game.Settings;

/// <summary>
/// The text of <c>settings.json</c>: one object per section (window, graphics, controls, audio,
/// interface). Reading keeps every field it can: a damaged field, an unknown action or a binding that
/// does not parse falls back to its default alone, and each such fault is reported as a warning.
/// </summary>
internal static partial class SettingsJson
{
    /// <summary>A settings file larger than this is not one.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>
    /// Takes the numbers as they stand, with no range check. They must be finite: the JSON writer
    /// throws on NaN or infinity, and then no bytes are returned.
    /// </summary>
    public static byte[] Write(DesktopSettings s)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes what it still holds; without
        // that, the line break and the copy below would come before the end of the JSON.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteStartObject("window");
            w.WriteNumber("width", s.Window.Width);
            w.WriteNumber("height", s.Window.Height);
            w.WriteBoolean("fullscreen", s.Window.Fullscreen);
            w.WriteBoolean("vsync", s.Window.VSync);
            w.WriteNumber("frameRateCap", s.Window.FrameRateCap);
            w.WriteEndObject();

            w.WriteStartObject("graphics");
            w.WriteNumber("fieldOfView", s.Graphics.FieldOfView);
            w.WriteNumber("renderDistance", s.Graphics.RenderDistance);
            w.WriteNumber("brightness", s.Graphics.Brightness);
            w.WriteEndObject();

            w.WriteStartObject("controls");
            w.WriteNumber("mouseSensitivity", s.Controls.MouseSensitivity);
            w.WriteBoolean("invertY", s.Controls.InvertY);
            w.WriteBoolean("gamepad", s.Controls.GamepadEnabled);
            w.WriteStartObject("bindings");
            foreach (var action in OrderedActions(s.Controls.Bindings))
            {
                // An action with no bindings is written as an empty list, not left out:
                // ReadBindings keeps an empty list as unbound, while an absent action gets its
                // defaults.
                w.WriteStartArray(action);
                foreach (var text in s.Controls.Bindings[action]) w.WriteStringValue(text);
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteEndObject();

            w.WriteStartObject("audio");
            w.WriteNumber("master", s.Audio.Master);
            w.WriteNumber("effects", s.Audio.Effects);
            w.WriteNumber("ambience", s.Audio.Ambience);
            w.WriteEndObject();

            w.WriteStartObject("interface");
            w.WriteNumber("uiScale", s.Interface.UiScale);
            w.WriteBoolean("frameCounter", s.Interface.FrameCounter);
            w.WriteBoolean("cameraShake", s.Interface.CameraShake);
            w.WriteBoolean("touchButtons", s.Interface.TouchButtons);
            // This value sits on the settings object itself, but in the text it belongs to the
            // interface section, where ReadField looks for it.
            w.WriteNumber("autosaveMinutes", s.AutosaveMinutes);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Settings from the file's bytes; every fault found is added to <paramref name="warnings"/>.</summary>
    public static DesktopSettings Read(ReadOnlySpan<byte> bytes, List<string> warnings)
    {
        // Also the source of the fallbacks: each field is read over the value already there. When
        // a name appears twice, the last value of the right kind wins.
        var s = new DesktopSettings();
        // Some editors start a UTF-8 file with a byte-order mark; the JSON reader does not expect one.
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        JsonDocument doc;
        try
        {
            // Trailing commas and comments are let through, though Write does not put comments
            // back. Empty input is not valid JSON and ends in the catch below.
            doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            warnings.Add($"it is not JSON ({e.Message}); every setting is at its default");
            return s;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                warnings.Add($"it holds {Kind(root)}, not an object; every setting is at its default");
                return s;
            }
            foreach (var section in root.EnumerateObject())
            {
                var read = new FieldReader(section.Name, warnings);
                // Names are matched with their case, so "Window" is an unknown section.
                if (section.Name is not ("window" or "graphics" or "controls" or "audio" or "interface"))
                {
                    warnings.Add($"unknown section '{section.Name}' ignored");
                    continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    warnings.Add($"section '{section.Name}' is {Kind(section.Value)}, not an object; its settings are at their defaults");
                    continue;
                }
                foreach (var field in section.Value.EnumerateObject())
                    ReadField(s, read, field);
            }
        }
        // The field readers check only the kind of a value, so ranges wait until all fields are
        // in. A fieldOfView of 200 is read as it is and reported here, being over 110.
        SettingsLimits.Clamp(s, warnings.Add);
        return s;
    }

    /// <summary>
    /// Matches section and name together, so a known name in the wrong section, such as
    /// graphics.width, is reported as unknown. Each case passes the current value as the fallback,
    /// so a value of the wrong kind changes nothing.
    /// </summary>
    private static void ReadField(DesktopSettings s, FieldReader read, JsonProperty f)
    {
        switch (read.Section, f.Name)
        {
            case ("window", "width"): s.Window.Width = read.Int(f, s.Window.Width); break;
            case ("window", "height"): s.Window.Height = read.Int(f, s.Window.Height); break;
            case ("window", "fullscreen"): s.Window.Fullscreen = read.Bool(f, s.Window.Fullscreen); break;
            case ("window", "vsync"): s.Window.VSync = read.Bool(f, s.Window.VSync); break;
            case ("window", "frameRateCap"): s.Window.FrameRateCap = read.Int(f, s.Window.FrameRateCap); break;
            case ("graphics", "fieldOfView"): s.Graphics.FieldOfView = read.Float(f, s.Graphics.FieldOfView); break;
            case ("graphics", "renderDistance"): s.Graphics.RenderDistance = read.Float(f, s.Graphics.RenderDistance); break;
            case ("graphics", "brightness"): s.Graphics.Brightness = read.Float(f, s.Graphics.Brightness); break;
            case ("controls", "mouseSensitivity"): s.Controls.MouseSensitivity = read.Float(f, s.Controls.MouseSensitivity); break;
            case ("controls", "invertY"): s.Controls.InvertY = read.Bool(f, s.Controls.InvertY); break;
            case ("controls", "gamepad"): s.Controls.GamepadEnabled = read.Bool(f, s.Controls.GamepadEnabled); break;
            // Fills the table in place, so actions that are not listed keep their default
            // bindings.
            case ("controls", "bindings"): ReadBindings(f.Value, s.Controls.Bindings, read.Warnings); break;
            case ("audio", "master"): s.Audio.Master = read.Float(f, s.Audio.Master); break;
            case ("audio", "effects"): s.Audio.Effects = read.Float(f, s.Audio.Effects); break;
            case ("audio", "ambience"): s.Audio.Ambience = read.Float(f, s.Audio.Ambience); break;
            case ("interface", "uiScale"): s.Interface.UiScale = read.Float(f, s.Interface.UiScale); break;
            case ("interface", "frameCounter"): s.Interface.FrameCounter = read.Bool(f, s.Interface.FrameCounter); break;
            case ("interface", "cameraShake"): s.Interface.CameraShake = read.Bool(f, s.Interface.CameraShake); break;
            case ("interface", "touchButtons"): s.Interface.TouchButtons = read.Bool(f, s.Interface.TouchButtons); break;
            case ("interface", "autosaveMinutes"): s.AutosaveMinutes = read.Float(f, s.AutosaveMinutes); break;
            default: read.Warnings.Add($"unknown setting {read.Section}.{f.Name} ignored"); break;
        }
    }

    /// <summary>The actions of the game first, in their own order, then any others.</summary>
    private static IEnumerable<string> OrderedActions(Dictionary<string, List<string>> bindings)
    {
        // Following the game's list keeps the order in the file the same however the dictionary
        // was filled.
        foreach (var a in InputActions.All)
            if (bindings.ContainsKey(a)) yield return a;
        foreach (var a in bindings.Keys)
            if (Array.IndexOf(InputActions.All, a) < 0) yield return a;
    }

    /// <summary>
    /// The words bring their own article because they are set into warnings after "is" or "holds".
    /// </summary>
    internal static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}
