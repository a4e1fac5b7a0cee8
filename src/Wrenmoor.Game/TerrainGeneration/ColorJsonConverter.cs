/*
 * Lets the JSON serializer read and write a Color as one HTML-style string.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>A colour in the settings file as "#rrggbb" or "#rrggbbaa".</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.GetString() ?? "";
        // Text that does not parse stops the load with a JsonException quoting it, rather than
        // passing on a default colour.
        return Color.TryParseHtml(text, out var color) ? color : throw new JsonException($"'{text}' is not a colour (#rrggbb)");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToHtml());
}
