/*
 * Checks loaded catalogue entries against each other and against the game's rules, collecting
 * problems with their line numbers instead of stopping at the first. Check works in two passes: it
 * first indexes the entries by type and reports bad, repeated and missing types, then runs the
 * per-entry checks with that index and the quest locks. The order matters, because the second pass
 * looks up other entries in the index and relies on the HasType flags the first pass has cleared.
 * A problem with a written value points at that member's line, and one about an absent member at
 * the entry's own line.
 */
using System.Text.RegularExpressions;

namespace Wrenmoor.Game.Items;

/// <summary>
/// The checks that need more than one value at a time: entries against each other, against the quest chain
/// and against what the game's rules do with them.
/// </summary>
internal static partial class CatalogueValidator
{
    /// <summary>
    /// Members that must be written out even where the value means nothing, such as a "usedItem" of
    /// None.
    /// </summary>
    private static readonly string[] RequiredMembers = ["inventoryCategory", "description", "thumbnailImage", "order", "usedItem"];

    /// <summary>
    /// Accepts "axe" and "stone-axe2"; refuses "Stone-axe", "stone--axe", "-axe" and an empty name.
    /// </summary>
    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex IconName();

    /// <summary>
    /// Changes the entries it is given: HasType is set to false on a None entry and on a second
    /// entry of a type. The first entry of a type is the one kept in the index.
    /// </summary>
    public static void Check(List<CatalogueEntrySource> entries, int itemsLine, List<CatalogueProblem> problems)
    {
        var byType = new Dictionary<InventoryItemType, CatalogueEntrySource>();
        foreach (var entry in entries)
        {
            if (!entry.HasType) continue;
            var type = entry.Item.inventoryItemType;
            if (type == InventoryItemType.None)
                problems.Add(new(entry.LineOf("inventoryItemType"), "None stands for no item and has no entry"));
            else if (byType.TryGetValue(type, out var first))
                problems.Add(new(entry.LineOf("inventoryItemType"), $"{type} has a second entry (the first is on line {first.LineOf("inventoryItemType")})"));
            else
            {
                byType.Add(type, entry);
                continue;
            }
            // Not an entry the game will look up, so the rules of its type are no concern of its values.
            entry.HasType = false;
        }

        // A missing type has no entry to point at, so the problem goes to itemsLine. An entry
        // without a usable type does not count here.
        foreach (var type in Enum.GetValues<InventoryItemType>())
            if (type != InventoryItemType.None && !byType.ContainsKey(type))
                problems.Add(new(itemsLine, $"{type} has no entry; every item type needs one"));

        // Built once for the whole run, since the verdicts depend only on the quest chain and not
        // on the entry.
        var locks = QuestLocks();
        foreach (var entry in entries)
        {
            foreach (var member in RequiredMembers)
                if (!entry.Has(member))
                    problems.Add(new(entry.Line, $"{entry.Label} has no \"{member}\"" +
                        (member == "usedItem" ? "; write None when using it gives nothing back" : "")));
            CheckValues(entry, problems);
            CheckUse(entry, byType, problems);
            CheckRecipe(entry, byType, problems);
            CheckOutput(entry, byType, problems);
            CheckLock(entry, locks, problems);
        }
    }

    private static void CheckValues(CatalogueEntrySource entry, List<CatalogueProblem> problems)
    {
        var item = entry.Item;
        var label = entry.Label;
        // The else keeps category None from being reported a second time by the type's rule. A
        // type with no row in RequiredCategories may be in any other category.
        if (item.inventoryCategory == InventoryCategory.None)
            problems.Add(new(entry.LineOf("inventoryCategory"), $"{label}: category None is the screen's every-category filter, not a shelf"));
        else if (entry.HasType && CatalogueRules.RequiredCategories.TryGetValue(item.inventoryItemType, out var rule)
            && !rule.Allowed.Contains(item.inventoryCategory) && !entry.Broken.Contains("inventoryCategory"))
            problems.Add(new(entry.LineOf("inventoryCategory"),
                $"{label} must be in {string.Join(" or ", rule.Allowed)}, not {item.inventoryCategory}: {rule.Why}"));

        if (item.count < 0) problems.Add(new(entry.LineOf("count"), $"{label}: \"count\" cannot be negative ({item.count})"));
        if (item.durability is < 0 or > 100)
            problems.Add(new(entry.LineOf("durability"), $"{label}: \"durability\" must be 0 to 100, not {item.durability}"));
        if (item.durabilityScore < 0)
            problems.Add(new(entry.LineOf("durabilityScore"), $"{label}: \"durabilityScore\" cannot be negative ({item.durabilityScore})"));
        // An absent description is already reported through RequiredMembers, so only a written one
        // is judged here.
        if (entry.Has("description") && string.IsNullOrWhiteSpace(item.description))
            problems.Add(new(entry.LineOf("description"), $"{label}: \"description\" is empty"));
        // A null name is matched as empty text, which the pattern refuses, so it is reported and
        // does not throw.
        if (entry.Has("thumbnailImage") && !entry.Broken.Contains("thumbnailImage") && !IconName().IsMatch(item.thumbnailImage ?? ""))
            problems.Add(new(entry.LineOf("thumbnailImage"),
                $"{label}: \"thumbnailImage\" \"{item.thumbnailImage}\" must be an icon name of lower-case words joined by '-'"));
    }

