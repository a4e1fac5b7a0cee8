/*
 * Builds a whole camp in the forest through the developer console's place command, saves it, and
 * loads it in a second host to compare. The two hosts share only the save store, so what the
 * second one shows of the camp must have come through the save. The Camp table drives the building
 * in order, and the poses recorded afterwards drive the comparison. The flower bed's crop and
 * water and the foundation's snap points are checked as well, since matching positions alone would
 * not prove that the state came back.
 */
using System.Numerics;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Game.World.Structures;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Building;

/// <summary>
/// Tagged and SnapFor serve the single test: one tells built pieces from ghosts and scenery, the
/// other says which snap spot a kind needs.
/// </summary>
public class ForestCampTests
{
    // Kinds built through the placement rules, and where, relative to the foundation's spot.
    private static readonly (string Kind, Vector2 At, string Tag)[] Camp =
    [
        ("WoodFoundation", Vector2.Zero, "BuiltWoodFoundation"),
        ("WoodWall", new(1.3f, 0), "BuiltWoodWall"), ("WoodWall", new(-1.3f, 0), "BuiltWoodWall"), ("WoodWall", new(0, -1.3f), "BuiltWoodWall"),
        ("WoodDoorFrame", new(0, 1.3f), "BuiltWoodDoorFrame"), ("WoodDoor", new(0, 1.3f), "BuiltWoodDoor"), ("WoodRoof", new(0.2f, 0.2f), "BuiltWoodRoof"),
        ("Campfire", new(0, 5f), "Campfire"), ("Tent", new(3.5f, 8.5f), "Tent"), ("Furnace", new(-4.5f, 4.5f), "Furnace"),
        ("WorkBench", new(-4.5f, 1f), "WorkBench"), ("FlowerBed", new(1.5f, 8.5f), "FlowerBed"),
        ("BearTrap", new(-1.5f, 7.5f), "BearTrap"), ("Mattress", new(0.5f, 0.3f), "Mattress"),
    ];

