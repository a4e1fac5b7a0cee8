/*
 * Walks the node tree from the top: ReadRoot finds the "items" list, ReadEntry takes one object
 * from it, and ReadMember chooses a typed reader by member name and stores the result in the
 * entry's item. Failures do not throw; they go into Problems, and entries with unreadable values
 * are still returned, so a caller must look at Problems before using them. The list grows for the
 * life of the instance, which is why CatalogueLoader makes a new reader for each text.
 */
namespace Wrenmoor.Game.Items;

/// <summary>
/// Turns the file's tree into entry records, field by field, noting each value it cannot take and going on
/// with the rest so that one pass finds everything.
/// </summary>
internal sealed partial class CatalogueReader
{
    /// <summary>
    /// In order of discovery, not of line; the loader sorts it at the end. TryParse hands this same
    /// list to the validator, and anything in it afterwards makes the whole parse fail.
    /// </summary>
    public List<CatalogueProblem> Problems { get; } = new();

    /// <summary>The entries of the root's "items" list; <paramref name="itemsLine"/> is where that list starts.</summary>
    public List<CatalogueEntrySource> ReadRoot(CatalogueJsonNode root, out int itemsLine)
    {
        // Stands in until the list is found, so problems about a missing list still have a line to
        // point at.
        itemsLine = root.Line;
        var entries = new List<CatalogueEntrySource>();
        if (!root.IsObject)
        {
            Problem(root.Line, $"the file must hold an object with an \"items\" list, not {root.KindName}");
            return entries;
        }

        // Only the first "items" is used. A written "items": null is still a node, so it is
        // reported below as not being a list rather than as missing.
        CatalogueJsonNode? items = null;
        foreach (var (name, value) in root.Members)
        {
            if (name != "items")
                Problem(value.Line, $"unknown member \"{name}\" at the top of the file");
            else if (items != null)
                Problem(value.Line, "\"items\" is given twice");
            else
                items = value;
        }

        // The early returns give an empty list, never null, because TryParse passes the result on
        // to the validator even after a failure here.
        if (items == null)
        {
            Problem(root.Line, "the file has no \"items\" list");
            return entries;
        }
        itemsLine = items.Line;
        if (!items.IsArray)
        {
            Problem(items.Line, $"\"items\" must be a list of entries, not {items.KindName}");
            return entries;
        }

        // Positions count from 1 and include the skipped non-objects, so "entry 3" is the third
        // element of the file even when the second was refused.
        for (var i = 0; i < items.Items.Count; i++)
        {
            var node = items.Items[i];
            if (!node.IsObject)
            {
                Problem(node.Line, $"entry {i + 1} must be an object, not {node.KindName}");
                continue;
            }
            entries.Add(ReadEntry(node, i + 1));
        }
        return entries;
    }

    private CatalogueEntrySource ReadEntry(CatalogueJsonNode node, int position)
    {
        // The place in the list serves as the label until a type is read, and stays if none can
        // be.
        var entry = new CatalogueEntrySource(node.Line, $"entry {position}");
        var item = entry.Item;

        // The type first, whatever its place in the entry, so every other message can name the entry by it.
        var typeMember = node.Members.FindIndex(m => m.Name == "inventoryItemType");
        // FindIndex gives the first match, the same one the loop below keeps when the member is
        // repeated. None is allowed at this point and sets HasType like any other type. A failed
        // read shows only in HasType, not in Broken, as it happens outside the loop's count of
        // problems.
        if (typeMember < 0)
            Problem(node.Line, $"{entry.Label} has no \"inventoryItemType\"");
        else if (ReadType(node.Members[typeMember].Value, entry.Label, "inventoryItemType", allowNone: true, out var type))
        {
            item.inventoryItemType = type;
            entry.HasType = true;
            entry.Label = type.ToString();
        }

        foreach (var (name, value) in node.Members)
        {
            // The first occurrence wins: its line is kept and its value read, while a repeat is
            // reported and skipped without marking the name as broken.
            if (!entry.MemberLines.TryAdd(name, value.Line))
            {
                Problem(value.Line, $"{entry.Label}: \"{name}\" is given twice");
                continue;
            }
            // Comparing counts catches failures ReadMember does not return, such as one bad pair
            // deep in "requiredItems". An unknown member is marked broken in the same way.
            var before = Problems.Count;
            ReadMember(entry, name, value);
            if (Problems.Count > before) entry.Broken.Add(name);
        }
        return entry;
    }

