/*
 * Converts a Curve to and from JSON with a forward-only reader and writer. Read settles a bare
 * number at once, otherwise walks the object's members and leaves the key array to ReadKeys, which
 * fills a shared list. Both must stop on the closing token of what they read, since the next Read
 * call continues from there.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Wrenmoor.Platform.Animation;

namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>
/// A curve in the settings file: a bare number is a constant; otherwise
/// <c>{ "interpolation": "Smooth" | "Linear", "keys": [[time, value], ...] }</c> (smooth when left out).
/// </summary>
internal sealed class CurveJsonConverter : JsonConverter<Curve>
{
    public override Curve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return Curve.Constant(reader.GetSingle());
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a curve is a number or an object with keys");

        var interpolation = CurveInterpolation.Smooth;
        var keys = new List<Keyframe>();
        // Each pass starts on a member name and steps to its value; members may come in either
        // order, and an unknown one throws.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "interpolation":
                    if (!Enum.TryParse(reader.GetString(), ignoreCase: false, out interpolation))
                        throw new JsonException($"unknown curve interpolation '{reader.GetString()}' (Smooth or Linear)");
                    break;
                case "keys":
                    ReadKeys(ref reader, keys);
                    break;
                default:
                    throw new JsonException($"unknown curve member '{name}'");
            }
        }
        // Catches both a missing "keys" member and an empty array.
        if (keys.Count == 0) throw new JsonException("a curve needs at least one key");
        return new Curve(interpolation, keys.ToArray());
    }

    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one. Keys are
    /// appended in file order without sorting: [[0, 0], [1, 0.5]] adds two keyframes, at times 0
    /// and 1.
    /// </summary>
    private static void ReadKeys(ref Utf8JsonReader reader, List<Keyframe> keys)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("curve keys are an array of [time, value]");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a curve key is [time, value]");
            reader.Read();
            var time = reader.GetSingle();
            reader.Read();
            var value = reader.GetSingle();
            reader.Read();
            // After two numbers the pair must close, so a third element throws instead of being
            // skipped.
            if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("a curve key is [time, value]");
            keys.Add(new Keyframe(time, value));
        }
    }

    /// <summary>
    /// The object form is written even for a curve that was read from a bare number.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Curve value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString("interpolation", value.interpolation.ToString());
        writer.WriteStartArray("keys");
        foreach (var k in value.keys)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(k.time);
            writer.WriteNumberValue(k.value);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
