/*
 * Builds one small save twice: Graph gives it as typed members for a stream writer, and Expected
 * gives the record that reading the stream should produce. The two are kept in step by hand, so a
 * value changed in one must be changed in the other. The flags of Graph alter only the form, which
 * is why Expected takes no arguments and serves for each combination of them.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using static Wrenmoor.Game.Tests.Persistence.Streams.TGraph;

namespace Wrenmoor.Game.Tests.Persistence.Streams;

/// <summary>One small save as a hand-made graph, and the record the reader should make of it.</summary>
internal static class SampleStream
{
    /// <summary>The graph; its variations are ones a reader must take in its stride.</summary>
    public static TObj Graph(bool extraMembers = false, bool reverseMembers = false, bool enumAsInt32 = false)
    {
        // One instance is used for both the scene's PlayerPosition and the save's playerPosition,
        // so the graph holds a real shared reference. Expected builds two separate vectors with
        // equal values instead.
        var shared = Vector(1, 2, 3);
        var scale = Vector(1, 1, 1);
        // Each counter holds its own index in CounterNames, so a value read into the wrong counter
        // shows up; logs is set to 3 apart from that rule. Expected rebuilds the same numbers
        // through Counter(i), so both rely on the names and the indexes running in the same order.
        var counters = new TObj("Inventory", false, Inventory.CounterNames.Select((n, i) => Int(n, n == "logs" ? 3 : i)).ToArray());
        // The stacks member may arrive under any name, since it is renamed to inventoryItems here;
        // callers pass "x". The scale object is shared by all the structures.
        TObj Structure(string kind, float at, TObj? inventory, TMember stacks) => new("Save+SerialiseableGameObject", false,
            Obj("position", "Save+SerialisedVector3", Vector(at, 0, at)),
            Obj("rotation", "Save+SerialisedRotation", Rotation(0, 0, 0, 1)),
            Obj("scale", "Save+SerialisedVector3", scale),
            Obj("inventory", "Inventory", inventory),
            Str("itemType", kind),
            Float("health", 0),
            Int("usesRemaining", kind == "SmallHut" ? 2 : 0),
            stacks with { Name = "inventoryItems" });
        // The three structures cover three states of a list: filled, null and empty with spare
        // capacity. The null! is taken as the whole params array, so List writes a null list, not
        // a list with one null entry. Expected pairs the item number 2 with Logs and 78 with None.
        var forest = new TObj("Save+SceneObject", false,
            Str("SceneName", "Forest"),
            Obj("PlayerPosition", "Save+SerialisedVector3", shared),
            List("GameObjects", "Save+SerialiseableGameObject", 4,
                Structure("Campfire", 5, null, List("x", "RequiredItem", 2, Pair(2, 2, enumAsInt32), Pair(78, 1, enumAsInt32))),
                Structure("Grindstone", 6, counters, List("x", "RequiredItem", 0, null!)),
                Structure("Campfire", 7, null, List("x", "RequiredItem", 4))));
        var first = Quest(8, "Gather 2 Stones And 2 Sticks", true, 9, "first steps");
        var second = Quest(9, "Craft A Stone Knife", false, 10, "first steps");
        // The quests list has capacity 4 and three items, so its slots are first, null, second,
        // null with _size 3. The middle null is an entry that Expected keeps, while the last is
        // only unused capacity.
        var save = Save(
            List("SceneObjects", "Save+SceneObject", 4, forest),
            Obj("inventory", "Inventory", null),
            Float("daysAlive", 2.5f),
            Obj("playerPosition", "Save+SerialisedVector3", shared),
            Float("playerHealth", 90),
            Float("playerHunger", 100),
            Float("playerThirst", 200),
            Float("playerTiredness", 50),
            Str("saveId", "8"),
            List("quests", "Quest", 4, first, null, second),
            List("inventoryNew", "RequiredItem", 4, Pair(2, 4, enumAsInt32), Pair(8, 2, enumAsInt32)),
            Int("qualityLevel", 2));
        // Expected knows none of these members, so a reader has to step over them without losing
        // its place. They cover a string in the middle, an object of an unknown class and a bare
        // integer in a member declared as object.
        if (extraMembers)
        {
            // Index 3 falls between daysAlive and playerPosition, so known members follow the
            // unknown one.
            save.Members.Insert(3, Str("weather", "Raining"));
            save.Members.Add(new TMember("extra", TType.Object, new TObj("Save+Extra", false, Int("a", 1), Str("b", "Forest"))));
            save.Members.Add(new TMember("box", TType.Object, new TInt(5)));
            // Every object of a class carries the members its description names.
            first.Members.Add(Int("difficulty", 3));
            second.Members.Add(Int("difficulty", 1));
        }
        // Runs last so that the extra members are reversed along with the rest.
        if (reverseMembers) Reverse(save, new HashSet<object>(ReferenceEqualityComparer.Instance));
        return save;
    }

    /// <summary>The record that <see cref="Graph"/> describes.</summary>
    public static Save Expected()
    {
        // Fills the counters by index first and then overwrites logs, matching the exception made
        // in Graph.
        var counters = new Inventory();
        for (var i = 0; i < Inventory.CounterCount; i++) counters.Counter(i) = i;
        counters.logs = 3;
        Save.SerialiseableGameObject Structure(string kind, float at, Inventory? inventory, List<RequiredItem>? stacks) => new()
        {
            position = new() { x = at, z = at },
            rotation = new() { w = 1 },
            scale = new() { x = 1, y = 1, z = 1 },
            inventory = inventory,
            itemType = kind,
            inventoryItems = stacks,
        };
        // The null between the quests is kept in the list, whereas the unused slots of each list
        // leave no trace.
        return new Save
        {
            SceneObjects =
            [
                new Save.SceneObject
                {
                    SceneName = "Forest",
                    PlayerPosition = new() { x = 1, y = 2, z = 3 },
                    GameObjects =
                    [
                        Structure("Campfire", 5, null, [new(InventoryItemType.Logs, 2), new(InventoryItemType.None, 1)]),
                        Structure("Grindstone", 6, counters, null),
                        Structure("Campfire", 7, null, []),
                    ],
                },
            ],
            inventory = null,
            daysAlive = 2.5f,
            playerPosition = new() { x = 1, y = 2, z = 3 },
            playerHealth = 90,
            playerHunger = 100,
            playerThirst = 200,
            playerTiredness = 50,
            saveId = "8",
            quests = [new Quest(8, "Gather 2 Stones And 2 Sticks", true, "first steps", 9), null!, new Quest(9, "Craft A Stone Knife", false, "first steps", 10)],
            inventoryNew = [new(InventoryItemType.Logs, 4), new(InventoryItemType.Rocks, 2)],
            qualityLevel = 2,
        };
    }

    /// <summary>
    /// Reverses member order in place through the whole graph. The set of visited objects is needed
    /// because shared objects are reached by more than one path: a second visit would turn z, y, x
    /// back into x, y, z.
    /// </summary>
    private static void Reverse(TValue v, HashSet<object> seen)
    {
        if (!seen.Add(v)) return;
        if (v is TObj o)
        {
            // System lists keep the order _items, _size, _version, but their contents are still
            // walked, so the game objects inside them are reversed.
            if (!o.System) o.Members.Reverse();
            foreach (var m in o.Members) Reverse(m.Value, seen);
        }
        else if (v is TArr a)
        {
            foreach (var s in a.Slots) Reverse(s, seen);
        }
    }
}
