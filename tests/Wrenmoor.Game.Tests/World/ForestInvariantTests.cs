/*
 * Inspects the finished Forest without playing it: tags and layers, quest zones, fellable trees,
 * terrain, snow, lava and the volumes that catch what falls. The tests share one host, built once
 * by ForestFixture and handed over through the Forest collection, so a test here must only read;
 * stepping, moving or destroying something would change what the others see. Ground and
 * WorldGround give them the active terrain's data and heights, and Inside tests a point against a
 * collider's bounds. Many checks run over whole lists, so they are paired with a count or a
 * non-empty check that keeps them from passing on nothing.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.TerrainGeneration;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.World;

/// <summary>The built Forest holds what the game's rules look for, where they look for it.</summary>
[Collection(ForestCollection.Name)]
public sealed class ForestInvariantTests(ForestFixture forest)
{
    private readonly HeadlessHost _host = forest.Host;

    private TerrainData Ground => Terrain.Active(_host)!.terrainData;

    [Fact]
    public void The_forest_breaks_none_of_the_rules_promises()
    {
        Assert.Equal(ForestScene.Name, _host.Scenes.ActiveSceneName);
        Assert.Empty(WorldInvariants.Check(_host));
    }

    /// <summary>
    /// The last number is a lower bound, so the layout can gain objects freely. The layer must
    /// match exactly, because a ray cast with another layer's mask would pass the object by.
    /// </summary>
    [Theory]
    [InlineData("Terrain", Layers.Terrain, 1)]
    [InlineData("Water", Layers.Water, 1)]
    [InlineData("Choppable", Layers.Tree, 30)]
    [InlineData("Tree", Layers.Tree, 30)]
    [InlineData("RockMine", Layers.EnvironmentNEW, 120)]
    [InlineData("Chest", Layers.Structure, 5)]
    [InlineData("Diary1", Layers.EnvironmentNEW, 3)]
    [InlineData("Stick", Layers.EnvironmentNEW, 150)]
    [InlineData("Rocks", Layers.EnvironmentNEW, 100)]
    [InlineData("Logs", Layers.EnvironmentNEW, 100)]
    [InlineData("Berries", Layers.EnvironmentNEW, 40)]
    [InlineData("Mushrooms", Layers.EnvironmentNEW, 40)]
    [InlineData("Apple", Layers.EnvironmentNEW, 30)]
    [InlineData("Forest1Cave1", Layers.Trigger, 1)]
    [InlineData("Forest1Cave2", Layers.EnvironmentNEW, 1)]
    public void Tagged_objects_stand_on_the_layer_their_rules_cast_for(string tag, int layer, int atLeast)
    {
        var tagged = _host.Objects.AllWithTag(tag);
        Assert.True(tagged.Count >= atLeast, $"{tagged.Count} objects tagged '{tag}', expected at least {atLeast}");
        Assert.All(tagged, go => Assert.Equal(layer, go.layer));
    }

    [Fact]
    public void The_quest_zones_of_the_mountains_wait_in_the_world_and_the_huts_only_after_the_diary()
    {
        var zones = _host.Objects.All().SelectMany(go => go.GetComponents<QuestCollider>()).ToList();
        // An exact list: 1031 appears twice because two zones carry that quest number. The
        // inactive hut zone has to be in it too, so the search must cover inactive objects.
        Assert.Equal([102, 103, 1031, 1031], zones.Select(z => z.questId).Order());
        Assert.All(zones, z => Assert.True(z.GetComponent<BoxCollider>()!.isTrigger));
        var hut = Assert.Single(zones, z => z.questId == 103);
        Assert.Equal("HutQuestCollider", hut.gameObject.name);
        Assert.False(hut.gameObject.activeSelf);
        // activeInHierarchy also fails when a parent is switched off, which activeSelf would miss;
        // for the hut it is the object's own switch that matters.
        Assert.All(zones.Where(z => z.questId != 103), z => Assert.True(z.gameObject.activeInHierarchy));
    }

    [Fact]
    public void Chunk_trees_carry_every_part_their_felling_needs()
    {
        // The upper trunk of a split tree answers to the tree's tag and hands its blows to the tree.
        var tagged = _host.Objects.AllWithTag("Choppable");
        var tops = tagged.Where(go => go.name == "Top").ToList();
        Assert.All(tops, top => Assert.NotNull(top.transform.parent?.gameObject.GetComponent<TreeScript>()));
        // The tag is on both the tree and its upper trunk, so the tops are taken out to leave the
        // trees. Equal counts then mean one top for each tree, and the loop below ties each tree
        // to its own.
        var trees = tagged.Except(tops).ToList();
        Assert.Equal(trees.Count, tops.Count);
        Assert.All(trees, go =>
        {
            var tree = go.GetComponent<TreeScript>()!;
            var node = go.GetComponent<DestroyableScript>()!;
            Assert.Same(node, tree.DestroyableScript);
            // The method is named by a string, so renaming it would not fail at compile time; this
            // check ties the tree to that exact name.
            Assert.Equal("DestroyTreeNew", node.deathMethod);
            Assert.Same(go.transform, tree.Top!.transform.parent);
            Assert.Equal("Top", tree.Top.name);
            Assert.NotNull(tree.Top.GetComponent<BoxCollider>());
            Assert.True(tree.Whole!.activeSelf);
            // An untouched tree shows only its whole model; the top, the bottom and the removable
            // chunks wait switched off.
            Assert.False(tree.Top.activeSelf || tree.Bottom!.activeSelf || tree.removables!.activeSelf);
            Assert.True(tree.removables.transform.childCount > 1);
            Assert.Equal("TreeCollider", node.TreeCollider!.gameObject.name);
            Assert.False(node.TreeCollider.enabled || node.BottomColider!.enabled);
            // Four logs are what the "Collect 4 Logs" quest asks for, so one felled tree is enough
            // to complete it.
            Assert.Equal(4, node.spawn!.childCount);
            Assert.All(node.spawn.Children, log => Assert.Equal("Logs", log.gameObject.tag));
            Assert.False(node.spawnables!.activeSelf);
            // Kinematic, so physics does not move the standing tree; the script that waits for the
            // fall is off as well.
            Assert.True(go.GetComponent<Rigidbody>()!.isKinematic);
            Assert.False(go.GetComponent<WaitForFallenTreeScript>()!.enabled);
        });
    }

    [Fact]
    public void The_return_from_the_second_cave_lands_on_open_ground_above_the_sea()
    {
        var p = ForestLayout.SecondCaveReturn;
        var ground = WorldGround(p);
        // The upper bound is the arrival height itself, so the player never arrives under the
        // ground; the next check limits the drop to less than 1 m.
        Assert.InRange(ground, ForestLayout.SeaLevel + 1f, p.Y);
        Assert.True(p.Y - ground < 1f, $"the ground lies {p.Y - ground:0.00} m below the arrival");
        // GetSteepness takes the position as a fraction of the terrain's size, hence the division:
        // X = 250 on a terrain 1000 wide would be 0.25.
        Assert.True(Ground.GetSteepness(p.X / Ground.size.X, p.Z / Ground.size.Z) < 15f);
        var near = _host.Physics.OverlapSphere(p + Vector3.UnitY, 3f).Where(c => c is not TerrainCollider && !c.isTrigger);
        Assert.Empty(near);
        // Tree instances also store fractions, scaled here to metres. They are terrain data and
        // not objects, so the overlap test above cannot be relied on to find them.
        Assert.DoesNotContain(Ground.treeInstances, t => Vector2.Distance(new Vector2(t.position.X * Ground.size.X, t.position.Z * Ground.size.Z), new Vector2(p.X, p.Z)) < 6f);
    }

    [Fact]
    public void Everything_laid_out_stands_on_land_above_the_sea()
    {
        var spawn = _host.Objects.Find(ForestScene.PlayerSpawnName)!.transform.position;
        Assert.True(WorldGround(spawn) > ForestLayout.SeaLevel, "the spawn beach is above the sea");
        // Takes the direct children of the named groups, and only of groups at the top of the
        // scene. The names form one pattern, so the conditions on the parent apply to all of them.
        var laidOut = _host.Objects.All().Where(go => go.transform.parent is { } p && p.parent is null
            && p.gameObject.name is "Pickups" or "Deposits" or "FellableTrees" or "CreatureSpawners" or "PickupSpawners").ToList();
        Assert.True(laidOut.Count > 1000, $"{laidOut.Count} things laid out");
        Assert.All(laidOut, go => Assert.True(go.transform.position.Y > ForestLayout.SeaLevel, $"'{go.name}' at {go.transform.position}"));
    }

    [Fact]
    public void The_terrain_is_the_shipped_one_and_matches_its_settings()
    {
        var settings = WorldgenSettings.Load(Path.Combine(Path.GetDirectoryName(ForestTerrain.DefaultPath)!, WorldgenSettings.FileName));
        var terrain = Terrain.Active(_host)!;
        // The settings' Depth is the vertical extent and Height runs along Z, so the order here is
        // width, depth, height.
        Assert.Equal(new Vector3(settings.Heights.Width, settings.Heights.Depth, settings.Heights.Height), terrain.terrainData.size);
        // Compared in order, because terrain data refers to its layers and tree prototypes by
        // index; the right names in another order would paint or plant the wrong ones.
        Assert.Equal(settings.Textures.textures!.Select(t => t.Texture), terrain.terrainData.terrainLayers.Select(l => l.name));
        Assert.Equal(settings.Trees.TreePrototypes, terrain.terrainData.treePrototypes.Select(p => p.templateName));
        Assert.Same(terrain.terrainData, terrain.GetComponent<TerrainCollider>()!.terrainData);
        Assert.Equal(ForestLayout.SeaLevel, _host.Objects.Find(ForestSea.Name)!.transform.position.Y);
    }

    [Fact]
    public void Snow_zones_cover_the_ground_above_the_snow_line_and_nothing_below_it()
    {
        var zones = _host.Objects.All().Where(go => go.GetComponent<SnowScript>() is not null).Select(go => go.GetComponent<BoxCollider>()!.bounds).ToList();
        Assert.NotEmpty(zones);
        int above = 0, below = 0;
        for (var z = 4f; z < Ground.size.Z; z += 9f)
            for (var x = 4f; x < Ground.size.X; x += 9f)
            {
                // The sample point is half a metre above the ground, roughly where a walking
                // player's body would meet the zone.
                var feet = new Vector3(x, WorldGround(new Vector3(x, 0, z)) + 0.5f, z);
                var inside = zones.Any(b => Inside(b, feet));
                // Points within 1 m of the line are left out, as boxes cannot follow the slope
                // exactly. With the half metre added, snow is required where the ground is over
                // 0.5 m above the line and forbidden where it is over 1.5 m below.
                if (feet.Y > ForestLayout.SnowLine + 1f) { above++; Assert.True(inside, $"no snow zone over {feet}"); }
                else if (feet.Y < ForestLayout.SnowLine - 1f) { below++; Assert.False(inside, $"a snow zone reaches down to {feet}"); }
            }
        // Makes sure that the grid really met both kinds of ground; otherwise the checks in the
        // loop could pass without having run.
        Assert.True(above > 50 && below > 1000);
    }

    [Fact]
    public void The_lava_floor_lies_inside_its_heat_and_the_catchers_lie_under_the_sea_floor()
    {
        var lava = _host.Objects.Find(ForestLava.Name)!;
        var heat = lava.GetComponentInChildren<LavaScript>()!.GetComponent<BoxCollider>()!.bounds;
        var floor = lava.GetComponentInChildren<LavaDeathScript>()!.GetComponents<BoxCollider>();
        Assert.True(floor.Count > 20);
        // Only the centre of a tile has to lie in the heat, so its edges may reach past it.
        Assert.All(floor, tile => Assert.True(tile.isTrigger && Inside(heat, tile.bounds.center), $"a lava tile at {tile.bounds.center} outside the heat"));
        var fall = _host.Objects.All().Single(go => go.GetComponent<FallColliderScript>() is not null).GetComponent<BoxCollider>()!.bounds;
        var catcher = _host.Objects.All().Single(go => go.GetComponent<FallingObjectCatcher>() is not null).GetComponent<BoxCollider>()!.bounds;
        // The order matters: the top of the objects' catcher is below the bottom of the player's,
        // so a falling player meets their own catcher first.
        Assert.True(fall.max.Y < 0f && catcher.max.Y < fall.min.Y, "the player's catcher lies below the sea floor, the objects' one below it");
    }

    private float WorldGround(Vector3 p) => Terrain.Active(_host)!.SampleHeight(p);

    /// <summary>
    /// The faces count as inside, so a point exactly on the edge of a zone is covered.
    /// </summary>
    private static bool Inside(Bounds b, Vector3 p) =>
        p.X >= b.min.X && p.X <= b.max.X && p.Y >= b.min.Y && p.Y <= b.max.Y && p.Z >= b.min.Z && p.Z <= b.max.Z;
}
