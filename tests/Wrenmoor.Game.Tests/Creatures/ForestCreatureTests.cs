using System.Numerics;
using Wrenmoor.Game.Creatures;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Tests.World;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Tests.Creatures;

/// <summary>The island's creatures played through the player: a kill with an axe, the loot and its replacement, and a bear that ends the run.</summary>
public sealed class ForestCreatureTests
{
    [Fact]
    public void Every_spawner_fills_the_island_and_the_creatures_roam_on_their_own()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        host.Step(2);
        var start = host.Objects.FindObjectsOfType<CreatureAgent>().ToDictionary(c => c, c => c.transform.position);
        foreach (var (kind, _, count, _, _) in ForestCreatures.Kinds)
            Assert.True(count == host.Objects.FindGameObjectsWithTag(kind + "Enemy").Count(g => g.GetComponent<CreatureAgent>() is not null), kind);
        // Every one of them shows through walls under the Hunter's Brew.
        Assert.All(start.Keys, c => Assert.NotNull(c.GetComponent<Wrenmoor.Game.Player.SeeThroughScript>()));
        // A new player meets some within a minute's walk (200 m) of the beach.
        var beach = host.Objects.FindWithTag("Player")!.transform.position;
        Assert.True(start.Keys.Count(c => Vector3.Distance(c.transform.position, beach) < 200f) >= 3, string.Join(", ", start.Keys.Select(c => $"{c.tag} {Vector3.Distance(c.transform.position, beach):0}")));
        host.StepSeconds(20);
        // Wanderers set off two seconds in and pick a new point every fifteen: nearly all have moved.
        var moved = start.Count(p => Vector3.Distance(p.Key.transform.position, p.Value) > 2f);
        Assert.True(moved >= start.Count * 3 / 4, $"{moved} of {start.Count} moved");
        Assert.True(host.Log.ErrorCount == 0, "errors in the log");
    }

    [Fact]
    public void A_bear_killed_with_an_axe_is_looted_completes_the_hunt_quest_and_one_bear_replaces_it()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        var console = new Game.DevConsole.DevConsole(host, TextWriter.Null);
        host.Step(30);
        var p = host.Objects.FindObjectOfType<PlayerScript>()!;
        console.Execute("give Axe 1");
        console.Execute("use Axe");
        p.addQuest(EnemyScript.HuntQuestId, false);
        host.StepSeconds(0.3);
        var bearCount = ForestCreatures.Kinds.Single(k => k.Kind == "Bear").Count;
        var bears = BearsAlive(host);
        Assert.Equal(bearCount, bears.Count);
        var bear = bears.MinBy(b => Vector3.Distance(b.transform.position, p.transform.position))!;

        var blows = 0;
        while (!bear.isDead)
        {
            Assert.True(++blows <= 20, $"the bear still stands after 20 blows ({bear.currentHealth} health) at {bear.transform.position}, player {p.transform.position}, {bear.Activity}; {Hit(host, bear)}");
            // From a new side each time: another creature that came for the player may lie in the way.
            // The bear (and any other hunter about) bites back; the test is the bear's death, not the player's.
            console.Execute("set health 100");
            Approach(console, host, bear, 2.2f, blows * 77f);
            host.Input.Hold(InputActions.Attack, 0, host.Time.timeAsDouble);
            host.StepSeconds(0.6);
        }

        // Not lootable at once: the carcass opens three seconds after death.
        var bones = p.inventory!.Find(InventoryItemType.Bones)!;
        Approach(console, host, bear, 2.4f);
        host.Input.Hold(InputActions.Interact, 0, host.Time.timeAsDouble);
        host.Step(3);
        Assert.False(bear.gameObject.IsDestroyed);

        console.Execute("set health 100");
        host.StepSeconds(3.2);
        // Looked at from a side where nothing else lies in the way (a raptor that came for the player may).
        var gained = 0;
        for (var side = 0; !bear.gameObject.IsDestroyed; side++)
        {
            Assert.True(side < 8, $"the bear's carcass could not be looted from any side: offered {p.GetComponent<Platform.Kit.PlayerEvents>()!.CurrentInteractable?.gameObject.name}, {Hit(host, bear)}, health {p.Health}, dead {p.dead}, carcass {bear.GetComponentInChildren<Game.Gathering.CollectInteractable>(true)?.enabled}");
            console.Execute("set health 100");
            Approach(console, host, bear, 2.4f, side * 45f);
            var before = bones.count;
            host.Input.Hold(InputActions.Interact, 0, host.Time.timeAsDouble);
            host.Step(3);
            gained = bones.count - before;
        }
        Assert.InRange(gained, 1, 3);
        Assert.True(p.quests.Single(q => q.questId == EnemyScript.HuntQuestId).complete);
        Assert.Equal(bearCount, BearsAlive(host).Count);
    }

    [Fact]
    public void A_bear_that_bites_the_player_to_death_brings_the_game_over_screen_and_respawn_starts_again()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        var console = new Game.DevConsole.DevConsole(host, TextWriter.Null);
        host.Step(30);
        var p = host.Objects.FindObjectOfType<PlayerScript>()!;
        console.Execute("spawn Bear");
        var seconds = 0.0;
        var bitten = false;
        var sounds = new List<string>();
        while (!p.dead)
        {
            host.StepSeconds(0.5);
            sounds.AddRange(host.Audio.TakePlayedTags());
            bitten |= p.Health < 100f;
            Assert.True((seconds += 0.5) < 90, $"still alive at {p.Health} after 90 s");
        }
        Assert.True(bitten);
        // Each attack is announced in the bear's own voice, and each bite hurts.
        Assert.Contains("BearGrowl", sounds);
        Assert.Contains("Hurt", sounds);
        Assert.True(p.mainMenuScript!.gameOver!.activeInHierarchy);

        // Respawn goes through the title; Continue there picks the island up again.
        Assert.True(host.Ui.Click("RespawnButton"));
        host.Step(3);
        Assert.Equal(Game.Title.TitleScene.Name, host.Scenes.ActiveSceneName);
        host.Objects.FindObjectOfType<Game.Title.TitleScreen>()!.hideSplash();
        host.StepSeconds(2.5);
        Assert.True(host.Ui.Click("ContinueButton"));
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == ForestScene.Name, 60));
        host.Step(3);
        var again = host.Objects.FindObjectOfType<PlayerScript>()!;
        Assert.NotSame(p, again);
        Assert.False(again.dead);
        Assert.True(again.Health > 0f);
        Assert.False(again.mainMenuScript!.gameOver!.activeInHierarchy);
    }

    private static string Hit(Platform.Core.HeadlessHost host, CreatureAgent? bear = null)
    {
        var cam = Platform.Rendering.Camera.Main(host)!.transform;
        return host.Physics.Raycast(cam.position, cam.forward, out var hit, 5f) ? $"looks at {hit.collider!.gameObject.name} of {hit.collider.transform.parent?.gameObject.name} {hit.distance:0.0} m, dead {hit.collider.GetComponentInParent<CreatureAgent>()?.isDead}, same {hit.collider.transform.parent == bear?.transform}" : "looks at nothing";
    }

    private static List<CreatureAgent> BearsAlive(Platform.Core.HeadlessHost host) =>
        host.Objects.FindGameObjectsWithTag("BearEnemy").Select(g => g.GetComponent<CreatureAgent>()).OfType<CreatureAgent>().Where(b => !b.isDead).ToList();

    /// <summary>Stands the player a little way from the creature, facing its middle.</summary>
    private static void Approach(Game.DevConsole.DevConsole console, Platform.Core.HeadlessHost host, CreatureAgent creature, float distance, float side = 0f)
    {
        // Near it first, so the nearest of its kind is this one; then the console's goto faces its middle.
        var from = MathF.PI / 180f * side;
        host.RunState.Get<ViewControl>().PlaceOnGround!(creature.transform.position + new Vector3(MathF.Cos(from), 0f, MathF.Sin(from)) * 4f);
        console.Execute($"goto {creature.tag} {distance.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        host.Step(2);
    }
}
