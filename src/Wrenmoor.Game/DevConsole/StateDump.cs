using System.Buffers;
using System.Text.Json;

namespace Wrenmoor.Game.DevConsole;

/// <summary>
/// Writes the game's state as one indented JSON object, key by key from the host's
/// <see cref="StateDumpSections"/>. A key whose writer fails is left out and the failure logged as an
/// error, so one broken subsystem cannot spoil the whole file.
/// </summary>
public static class StateDump
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>Writes the dump to a file, making its folder when needed.</summary>
    public static void Write(GameHost host, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var stream = File.Create(full);
        Write(host, stream);
    }

    public static void Write(GameHost host, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, Indented);
        json.WriteStartObject();
        foreach (var (key, members) in host.RunState.Get<StateDumpSections>().InFileOrder())
        {
            if (members is [{ Group: null } plain])
            {
                WriteMember(host, json, key, plain);
                continue;
            }
            var present = members.Where(m => IsPresent(host, m)).ToList();
            if (present.Count == 0) continue;
            json.WriteStartObject(key);
            foreach (var m in present) WriteMember(host, json, m.Name, m, checkedPresent: true);
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.Flush();
        stream.WriteByte((byte)'\n');
    }

    /// <summary>The whole dump as a string (tests and the in-window console use it).</summary>
    public static string ToJson(GameHost host)
    {
        using var stream = new MemoryStream();
        Write(host, stream);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Writes an array of strings.</summary>
    public static void WriteStrings(Utf8JsonWriter json, IEnumerable<string> values)
    {
        json.WriteStartArray();
        foreach (var v in values) json.WriteStringValue(v);
        json.WriteEndArray();
    }

    /// <summary>Writes a position or direction as [x, y, z].</summary>
    public static void WriteVector(Utf8JsonWriter json, Vector3 v)
    {
        json.WriteStartArray();
        json.WriteNumberValue(v.X);
        json.WriteNumberValue(v.Y);
        json.WriteNumberValue(v.Z);
        json.WriteEndArray();
    }

    private static void WriteMember(GameHost host, Utf8JsonWriter json, string name, StateDumpSections.Entry entry, bool checkedPresent = false)
    {
        if (!checkedPresent && !IsPresent(host, entry)) return;
        // Each value is written apart first: a writer that throws halfway leaves no broken JSON behind.
        var buffer = new ArrayBufferWriter<byte>();
        try
        {
            using (var part = new Utf8JsonWriter(buffer)) entry.Write(host, part);
            using var value = JsonDocument.Parse(buffer.WrittenMemory);
            json.WritePropertyName(name);
            value.WriteTo(json);
        }
        catch (Exception e)
        {
            host.Log.Error($"State dump: '{entry.Key}' could not be written: {e.GetType().Name}: {e.Message}");
        }
    }

    private static bool IsPresent(GameHost host, StateDumpSections.Entry entry)
    {
        if (entry.When is null) return true;
        try
        {
            return entry.When(host);
        }
        catch (Exception e)
        {
            host.Log.Error($"State dump: '{entry.Key}' could not be checked: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }
}
