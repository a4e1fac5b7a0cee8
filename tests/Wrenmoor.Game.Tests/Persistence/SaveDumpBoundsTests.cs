/*
 * Encodes saves whose scene names run to a million characters and measures the JSON that SaveDump
 * prints for them. Scenes builds the saves, and its name callback decides whether the entries
 * share one text or have their own. Parsing the output proves that it is still complete JSON.
 */
using System.Text.Json;
using Wrenmoor.Game.Persistence;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>Any file dumps in bounded output: long texts are printed once, and a dump past its budget is cut.</summary>
public class SaveDumpBoundsTests
{
    private static Save Scenes(int count, Func<int, string> name) => new()
    {
        SceneObjects = Enumerable.Range(0, count).Select(i => new Save.SceneObject { SceneName = name(i), GameObjects = [] }).ToList(),
    };

    [Fact]
    public void A_long_text_referred_to_from_a_thousand_slots_is_printed_once()
    {
        var text = new string('w', 1_000_000);
        // The callback returns the same string for each scene, so the codec can write it once and
        // refer to it after that; the range below checks this.
        var bytes = SaveCodec.Encode(Scenes(1000, _ => text));
        Assert.InRange(bytes.Length, 1_000_000, 1_100_000);

        Assert.True(SaveDump.TryDump(bytes, out var json));

        Assert.InRange(json.Length, 1_000_000, 1_200_000);
        var scenes = JsonDocument.Parse(json).RootElement.GetProperty("SceneObjects");
        Assert.Equal(1000, scenes.GetArrayLength());
        Assert.Equal(text, scenes[0].GetProperty("SceneName").GetString());
        Assert.StartsWith("(the same 1000000 characters as object ", scenes[999].GetProperty("SceneName").GetString());
    }

    [Fact]
    public void A_file_whose_texts_would_print_past_the_budget_is_cut_and_stays_whole_json()
    {
        // Fifteen different texts of control characters: each prints as six times its length.
        var bytes = SaveCodec.Encode(Scenes(15, i => new string((char)(1 + i), 1_000_000)));

        Assert.True(SaveDump.TryDump(bytes, out var json));

        // Uncut, the names alone would take 15 x 6 x 1,000,000 = 90 million bytes; the extra 4096
        // allow a small overshoot past the budget.
        Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(json), SaveJsonWriter.MaxOutputBytes / 2, SaveJsonWriter.MaxOutputBytes + 4096);
        var scenes = JsonDocument.Parse(json).RootElement.GetProperty("SceneObjects");
        Assert.Contains("(cut: ", scenes[scenes.GetArrayLength() - 1].ToString());
        Assert.Equal(new string((char)1, 1_000_000), scenes[0].GetProperty("SceneName").GetString());
    }
}
