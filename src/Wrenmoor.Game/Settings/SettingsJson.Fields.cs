using System.Text.Json;

namespace Wrenmoor.Game.Settings;

// Reading one field of a section: the value when it has the right kind, else the default with a warning.
internal static partial class SettingsJson
{
    private readonly record struct FieldReader(string Section, List<string> Warnings)
    {
        public int Int(JsonProperty f, int fallback)
        {
            if (f.Value.ValueKind == JsonValueKind.Number && f.Value.TryGetDouble(out var d) && double.IsFinite(d))
                return (int)Math.Clamp(Math.Round(d), int.MinValue, int.MaxValue);
            return Wrong(f, "a number", fallback);
        }

        public float Float(JsonProperty f, float fallback)
        {
            if (f.Value.ValueKind == JsonValueKind.Number && f.Value.TryGetDouble(out var d) && double.IsFinite(d))
                return (float)Math.Clamp(d, float.MinValue, float.MaxValue);
            return Wrong(f, "a number", fallback);
        }

        public bool Bool(JsonProperty f, bool fallback) => f.Value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Wrong(f, "true or false", fallback),
        };

        private T Wrong<T>(JsonProperty f, string wanted, T fallback)
        {
            Warnings.Add($"setting {Section}.{f.Name} is {Kind(f.Value)}, not {wanted}; using the default {Format(fallback)}");
            return fallback;
        }

        private static string Format<T>(T v) => v switch
        {
            bool b => b ? "true" : "false",
            IFormattable n => n.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => v?.ToString() ?? "",
        };
    }

    /// <summary>
    /// Reads the bindings object over the defaults: an unknown action is skipped, a text that is not a
    /// binding is dropped, and an action left with none of its listed bindings keeps its defaults. An
    /// empty list is kept: the player may leave an action unbound.
    /// </summary>
    private static void ReadBindings(JsonElement e, Dictionary<string, List<string>> table, List<string> warnings)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            warnings.Add($"controls.bindings is {Kind(e)}, not an object; every action keeps its default bindings");
            return;
        }
        foreach (var entry in e.EnumerateObject())
        {
            var action = FindAction(entry.Name);
            if (action is null)
            {
                warnings.Add($"unknown action '{entry.Name}' in controls.bindings ignored");
                continue;
            }
            if (entry.Value.ValueKind != JsonValueKind.Array)
            {
                warnings.Add($"bindings of {action} are {Kind(entry.Value)}, not a list; {action} keeps its defaults");
                continue;
            }
            var kept = new List<string>();
            var listed = 0;
            foreach (var item in entry.Value.EnumerateArray())
            {
                listed++;
                if (item.ValueKind == JsonValueKind.String && TryParseBinding(item.GetString()!, out var binding))
                {
                    var text = binding.ToString();
                    if (!kept.Contains(text)) kept.Add(text);
                }
                else warnings.Add($"binding {item.GetRawText()} of {action} is not a key, mouse or gamepad binding; ignored");
            }
            if (listed > 0 && kept.Count == 0)
            {
                warnings.Add($"{action} has no usable binding; it keeps its defaults");
                continue;
            }
            table[action] = kept;
        }
    }

    /// <summary>The game's name of an action, whatever the case it was written in; null for none.</summary>
    internal static string? FindAction(string name)
    {
        foreach (var a in InputActions.All)
            if (string.Equals(a, name, StringComparison.OrdinalIgnoreCase)) return a;
        return null;
    }

    /// <summary>A binding text naming a key, button or axis that exists, with a threshold a device can reach.</summary>
    internal static bool TryParseBinding(string text, out InputBinding binding)
    {
        if (!InputBinding.TryParse(text, out binding)) return false;
        if (binding.Mouse is { } m) return Enum.IsDefined(m);
        if (binding.Pad is { } p) return Enum.IsDefined(p);
        if (binding.Axis is { } a) return Enum.IsDefined(a) && float.IsFinite(binding.Threshold) && binding.Threshold != 0 && MathF.Abs(binding.Threshold) <= 1f;
        return Enum.IsDefined(binding.Key) && binding.Key != Key.None;
    }
}
