/*
 * Loads the state that the service's other methods work on and saves it back as indented,
 * camel-case JSON. The constructor calls Read once, after setting the path and log that Read
 * needs, and keeps the result in _data; methods that change _data then call Write. The file errors
 * caught here end in a logged warning, so the game carries on from memory.
 */
using System.Text.Json;

namespace Wrenmoor.Platform.Services.Games;

// The file: read once at creation, written whole after every change through a temporary file, so a
// crash mid-write leaves the previous file intact.
public sealed partial class GamesService
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    /// <summary>Where an unreadable file is moved, so the next write does not destroy it.</summary>
    public string DamagedFilePath => FilePath + ".damaged";

    private GamesServiceData Read()
    {
        if (!File.Exists(FilePath)) return new GamesServiceData();
        string? problem;
        try
        {
            var data = JsonSerializer.Deserialize<GamesServiceData>(File.ReadAllText(FilePath), Json);
            // A file holding only the JSON literal null deserializes to null without an exception,
            // so it needs its own test.
            problem = data is null ? "empty" : data.Problem();
            if (problem is null) return data!;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
        }
        _log.Warning($"Games service data '{FilePath}' is damaged ({problem}); starting with none");
        // Overwriting means that only the latest damaged file is kept.
        try { File.Move(FilePath, DamagedFilePath, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not move the damaged games service data aside: {e.Message}");
        }
        return new GamesServiceData();
    }

    /// <summary>
    /// When writing fails, _data still holds the change, so the next successful call saves it as
    /// well.
    /// </summary>
    private void Write()
    {
        var temp = FilePath + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(temp, JsonSerializer.Serialize(_data, Json));
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not write the games service data '{FilePath}': {e.Message}");
        }
    }
}
