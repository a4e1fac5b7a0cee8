/*
 * Checks two stations built on CounterStation, which turn two ore into an ingot every 40 seconds
 * but differ in which metals they chain and what they play. Each test places a station with its
 * ore already in, starts it, and compares ingots and sounds at times just past the due ones. The
 * ore counts are chosen so that the order of metals and the point where the chain stops both show.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Stations;
using Wrenmoor.Game.Tests.Items;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Stations;

/// <summary>The older furnace and the workbench station: the grindstone's work, each with its own step.</summary>
public class OlderStationFamilyTests
{
    /// <summary>
    /// Fills the station before its first frame and empties the sound list at the end, so a test
    /// hears only the station's own work.
    /// </summary>
    private static T Place<T>(BagWorld w, Action<Inventory> fill) where T : CounterStation, new()
    {
        var station = new GameObject(w.Host, typeof(T).Name).AddComponent<T>();
        fill(station.inventory);
        // The bench's step sound is not one the island's bank carries; give it one so it can be heard.
        var bank = w.Host.Objects.FindObjectOfType<Wrenmoor.Game.Player.SoundBankScript>()!;
        if (!bank.HasSound("Build"))
            GameObject.Create(w.Host, "SoundBuild", bank.transform).AddComponent<Wrenmoor.Platform.Audio.AudioSource>(a => a.playOnAwake = false).tag = "Build";
        w.Host.Step();
        w.Sounds();
        return station;
    }

    /// <summary>
    /// Keeps only the step sounds. Reading also empties the list, so each call reports what played
    /// since the one before.
    /// </summary>
    private static List<string> StepSounds(BagWorld w) => w.Sounds().Where(t => t is "MetalClank" or "Build" or "Grind").ToList();

    private static (int iron, int silver, int gold) Ingots(CounterStation s) => (s.inventory.ironIngot, s.inventory.silverIngot, s.inventory.goldIngot);

    [Fact]
    public void The_older_furnace_works_every_metal_in_a_chain_with_a_clank_and_its_screen_works_only_when_given_one()
    {
        using var w = new BagWorld();
        var furnace = Place<FurnessScript>(w, s => { s.ironOre = 2; s.silverOre = 2; s.goldOre = 3; });
        furnace.restartFire();
        w.Host.StepSeconds(40.1);
        Assert.Equal((1, 0, 0), Ingots(furnace));
        Assert.Equal(["MetalClank"], StepSounds(w));
        // Silver is due at 80 s and gold at 120 s. At 160 s only 1 of the 3 gold is left, too
        // little for an ingot, so the furnace stops.
        w.Host.StepSeconds(80);
        Assert.Equal((1, 1, 1), Ingots(furnace));
        w.Host.StepSeconds(40);
        Assert.False(furnace.working);
        Assert.Equal(1, furnace.inventory.goldOre);

        var screen = new GameObject(w.Host, "OlderFurnaceScreen").AddComponent<FurnessMenuScript>();
        var record = w.Store.inventory!;
        // With no furnace given, taking does nothing; the same call moves the ingots once one is
        // set.
        screen.TakeAll();
        Assert.Equal(0, record.ironIngot);
        screen.furness = furnace;
        screen.TakeAll();
        Assert.Equal((1, 1, 1, 0), (record.ironIngot, record.silverIngot, record.goldIngot, furnace.inventory.ironIngot));
    }

    [Fact]
    public void The_workbench_station_chains_iron_but_stops_after_one_silver_or_gold_ingot_and_grinds_gold()
    {
        using var w = new BagWorld();
        var bench = Place<WorkbenchScript>(w, s => { s.ironOre = 4; s.silverOre = 4; });
        bench.restartFire();
        // The 4 iron make ingots at 40 and 80 s, then silver makes one at 120 s. The chain ends
        // there although 2 silver, enough for another, remain.
        w.Host.StepSeconds(120.1);
        Assert.Equal((2, 1, 0), Ingots(bench));
        Assert.Equal(["Build", "Build", "Build"], StepSounds(w));
        w.Host.StepSeconds(80);
        Assert.False(bench.working);
        Assert.Equal(2, bench.inventory.silverOre);

        // Gold is reached only when the metals before it fall short: silver is cleared, and the
        // single iron that addAll brings is below the two needed.
        bench.inventory.silverOre = 0;
        bench.inventory.goldOre = 4;
        w.Store.inventory!.ironOre = 1;
        bench.addAll();
        Assert.True(bench.working);
        // Time enough for two ingots, yet one is made: gold, like silver, does not carry the chain
        // on.
        w.Host.StepSeconds(80.1);
        Assert.Equal((2, 1, 1), Ingots(bench));
        Assert.Equal(["Grind"], StepSounds(w));
        Assert.False(bench.working);
    }
}
