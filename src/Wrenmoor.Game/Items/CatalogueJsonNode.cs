using System.Text;
using System.Text.Json;

namespace Wrenmoor.Game.Items;

/// <summary>
/// A JSON value that remembers the line it starts on, so the catalogue's problems can point at the line to
/// fix. Object members keep their file order and duplicates (the loader reports those).
/// </summary>
internal sealed class CatalogueJsonNode
{
    private CatalogueJsonNode(JsonTokenType kind, int line)
    {
        Kind = kind;
        Line = line;
    }

    /// <summary>StartObject, StartArray, String, Number, True, False or Null.</summary>
    public JsonTokenType Kind { get; }

    public int Line { get; }

    /// <summary>The text of a string, or the literal text of a number.</summary>
    public string Text { get; private set; } = "";

    public List<(string Name, CatalogueJsonNode Value)> Members { get; } = new();
    public List<CatalogueJsonNode> Items { get; } = new();

    public bool IsObject => Kind == JsonTokenType.StartObject;
    public bool IsArray => Kind == JsonTokenType.StartArray;
    public bool IsString => Kind == JsonTokenType.String;
    public bool IsNumber => Kind == JsonTokenType.Number;
    public bool IsBool => Kind is JsonTokenType.True or JsonTokenType.False;

    /// <summary>What the value is, in words, for messages such as "expected a number, found a string".</summary>
    public string KindName => Kind switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true/false",
        _ => "null",
    };

    /// <summary>
    /// Reads a whole document; comments and trailing commas are allowed, so the file can explain itself.
    /// Malformed JSON throws <see cref="JsonException"/> carrying the line.
    /// </summary>
    public static CatalogueJsonNode Parse(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var lineStarts = LineStarts(bytes);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        if (!reader.Read()) throw new JsonException("the file is empty", null, 0, 0);
        var root = ReadValue(ref reader, lineStarts);
        if (reader.Read())
            throw new JsonException("more follows the end of the document", null, LineOf(lineStarts, reader.TokenStartIndex) - 1, 0);
        return root;
    }

    private static CatalogueJsonNode ReadValue(ref Utf8JsonReader reader, List<long> lineStarts)
    {
        var node = new CatalogueJsonNode(reader.TokenType, LineOf(lineStarts, reader.TokenStartIndex));
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var name = reader.GetString() ?? "";
                    reader.Read();
                    node.Members.Add((name, ReadValue(ref reader, lineStarts)));
                }
                break;
            case JsonTokenType.StartArray:
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    node.Items.Add(ReadValue(ref reader, lineStarts));
                break;
            case JsonTokenType.String:
                node.Text = reader.GetString() ?? "";
                break;
            case JsonTokenType.Number:
                node.Text = Encoding.UTF8.GetString(reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan);
                break;
        }
        return node;
    }

    private static List<long> LineStarts(byte[] bytes)
    {
        var starts = new List<long> { 0 };
        for (var i = 0; i < bytes.Length; i++)
            if (bytes[i] == (byte)'\n') starts.Add(i + 1);
        return starts;
    }

    private static int LineOf(List<long> lineStarts, long offset)
    {
        var index = lineStarts.BinarySearch(offset);
        return (index >= 0 ? index : ~index - 1) + 1;
    }
}
