/*
 * Runs the bear trap from the game's own templates on the island's terrain, from placing to a
 * carcass that can be looted. The trap is put on the ground and armed through
 * PlaceObjectScript.Rest, then a bear is moved across it step by step until its agent dies. In
 * TrapScript a false set means armed and a true one means sprung or not yet ready.
 */
using System.Numerics;
using Wrenmoor.Game.Building;
using Wrenmoor.Game.Creatures;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Tests.World;
using Wrenmoor.Game.World;
using Wrenmoor.Game.World.Structures;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Hunting;

/// <summary>The island's own bear trap and bear: the trap placed and armed as the placement arms it, the bear walking in.</summary>
public class ForestTrapTests
{
    [Fact]
    public void APlacedTrapCatchesABearThatWalksIntoItAndTheCarcassCanBeLooted()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        host.Step(30);
        var at = new Vector3(340f, 0f, 455f);
        at.Y = Terrain.Active(host)!.SampleHeight(at);
        var trap = host.Templates.Find(StructureTemplates.Prefix + "BearTrap")!.Instantiate(host, at, Quaternion.Identity);
        host.Step();
        PlaceObjectScript.Rest(trap);
        var rules = trap.GetComponent<TrapScript>()!;
        Assert.False(rules.set);

        // Starts 4 m short of the trap on the -X side. The loop moves it 2/60 m a step for up to
        // 240 steps, 8 m in all, so it could end 4 m beyond.
        var bear = host.Templates.Find("Bear")!.Instantiate(host, at + new Vector3(-4f, 0f, 0f), Quaternion.Identity);
        var agent = bear.GetComponent<CreatureAgent>()!;
        // Led by hand across the trap: its own legs would take it after the player.
        bear.GetComponent<Platform.Navigation.NavAgent>()!.enabled = false;
        bear.GetComponent<NavigationScript>()!.enabled = false;
        host.Step();
        for (var i = 0; i < 240 && !agent.isDead; i++)
        {
            var p = bear.transform.position + new Vector3(2f / 60f, 0f, 0f);
            // Keeps the feet on the ground as the terrain rises or falls, so the bear doesn't pass
            // over or under the trap.
            p.Y = Terrain.Active(host)!.SampleHeight(p);
            bear.transform.position = p;
            host.Step();
        }
        Assert.True(agent.isDead, $"bear {bear.transform.position} trap {trap.transform.position}");
        Assert.Same(bear, rules.caught);
        Assert.True(rules.set);
        Assert.True(bear.GetComponent<EnemyScript>()!.isDead);
        // Looting opens only after CollectDelay; the extra half second steps safely past it.
        host.StepSeconds(EnemyScript.CollectDelay + 0.5);
        Assert.True(bear.GetComponentInChildren<CollectInteractable>()!.enabled);
    }
}
