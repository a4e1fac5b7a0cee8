using System.Text.Json;
using System.Text.Json.Nodes;
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Tests.Items;

/// <summary>The shipped catalogue, as records or as an editable JSON tree to break on purpose.</summary>
internal static class CatalogueFixture
{
    private static readonly Lazy<string> ShippedText = new(() => File.ReadAllText(CatalogueLoader.DefaultPath));

    public static ItemCatalogue Load() => CatalogueLoader.Parse(ShippedText.Value);

    /// <summary>A fresh player store from the shipped catalogue.</summary>
    public static List<InventoryItem> Store() => Load().CreateStore();

    public static JsonObject Tree() =>
        JsonNode.Parse(ShippedText.Value, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();

    public static JsonArray EntryList(JsonObject root) => root["items"]!.AsArray();

    public static JsonObject Entry(JsonObject root, string type) =>
        EntryList(root).Select(n => n!.AsObject()).First(o => (string?)o["inventoryItemType"] == type);

    public static string Text(JsonObject root) => root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });

    /// <summary>The 1-based line of the <paramref name="occurrence"/>-th appearance of <paramref name="needle"/> (0 is the first, -1 the last).</summary>
    public static int LineOf(string text, string needle, int occurrence = 0)
    {
        var positions = new List<int>();
        for (var at = text.IndexOf(needle, StringComparison.Ordinal); at >= 0; at = text.IndexOf(needle, at + 1, StringComparison.Ordinal))
            positions.Add(at);
        Assert.True(positions.Count > 0, $"the fixture has no \"{needle}\"");
        var position = positions[occurrence < 0 ? positions.Count + occurrence : occurrence];
        return text.AsSpan(0, position).Count('\n') + 1;
    }

    public static InventoryItem Find(List<InventoryItem> store, InventoryItemType type) =>
        InventoryItem.FindFirst(store, type) ?? throw new InvalidOperationException($"no {type} in the store");
}
