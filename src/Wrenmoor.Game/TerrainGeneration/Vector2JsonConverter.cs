/*
 * Maps a Vector2 to and from a two-number JSON array for WorldgenSettings, whose serializer
 * options register it for both parsing and writing.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>A 2-vector in the settings file as [x, y].</summary>
internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a 2-vector is [x, y]");
        reader.Read();
        var x = reader.GetSingle();
        reader.Read();
        var y = reader.GetSingle();
        // The converter must finish on the closing bracket, so this step moves there; for [1, 2,
        // 3] it finds the 3 and the check below refuses it.
        reader.Read();
        if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("a 2-vector is [x, y]");
        return new Vector2(x, y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