    private static void CheckUse(CatalogueEntrySource entry, Dictionary<InventoryItemType, CatalogueEntrySource> byType, List<CatalogueProblem> problems)
    {
        var item = entry.Item;
        var label = entry.Label;
        var consumable = CatalogueRules.IsConsumable(item.inventoryCategory);
        (string Name, float Value)[] effects =
            [("healthBonus", item.healthBonus), ("healthDamage", item.healthDamage), ("hungerBonus", item.hungerBonus), ("thirstBonus", item.thirstBonus)];
        // The name carries the direction, so harm is written as a positive "healthDamage", not a
        // negative "healthBonus". Zero passes in every category; a negative value is reported as
        // negative even when the item is not consumable.
        foreach (var (name, value) in effects)
        {
            if (value < 0)
                problems.Add(new(entry.LineOf(name), $"{label}: \"{name}\" cannot be negative ({value}); effects only ever help or only ever hurt"));
            else if (value > 0 && !consumable)
                problems.Add(new(entry.LineOf(name), $"{label}: \"{name}\" does nothing, since only food and medical items are consumed"));
        }

        // An unknown tag is reported before the category is considered, so one tag gives at most
        // one problem. A consumable must have a tag, and other items must leave it out.
        if (item.useSoundTag != null && !CatalogueRules.UseSoundTags.Contains(item.useSoundTag))
            problems.Add(new(entry.LineOf("useSoundTag"),
                $"{label}: \"useSoundTag\" \"{item.useSoundTag}\" is not one of {string.Join(", ", CatalogueRules.UseSoundTags)}"));
        else if (item.useSoundTag != null && !consumable)
            problems.Add(new(entry.LineOf("useSoundTag"), $"{label}: \"useSoundTag\" is never played, since only food and medical items are consumed"));
        else if (item.useSoundTag == null && consumable)
            problems.Add(new(entry.Line, $"{label} has no \"useSoundTag\"; using it would make no sound"));

        // Unlike the use sound, this tag is optional and is not tied to a category.
        if (item.craftedSoundTag != null && !CatalogueRules.CraftedSoundTags.Contains(item.craftedSoundTag))
            problems.Add(new(entry.LineOf("craftedSoundTag"),
                $"{label}: \"craftedSoundTag\" \"{item.craftedSoundTag}\" is not one of {string.Join(", ", CatalogueRules.CraftedSoundTags)}"));

        // An absent "usedItem" is already reported by Check, and None is the valid way to say
        // nothing is given back.
        if (!entry.Has("usedItem") || entry.Broken.Contains("usedItem") || item.usedItem == InventoryItemType.None) return;
        var line = entry.LineOf("usedItem");
        // The first failing test decides the message. The self test precedes the lookup because an
        // indexed item would find its own entry there and pass.
        if (!consumable)
            problems.Add(new(line, $"{label}: \"usedItem\" {item.usedItem} is never given, since only food and medical items are consumed; write None"));
        else if (item.usedItem == item.inventoryItemType)
            problems.Add(new(line, $"{label}: \"usedItem\" gives back the item itself, so it would never run out"));
        else if (!byType.ContainsKey(item.usedItem))
            problems.Add(new(line, $"{label}: \"usedItem\" {item.usedItem} has no entry to give it to"));
    }
}
