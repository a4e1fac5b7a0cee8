/*
 * Converts single JSON nodes into typed values for ReadEntry and ReadMember. The scalar and pair
 * readers return true with the value in their out parameter, or record one or more problems and
 * return false, in which case the out value must not be used. The two list readers have no such
 * flag: they return whatever elements were readable, so only the growth of Problems shows that
 * something was dropped. Pairs and lists are built on the scalar readers and extend the field name
 * as they descend, giving messages a path such as "requiredItems[1].count".
 */
using System.Globalization;

namespace Wrenmoor.Game.Items;

internal sealed partial class CatalogueReader
{
    /// <summary>
    /// Built from the enum itself, so a new enumerator is accepted in the file without a change
    /// here. Two enumerators sharing one value would give the same name twice, and ToDictionary
    /// would throw when the class is first used.
    /// </summary>
    private static readonly Dictionary<string, InventoryItemType> TypesByName =
        Enum.GetValues<InventoryItemType>().ToDictionary(t => t.ToString(), StringComparer.Ordinal);

    private static readonly Dictionary<string, InventoryCategory> CategoriesByName =
        Enum.GetValues<InventoryCategory>().ToDictionary(c => c.ToString(), StringComparer.Ordinal);

    private bool ReadString(CatalogueJsonNode value, string label, string field, out string text)
    {
        // Set before the kind is checked, so a number's literal text comes out here even though
        // the method then returns false.
        text = value.Text;
        if (value.IsString) return true;
        Problem(value.Line, $"{label}: \"{field}\" must be a string, not {value.KindName}");
        return false;
    }

    private bool ReadBool(CatalogueJsonNode value, string label, string field, out bool flag)
    {
        flag = value.Kind == System.Text.Json.JsonTokenType.True;
        if (value.IsBool) return true;
        Problem(value.Line, $"{label}: \"{field}\" must be true or false, not {value.KindName}");
        return false;
    }

    private bool ReadInt(CatalogueJsonNode value, string label, string field, out int number)
    {
        number = 0;
        // Allowing only a leading sign makes "-5" pass while "3.0", "1e3" and 3000000000 (beyond
        // int) fail, though all are valid JSON numbers. No range is checked here, so negatives get
        // through.
        if (value.IsNumber && int.TryParse(value.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number))
            return true;
        Problem(value.Line, value.IsNumber
            ? $"{label}: \"{field}\" must be a whole number, not {value.Text}"
            : $"{label}: \"{field}\" must be a whole number, not {value.KindName}");
        return false;
    }

    private bool ReadFloat(CatalogueJsonNode value, string label, string field, out float number)
    {
        number = 0;
        // A number too large for a float, such as 1e39, parses as infinity rather than failing, so
        // the finite test is what turns it away. The invariant culture keeps the point as decimal
        // separator on every machine.
        if (value.IsNumber && float.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number))
            return true;
        Problem(value.Line, $"{label}: \"{field}\" must be a number, not {(value.IsNumber ? value.Text : value.KindName)}");
        return false;
    }

    /// <summary>An item type by its enumerator name, exactly: no numbers, no other letter case.</summary>
    private bool ReadType(CatalogueJsonNode value, string label, string field, bool allowNone, out InventoryItemType type)
    {
        type = InventoryItemType.None;
        if (!ReadString(value, label, field, out var name)) return false;
        if (!TypesByName.TryGetValue(name, out type))
        {
            // Looked up only to help the author: "usedItem": "none" still fails, but the message
            // offers "None".
            var hint = TypesByName.Keys.FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));
            Problem(value.Line, $"{label}: \"{field}\" names \"{name}\", which is not an item type" +
                (hint != null ? $" (the name is \"{hint}\")" : ""));
            return false;
        }
        // Tested after the lookup because None is itself an enumerator and would otherwise pass as
        // a valid name.
        if (type == InventoryItemType.None && !allowNone)
        {
            Problem(value.Line, $"{label}: \"{field}\" cannot be None, which stands for no item");
            return false;
        }
        return true;
    }

    private bool ReadCategory(CatalogueJsonNode value, string label, out InventoryCategory category)
    {
        category = InventoryCategory.Food;
        if (!ReadString(value, label, "inventoryCategory", out var name)) return false;
        if (CategoriesByName.TryGetValue(name, out category)) return true;
        Problem(value.Line, $"{label}: \"inventoryCategory\" names \"{name}\", which is not a category (one of {string.Join(", ", CategoriesByName.Keys)})");
        return false;
    }

    /// <summary>A (type, count) pair written as { "inventoryItem": name, "count": n }.</summary>
    private bool ReadPair(CatalogueJsonNode value, string label, string field, out RequiredItem pair)
    {
        pair = new RequiredItem(InventoryItemType.None, 0);
        if (!value.IsObject)
        {
            Problem(value.Line, $"{label}: \"{field}\" must be an object with \"inventoryItem\" and \"count\", not {value.KindName}");
            return false;
        }

        // ok turns false on a problem inside the object, while the has flags record that a member
        // was written, readable or not.
        bool hasType = false, hasCount = false, ok = true;
        foreach (var (name, member) in value.Members)
        {
            switch (name)
            {
                case "inventoryItem" when !hasType:
                    // Set before the value is read, so an unreadable type is reported once and not
                    // also as missing.
                    hasType = true;
                    if (ReadType(member, label, field + ".inventoryItem", allowNone: false, out var type)) pair.inventoryItem = type;
                    else ok = false;
                    break;
                case "count" when !hasCount:
                    hasCount = true;
                    if (ReadInt(member, label, field + ".count", out var count)) pair.count = count;
                    else ok = false;
                    break;
                // Reached only by a repeat, since the guarded cases above take the first of each.
                // { "count": 2, "count": 3 } keeps 2, reports the second, then reports the missing
                // "inventoryItem", and the pair is refused.
                case "inventoryItem" or "count":
                    Problem(member.Line, $"{label}: \"{field}.{name}\" is given twice");
                    ok = false;
                    break;
                default:
                    Problem(member.Line, $"{label}: unknown member \"{name}\" in \"{field}\"");
                    ok = false;
                    break;
            }
        }
        if (!hasType) Problem(value.Line, $"{label}: \"{field}\" has no \"inventoryItem\"");
        if (!hasCount) Problem(value.Line, $"{label}: \"{field}\" has no \"count\"");
        return ok && hasType && hasCount;
    }

    private List<RequiredItem> ReadPairList(CatalogueJsonNode value, string label, string field)
    {
        var pairs = new List<RequiredItem>();
        if (!value.IsArray)
        {
            Problem(value.Line, $"{label}: \"{field}\" must be a list, not {value.KindName}");
            return pairs;
        }
        // An unreadable pair is left out but the rest keep their file index in messages: with the
        // second of three bad, two pairs return and the problem names [1].
        for (var i = 0; i < value.Items.Count; i++)
            if (ReadPair(value.Items[i], label, $"{field}[{i}]", out var pair)) pairs.Add(pair);
        return pairs;
    }

    private List<InventoryItemType> ReadTypeList(CatalogueJsonNode value, string label, string field)
    {
        var types = new List<InventoryItemType>();
        if (!value.IsArray)
        {
            Problem(value.Line, $"{label}: \"{field}\" must be a list of item type names, not {value.KindName}");
            return types;
        }
        // None is refused as an element, and repeated types are kept as they come.
        for (var i = 0; i < value.Items.Count; i++)
            if (ReadType(value.Items[i], label, $"{field}[{i}]", allowNone: false, out var type)) types.Add(type);
        return types;
    }
}
