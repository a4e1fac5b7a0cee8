using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>
/// The world author's choices for the Forest's terrain, read from <see cref="FileName"/>: the seed of the
/// random draws and the settings of each generator under the names the generators give them. Comments
/// and trailing commas are allowed in the file; an unknown member is an error, so a typo cannot pass unseen.
/// </summary>
public sealed class WorldgenSettings
{
    public const string FileName = "forest-settings.json";

    /// <summary>Seed of the random source the generators draw from, so a run can be repeated exactly.</summary>
    public ulong Seed { get; set; } = 1;
    public HeightsGenerator Heights { get; set; } = new();
    public TexturesGenerator Textures { get; set; } = new();
    public TreeGenerator Trees { get; set; } = new();
    public GrassGenerator Grass { get; set; } = new();

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        WriteIndented = true,
        Converters = { new CurveJsonConverter(), new ColorJsonConverter(), new Vector2JsonConverter() },
    };

    /// <summary>Reads settings from JSON; a malformed file throws <see cref="JsonException"/> naming the place.</summary>
    public static WorldgenSettings Parse(string json) =>
        JsonSerializer.Deserialize<WorldgenSettings>(json, Options) ?? throw new JsonException("the settings file is empty");

    public static WorldgenSettings Load(string path) => Parse(File.ReadAllText(path));

    public string ToJson() => JsonSerializer.Serialize(this, Options);
}