    /// <summary>
    /// Stores a value only when its reader succeeds, so an absent or unreadable scalar or pair
    /// leaves the item's own default in place. The two list members differ: they are assigned
    /// whatever could be read. A new member needs a case here, or it is reported as unknown.
    /// </summary>
    private void ReadMember(CatalogueEntrySource entry, string name, CatalogueJsonNode value)
    {
        var item = entry.Item;
        var label = entry.Label;
        switch (name)
        {
            // Already read by ReadEntry; the empty case keeps it from falling to the default and
            // being called unknown.
            case "inventoryItemType":
                break;
            case "inventoryCategory":
                if (ReadCategory(value, label, out var category)) item.inventoryCategory = category;
                break;
            case "description":
                if (ReadString(value, label, name, out var description)) item.description = description;
                break;
            case "thumbnailImage":
                if (ReadString(value, label, name, out var icon)) item.thumbnailImage = icon;
                break;
            case "order":
                if (ReadInt(value, label, name, out var order)) item.order = order;
                break;
            case "count":
                if (ReadInt(value, label, name, out var count)) item.count = count;
                break;
            case "durability":
                if (ReadInt(value, label, name, out var durability)) item.durability = durability;
                break;
            case "durabilityScore":
                if (ReadInt(value, label, name, out var score)) item.durabilityScore = score;
                break;
            case "lockedUntilQuestId":
                if (ReadInt(value, label, name, out var lockId)) item.lockedUntilQuestId = lockId;
                break;
            case "craftable":
                if (ReadBool(value, label, name, out var craftable)) item.craftable = craftable;
                break;
            case "canCook":
                if (ReadBool(value, label, name, out var canCook)) item.canCook = canCook;
                break;
            case "showInInventory":
                if (ReadBool(value, label, name, out var shown)) item.showInInventory = shown;
                break;
            case "hideButton":
                if (ReadBool(value, label, name, out var hideButton)) item.hideButton = hideButton;
                break;
            case "hideItemCount":
                if (ReadBool(value, label, name, out var hideCount)) item.hideItemCount = hideCount;
                break;
            case "healthBonus":
                if (ReadFloat(value, label, name, out var healthBonus)) item.healthBonus = healthBonus;
                break;
            case "healthDamage":
                if (ReadFloat(value, label, name, out var healthDamage)) item.healthDamage = healthDamage;
                break;
            case "hungerBonus":
                if (ReadFloat(value, label, name, out var hungerBonus)) item.hungerBonus = hungerBonus;
                break;
            case "thirstBonus":
                if (ReadFloat(value, label, name, out var thirstBonus)) item.thirstBonus = thirstBonus;
                break;
            case "useSoundTag":
                if (ReadString(value, label, name, out var useTag)) item.useSoundTag = useTag;
                break;
            case "craftedSoundTag":
                if (ReadString(value, label, name, out var craftedTag)) item.craftedSoundTag = craftedTag;
                break;
            case "usedItem":
                // None is a valid answer here, unlike in pairs and lists.
                if (ReadType(value, label, name, allowNone: true, out var usedItem)) item.usedItem = usedItem;
                break;
            case "craftsInto":
                if (ReadPair(value, label, name, out var output)) item.craftsInto = output;
                break;
            case "requiredItems":
                // After a problem this may be empty or short, so its contents mean little when the
                // entry lists the name in Broken.
                item.requiredItems = ReadPairList(value, label, name);
                break;
            case "extraCollectables":
                // The file gives only type names; each becomes a fresh item with usedItem set to
                // None and its other fields at their defaults, not a reference to the catalogue
                // entry of that type.
                item.extraCollectables = ReadTypeList(value, label, name)
                    .Select(type => new InventoryItem { inventoryItemType = type, usedItem = InventoryItemType.None })
                    .ToList();
                break;
            default:
                Problem(value.Line, $"{label}: unknown member \"{name}\"");
                break;
        }
    }

    /// <summary>
    /// Records and returns, so callers must themselves skip or leave after calling it.
    /// </summary>
    private void Problem(int line, string message) => Problems.Add(new CatalogueProblem(line, message));
}
