/*
 * Checks the JSON snapshot of the game: which keys it has, their order, and how subsystems add to
 * it. Sections are registered in the host's run state under a name, with a writer and an optional
 * condition, and a dotted name such as ui.pickups places its value inside the ui object. Taking a
 * dump has a side effect, since it hands over the errors and sounds gathered so far, so the order
 * and number of dumps in a test matter.
 */
using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.World;

namespace Wrenmoor.Game.Tests.DevConsole;

public sealed class StateDumpTests
{
    /// <summary>
    /// Each call takes a fresh dump and so uses up the pending errors and sounds. Keep the returned
    /// element when several assertions concern the same moment.
    /// </summary>
    private static JsonElement Dump(ConsoleFixture f) => JsonDocument.Parse(StateDump.ToJson(f.Host)).RootElement;

    private static string[] Keys(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void The_dump_names_frame_time_scene_ui_and_the_errors_since_the_previous_dump()
    {
        var f = new ConsoleFixture();
        WrenmoorGame.Install(f.Host);
        f.Host.Scenes.LoadSceneNow(SandboxScene.Name);
        // Sixty frames of 1/60 s at half speed give 0.5 s of game time, while the frame counter
        // still reaches 60.
        f.Run("set timescale 0.5", "frames 60");
        f.Host.Step(60);
        f.Host.Log.Error("CAnt find sound: Foo");

        var first = Dump(f);
        // Taken with nothing logged in between, so its error list must be empty: the first dump
        // has already reported the error.
        var second = Dump(f);

        Assert.Equal(["frame", "gameTime", "timeScale", "scene", "player", "creatures", "clock", "inventory", "zones", "quests", "currentQuest", "nodes", "building", "ui", "sounds", "errors"], Keys(first));
        Assert.Equal(60, first.GetProperty("frame").GetInt32());
        Assert.Equal(0.5, first.GetProperty("gameTime").GetDouble());
        Assert.Equal(0.5, first.GetProperty("timeScale").GetDouble());
        Assert.Equal("Sandbox", first.GetProperty("scene").GetString());
        Assert.Equal(["openPanels", "hudMessages", "markers", "displayText", "infoText", "pickups", "sleepText"], Keys(first.GetProperty("ui")));
        Assert.Equal(JsonValueKind.Array, first.GetProperty("ui").GetProperty("openPanels").ValueKind);
        Assert.Equal(["CAnt find sound: Foo"], first.GetProperty("errors").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(0, second.GetProperty("errors").GetArrayLength());
    }

    [Fact]
    public void Subsystems_add_keys_between_the_core_and_the_tail_and_can_replace_or_hide_them()
    {
        var f = new ConsoleFixture();
        var sections = f.Host.RunState.Get<StateDumpSections>();
        var hasClock = false;
        var played = new List<string> { "Pickup", "QuestComplete" };
        sections.Register("player", (_, json) => json.WriteNumberValue(1));
        // The condition is asked at each dump, so changing hasClock between the two dumps makes
        // the key appear without registering again.
        sections.Register("clock", (_, json) => json.WriteStringValue("09:36"), _ => hasClock);
        sections.Register("inventory", (_, json) => json.WriteStartArray());
        // A second registration under the same name replaces the writer but keeps the first one's
        // place: the value becomes 2 and player still comes before clock.
        sections.Register("player", (_, json) => json.WriteNumberValue(2));
        sections.Register("ui.pickups", (_, json) => StateDump.WriteStrings(json, ["1 x Logs"]));
        // The copy has to be made before Clear; returning the list itself would hand the dump an
        // emptied one. Clearing is what leaves the second dump with no sounds.
        sections.TakeSounds = () =>
        {
            var taken = played.ToList();
            played.Clear();
            return taken;
        };

        var hidden = Dump(f);
        hasClock = true;
        var shown = Dump(f);

        Assert.Equal(["frame", "gameTime", "timeScale", "scene", "player", "ui", "sounds", "errors"], Keys(hidden));
        Assert.Equal(["frame", "gameTime", "timeScale", "scene", "player", "clock", "ui", "sounds", "errors"], Keys(shown));
        Assert.Equal(2, shown.GetProperty("player").GetInt32());
        Assert.Equal(["openPanels", "hudMessages", "pickups"], Keys(shown.GetProperty("ui")));
        Assert.Equal(["Pickup", "QuestComplete"], hidden.GetProperty("sounds").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(0, shown.GetProperty("sounds").GetArrayLength());
        // The half-written inventory array was left out and its failure reported in the same dump.
        Assert.Contains(hidden.GetProperty("errors").EnumerateArray(), e => e.GetString()!.Contains("'inventory'"));
    }

    [Fact]
    public void A_dotted_key_cannot_share_its_name_with_a_plain_key()
    {
        // Three clashes: ui is already an object with children, frame is already a plain value and
        // cannot have any, and a name may hold one dot at most.
        var sections = new ConsoleFixture().Host.RunState.Get<StateDumpSections>();
        Assert.Throws<ArgumentException>(() => sections.Register("ui", (_, json) => json.WriteNullValue()));
        Assert.Throws<ArgumentException>(() => sections.Register("frame.sub", (_, json) => json.WriteNullValue()));
        Assert.Throws<ArgumentException>(() => sections.Register("a.b.c", (_, json) => json.WriteNullValue()));
    }

    [Fact]
    public void The_dump_command_writes_an_indented_file_making_its_folder()
    {
        var f = new ConsoleFixture();
        var folder = Path.Combine(Path.GetTempPath(), $"wrenmoor-dump-{Guid.NewGuid():N}");
        var path = Path.Combine(folder, "deeper", "state.json");
        try
        {
            // The pause delays the dump to frame 3, the number looked for in the file. The path is
            // quoted because a temporary folder's path may contain spaces, which would split it
            // into several arguments.
            f.Run("frames 3", $"dump \"{path}\"");
            f.Host.Step(5);
            var text = File.ReadAllText(path);
            Assert.Empty(f.Errors);
            Assert.Contains("\n  \"frame\": 3,", text);
            Assert.Equal(3, JsonDocument.Parse(text).RootElement.GetProperty("frame").GetInt32());
        }
        finally
        {
            // The folder exists once the command has made it, so a failure before that point must
            // not cause a second exception here and mask the first.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
