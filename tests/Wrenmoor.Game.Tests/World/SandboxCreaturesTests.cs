/*
 * Checks the sandbox's deer and wolf: how they react to a player, what a dead deer yields and how
 * they move over a baked grid. Two tests build just the creatures on an empty host, one with a
 * bare object tagged Player; the looting test loads the whole Sandbox scene, as it needs a real
 * player, an inventory and the console. Creatures act only while the host is stepped, so each test
 * places things first, steps, then reads the agent's state.
 */
using System.Numerics;
using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.World;

public class SandboxCreaturesTests
{
    [Fact]
    public void DeerBoltsFromAnApproachingPlayerAndTheWolfComesForThem()
    {
        var host = new HeadlessHost();
        SandboxCreatures.Build(host);
        var player = new GameObject(host, "Player") { tag = "Player" };
        // 20 m off for the first second, so the creatures can start up before the player comes
        // close.
        player.transform.position = new Vector3(0, 0, -20);
        host.StepSeconds(1);
        var deer = host.Objects.Find(SandboxCreatures.DeerName)!.GetComponent<CreatureAgent>()!;
        var wolf = host.Objects.Find(SandboxCreatures.WolfName)!.GetComponent<CreatureAgent>()!;
        Assert.Equal((Layers.Enemy, "DeerEnemy"), (deer.gameObject.layer, deer.tag));
        Assert.Equal((Layers.Enemy, "WolfEnemy"), (wolf.gameObject.layer, wolf.tag));
        // A blow aimed at the deer's flank strikes the tagged creature itself, not one of its shapes.
        var flank = deer.transform.position + new Vector3(-5f, 1f, 0f);
        Assert.True(host.Physics.Raycast(flank, Vector3.UnitX, out var hit, 10f));
        Assert.Same(deer.gameObject, hit.gameObject);

        // Placed from the deer's present position, since it may have moved; 5 m is close enough to
        // make it bolt.
        player.transform.position = deer.transform.position + new Vector3(0, 0, -5);
        host.StepSeconds(0.5);
        Assert.Equal(CreatureActivity.Fleeing, deer.Activity);

        player.transform.position = wolf.transform.position + new Vector3(6, 0, 0);
        var bites = 0;
        // Subscribed after the player is put 6 m from the wolf, so the bites counted are those of
        // the next four seconds.
        wolf.AttackStarted += _ => bites++;
        host.StepSeconds(4);
        Assert.True(bites > 0);

        var creatures = JsonDocument.Parse(StateDump.ToJson(host)).RootElement.GetProperty("creatures");
        Assert.Equal(["Deer", "Wolf"], creatures.EnumerateArray().Select(c => c.GetProperty("name").GetString()));
        // Index 1 is the wolf by the order just checked, and it must still be attacking when the
        // dump is taken.
        Assert.Equal("Attacking", creatures[1].GetProperty("activity").GetString());
    }

    [Fact]
    public void A_dead_deer_is_looted_by_the_player_and_is_gone()
    {
        var host = ForestFixture.Build(SandboxScene.Name);
        var console = new Game.DevConsole.DevConsole(host, TextWriter.Null);
        host.Step(10);
        var player = host.Objects.FindObjectOfType<Game.Player.PlayerScript>()!;
        var deer = host.Objects.Find(SandboxCreatures.DeerName)!;
        // These inventory entries are kept and read again later, so their counts show what the
        // loot added.
        var bones = player.inventory!.Find(Game.Items.InventoryItemType.Bones)!;
        var hide = player.inventory.Find(Game.Items.InventoryItemType.Hide)!;

        // Alive it is not offered: interact does nothing.
        console.Execute("goto DeerEnemy 1.5");
        host.Step(2);
        host.Input.Hold(Platform.Input.InputActions.Interact, 0, host.Time.timeAsDouble);
        host.Step(2);
        // Guards the final count too: the bone found at the end can't have come from the living
        // deer.
        Assert.Equal(0, bones.count);

        console.Execute("kill DeerEnemy");
        host.StepSeconds(2);
        // Goes to the deer again, because it may have moved between the first visit and its death.
        console.Execute("goto DeerEnemy 1.5");
        host.Step(2);
        host.Input.Hold(Platform.Input.InputActions.Interact, 0, host.Time.timeAsDouble);
        host.Step(2);
        Assert.Equal((1, 2), (bones.count, hide.count));
        Assert.True(deer.IsDestroyed);
    }

    [Fact]
    public void WithABakedGridTheCreaturesWalkItsPaths()
    {
        var host = new HeadlessHost();
        var data = new TerrainData { heightmapResolution = 65, size = new Vector3(120, 20, 120) };
        // The ground is 120 m square with its corner at -40, so it spans -40 to 80 on both X and
        // Z.
        var ground = GameObject.Create(host, "Terrain", position: new Vector3(-40, 0, -40));
        ground.layer = Layers.Terrain;
        var terrain = ground.AddComponent<Terrain>(t => t.terrainData = data);
        ground.AddComponent<TerrainCollider>(t => t.terrainData = data);
        // Must come before the creatures are built, so that they find a grid and take the
        // NavAgentMover checked below.
        host.Navigation.Bake(terrain);

        SandboxCreatures.Build(host);
        var deer = host.Objects.Find(SandboxCreatures.DeerName)!.GetComponent<CreatureAgent>()!;
        var start = deer.transform.position;
        host.StepSeconds(20);

        Assert.IsType<NavAgentMover>(deer.Mover);
        // The right mover alone isn't enough: within 20 s the deer must also have gone somewhere.
        Assert.NotEqual(start, deer.transform.position);
    }
}
