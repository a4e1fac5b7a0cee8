using System.Diagnostics;
using System.Numerics;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// Writing and reading a large save: about two thousand small records (a well-built base of 250 structures,
/// each fire holding three stacks, plus the full catalogue and quest log). Medians after a warm-up.
/// </summary>
public sealed class SaveCodecFigure : IQuickFigure
{
    public IEnumerable<(string key, double value)> Measure()
    {
        var save = BigSave();
        var bytes = SaveCodec.Encode(save);
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 400) SaveDump.TryDump(SaveCodec.Encode(save), out _);

        var encode = Median(() => SaveCodec.Encode(save));
        var decode = Median(() => SaveCodec.Decode(bytes));
        var parse = Median(() => Wrenmoor.Game.Persistence.Nrbf.NrbfParser.Parse(bytes));
        yield return ("save_parse_ms", parse);
        var dump = Median(() => SaveDump.TryDump(bytes, out _));
        yield return ("save_kb", bytes.Length / 1024.0);
        yield return ("save_encode_ms", encode);
        yield return ("save_decode_ms", decode);
        yield return ("save_dump_ms", dump);
    }

    private static double Median(Action run)
    {
        var times = new double[41];
        for (var i = 0; i < times.Length; i++)
        {
            var clock = Stopwatch.StartNew();
            run();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }

    internal static Save BigSave()
    {
        var kinds = new[] { "Campfire", "WoodWall", "WoodFoundation", "WoodRoof", "Furnace", "WoodFence" };
        var structures = new List<Save.SerialiseableGameObject>();
        for (var i = 0; i < 250; i++)
        {
            var kind = kinds[i % kinds.Length];
            structures.Add(new Save.SerialiseableGameObject
            {
                position = new Save.SerialisedVector3(new Vector3(i, 1, -i)),
                rotation = new Save.SerialisedRotation(Quaternion.CreateFromYawPitchRoll(i * 0.1f, 0, 0)),
                scale = new Save.SerialisedVector3(Vector3.One),
                itemType = kind,
                inventoryItems = kind is "Campfire" or "Furnace"
                    ? [new(InventoryItemType.Logs, i), new(InventoryItemType.RawMeat, 2), new(InventoryItemType.IronOre, 1)]
                    : null,
            });
        }
        return new Save
        {
            SceneObjects = [new Save.SceneObject { SceneName = "Forest", PlayerPosition = new(), GameObjects = structures }],
            quests = Enumerable.Range(0, 22).Select(i => new Quest(i + 8, "Quest number " + i, i < 21, "achievement", i + 9)).ToList(),
            inventoryNew = Enumerable.Range(0, 79).Select(i => new RequiredItem((InventoryItemType)i, i)).ToList(),
        };
    }
}