    /// <summary>
    /// The order of the table matters: the foundation comes first because later offsets are
    /// measured from it, and the door frame comes before the door that hangs in it.
    /// </summary>
    [Fact]
    public void ACampBuiltInTheForestIsSavedAndStandsWhereItWasAtTheNextStart()
    {
        var first = Wrenmoor.Game.Tests.World.ForestFixture.Build(ForestScene.Name);
        // Kept so that the second host can be given the same store later.
        var store = SaveStoreSlot.Of(first);
        var console = new Game.DevConsole.DevConsole(first, TextWriter.Null);
        first.Step(5);
        var player = first.Objects.FindObjectOfType<PlayerScript>()!;
        var spawn = first.Objects.Find(ForestScene.PlayerSpawnName)!.transform.position;
        var site = new Vector2(spawn.X + 14f, spawn.Z + 4f);
        player.GetComponent<FirstPersonController>()!.Teleport(new Vector3(site.X, spawn.Y + 20f, site.Y + 9f));
        first.Step(30);

        var built = new List<(string Tag, Vector3 Position, Quaternion Rotation)>();
        foreach (var (kind, at, tag) in Camp)
        {
            // Several pieces share a tag, such as the three walls, so success is one more than
            // before and not a fixed count.
            var before = Tagged(first, tag).Count;
            var x = site.X + at.X;
            var z = site.Y + at.Y;
            if (kind != "WoodFoundation" && Tagged(first, "BuiltWoodFoundation").FirstOrDefault() is { } floor)
            {
                // The offset is turned with the foundation. With a foundation turned 30 degrees
                // about the vertical, the wall at (1.3, 0) is aimed about (1.13, -0.65) from its
                // centre.
                var local = Vector3.Transform(new Vector3(at.X, 0, at.Y), floor.transform.rotation);
                x = floor.transform.position.X + local.X;
                z = floor.transform.position.Z + local.Z;
                // A snapped piece is aimed at the middle of the nearest free spot of its kind.
                var want = new Vector3(x, floor.transform.position.Y, z);
                // Only active snap points are candidates, as a taken one is switched off. Distance
                // is measured on the ground plane, so height plays no part. For kinds without a
                // snap name nothing matches, spot stays null and the plain offset is used.
                var spot = first.Objects.FindGameObjectsWithTag("Unfinished").SelectMany(g => g.transform.Children)
                    .Select(c => c.gameObject).Where(g => g.activeSelf && SnapFor(kind) is { } n && g.name == n)
                    .OrderBy(g => Vector2.Distance(new(g.transform.position.X, g.transform.position.Z), new(want.X, want.Z))).FirstOrDefault();
                if (spot?.GetComponent<Wrenmoor.Platform.Physics.BoxCollider>() is { } box)
                {
                    // The collider's centre is used because a snap point's own origin need not lie
                    // in the middle of its box.
                    var middle = box.bounds.center;
                    x = middle.X;
                    z = middle.Z;
                }
            }
            console.Execute($"place {kind} {x} {z} 30");
            first.Step(2);
            // The placer's state is written down now, while it may still be active; after the wait
            // below it can be gone, and a failure would have nothing to report.
            var pl = player.ActivePlacement;
            var why = pl is null ? "no placer" : $"{pl.message} hit {pl.hit.collider?.name} at {pl.hit.point} snapping {pl.isSnapping}";
            first.StepSeconds(1.5);
            var now = Tagged(first, tag);
            Assert.True(now.Count == before + 1, $"{kind} was not built at {x} {z}: {why}");
        }
        // Poses are recorded only when the whole camp stands. DistinctBy is needed because Tagged
        // returns every piece with a tag: without it the three walls would be listed nine times.
        foreach (var (_, _, tag) in Camp.DistinctBy(c => c.Tag))
            foreach (var go in Tagged(first, tag)) built.Add((tag, go.transform.position, go.transform.rotation));
        // The bed is sown and watered, and half grown.
        var sown = Assert.Single(Tagged(first, "FlowerBed")).GetComponent<Wrenmoor.Game.Farming.FlowerBedScript>()!;
        // Growth and water are set by hand and saved with no frame in between, so the saved values
        // are 50 and 60.
        var seeds = player.inventory!.Find(Wrenmoor.Game.Items.InventoryItemType.RedFlowerSeeds)!;
        sown.PlantSomething(seeds);
        sown.WateredAmount = 60f;
        seeds.CookedProgress = 50f;
        Assert.True(SaveLoad.Save(first, false));

        var next = new HeadlessHost();
        WrenmoorGame.Install(next);
        var errors = new List<string>();
        next.Log.AddListener(e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); });
        // The store must be in place before the scene loads, because loading is what brings the
        // camp back.
        next.RunState.Get<SaveStoreSlot>().Store = store;
        next.Scenes.LoadSceneNow(ForestScene.Name);
        next.Step(3);

        Assert.DoesNotContain(errors, e => e.Contains("no template"));
        foreach (var (tag, position, rotation) in built)
        {
            // Exactly one piece within a centimetre is wanted, which catches a piece that was lost
            // as well as one restored twice.
            var back = Tagged(next, tag).Where(g => Vector3.Distance(g.transform.position, position) < 0.01f).ToList();
            Assert.True(back.Count == 1, $"{tag} at {position} came back {back.Count} times");
            // The dot product is the cosine of half the angle between the two rotations, so 0.9999
            // allows a turn of about 1.6 degrees.
            Assert.True(Quaternion.Dot(back[0].transform.rotation, rotation) > 0.9999f, $"{tag} came back turned");
        }
        var bed = Assert.Single(Tagged(next, "FlowerBed")).GetComponent<Wrenmoor.Game.Farming.FlowerBedScript>()!;
        Assert.Equal(Wrenmoor.Game.Items.InventoryItemType.RedFlowerSeeds, bed.plantedCrop.inventoryItemType);
        // The tolerance leaves room for the three frames the bed has already grown and drunk since
        // loading.
        Assert.Equal(50f, bed.plantedCrop.CookedProgress, 0.1f);
        Assert.Equal(60f, bed.WateredAmount, 0.1f);
        Assert.True(bed.enabled);

        // The rebuilt walls and roof hold their snap points again: no second wall fits where one stands.
        var foundation = Assert.Single(Tagged(next, "BuiltWoodFoundation"));
        var spots = foundation.transform.Find("SnapPoints")!.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name).ToList();
        Assert.DoesNotContain(Wrenmoor.Game.Building.SnapNames.Wall, spots);
        Assert.DoesNotContain(Wrenmoor.Game.Building.SnapNames.Roof, spots);
    }

    /// <summary>
    /// Null means the kind stands freely and is aimed at its table offset.
    /// </summary>
    private static string? SnapFor(string kind) => kind switch
    {
        "WoodWall" or "WoodDoorFrame" => Wrenmoor.Game.Building.SnapNames.Wall,
        "WoodDoor" => Wrenmoor.Game.Building.SnapNames.Door,
        "WoodRoof" => Wrenmoor.Game.Building.SnapNames.Roof,
        _ => null,
    };

    /// <summary>
    /// Leaves out the placement ghost and whatever belongs to the scene itself, so counts cover
    /// only what was built.
    /// </summary>
    private static List<GameObject> Tagged(GameHost host, string tag) =>
        host.Objects.FindGameObjectsWithTag(tag).Where(g => g.name != "Ghost" && g.GetComponent<FixedInScene>() is null).ToList();
}
