using System.Numerics;
using Wrenmoor.Game.Fishing;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Tests.World;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Hunting;

/// <summary>The bow and the rod in the island's own frame: they work there, and a frame with them allocates next to nothing.</summary>
public class HuntFrameTests
{
    private static long PerFrame(HeadlessHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    [Fact]
    public void OnTheIslandADrawnBowAndALineOnTheSeaCostAFrameNextToNothing()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        host.Step(60);
        var player = host.Objects.FindObjectOfType<PlayerScript>()!;
        var store = player.inventory!;
        store.Find(InventoryItemType.StoneArrow)!.count = 5;
        store.Find(InventoryItemType.Bow)!.count = 1;
        store.Find(InventoryItemType.FishingPole)!.count = 1;
        Assert.True(player.UseItem(store.Find(InventoryItemType.Bow)!));
        host.StepSeconds(1.5);
        host.Input.Hold(InputActions.Attack, 10, host.Time.timeAsDouble);
        host.Step(30);
        var bow = host.Objects.FindObjectOfType<BowScript>()!;
        Assert.True(bow.drawn);
        Assert.True(host.Objects.FindObjectOfType<BowChargeMeter>()!.shownBow == bow);
        Assert.True(PerFrame(host, 60) < 2048);
        host.Input.ReleaseHolds();
        host.Step(5);
        Assert.Equal(1, bow.shots);

        Assert.True(player.UseItem(store.Find(InventoryItemType.FishingPole)!));
        host.StepSeconds(1);
        // From the spawn beach out over the west bay.
        host.RunState.Get<ViewControl>().SetLook!(250f, 12f);
        host.Step(30);
        // The rod swings before its line leaves.
        var fired = player.weaponHandler!.TryFire();
        host.Step(15);
        var bobber = FishingLog.Of(host).current;
        Assert.True(bobber is not null, $"{fired} {player.weaponHandler.CurrentWeapon?.name} {player.transform.position} {player.DisplayTextText?.text}");
        Assert.True(bobber!.GetComponent<FishingLine>()!.shown);
        // A bite may come at any 1/60 s and brings its splash and message once; a cost paid every frame shows
        // in every stretch of frames, so the quietest of three stretches is what the line costs.
        var quietest = Enumerable.Range(0, 3).Select(_ => PerFrame(host, 20)).Min();
        Assert.True(quietest < 2048, $"{quietest} bytes a frame with the line out");
    }
}
