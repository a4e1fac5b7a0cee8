/*
 * Plays the fishing rod through in a stepped headless world: casting, waiting for a bite, reeling
 * in, the ways a cast can end, and the line that is drawn. Each test builds its own Rod, which
 * equips the pole and aims the view at the water; Cast then fires it and hands back the live
 * bobber. Results are read from FishingLog (state, outcome, current bobber), the HUD messages and
 * the inventory. The world advances only when the host is stepped, so a cast or a press takes its
 * steps before its effect is checked.
 */
using System.Numerics;
using Wrenmoor.Game.Fishing;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Game.Tests.Hunting;

public class FishingTests
{
    /// <summary>The hunting world with the real rod in slot 7 (its cast, its tip) and the sea ahead, below the eye.</summary>
    private sealed class Rod
    {
        public HuntRig Rig { get; } = new();
        public HeadlessHost Host => Rig.Host;
        public FirstPersonController View => Rig.Survival.Player.GetComponent<FirstPersonController>()!;

        public Rod(double frameTime = 1.0 / 60.0)
        {
            // Set before anything below steps the host, so that equipping and casting run at the
            // frame rate under test.
            Host.FrameTime = frameTime;
            ToolHitTemplates.Register(Host);
            var sea = GameObject.Create(Host, "Sea Water", null, new Vector3(0, -0.5f, 20f));
            sea.layer = Layers.Water;
            // Centred at y -0.5 and 1 m high, so the surface lies at y 0; 30 m deep around z 20,
            // so the water runs from z 5 to z 35.
            sea.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(60, 1, 30); });
            var eye = Rig.Survival.Player.GetComponentInChildren<FirstPersonCamera>()!.transform;
            // A child of the eye, so the rod and its tip follow the view as the player turns.
            var model = GameObject.Create(Host, "FishingPoleModel", eye, eye.position + new Vector3(0.3f, -0.4f, 0.6f));
            GameObject.Create(Host, "RodTip", model.transform, model.transform.position + new Vector3(0, 1.3f, 0.4f)).tag = FishingScript.LineEndTag;
            model.SetActive(false);
            Rig.Survival.Weapons.Weapons[7] = new Weapon
            {
                name = "FishingPole", hitObjectTemplate = ToolHitTemplates.TemplateFor("FishingPole")!, Kind = WeaponKind.Ranged, FireRate = 2f, Model = model,
            };
            var pole = Rig.Item(InventoryItemType.FishingPole);
            pole.inventoryCategory = InventoryCategory.Tools;
            // One pole only: the first break leaves none. A test that needs many breaks raises the
            // count itself.
            pole.count = 1;
            Rig.Survival.Player.UseItem(pole);
            Host.StepSeconds(0.5);
            // A point on the surface, 1 m past the near edge of the sea at z 5, so the cast lands
            // in water.
            View.LookAt(new Vector3(0, 0, 6f));
            Host.Step();
            // Drops what equipping may have said, so that Messages holds only what the fishing
            // says.
            Rig.Survival.Events.HudMessages.Clear();
        }

        /// <summary>
        /// Read from the log on each use, so it turns null when the fishing ends, while a bobber
        /// kept from Cast still refers to the destroyed one.
        /// </summary>
        public FishingScript? Bobber => FishingLog.Of(Host).current;

        /// <summary>
        /// Fires the rod and gives the cast two steps to put its bobber out. It needs the rod
        /// equipped, ready and aimed at water.
        /// </summary>
        public FishingScript Cast()
        {
            Assert.True(Rig.Survival.Weapons.TryFire());
            Host.Step(2);
            // A cast that found no water shows up here, with the player's on-screen text and the
            // logged errors to tell why.
            if (Bobber is null)
            {
                Assert.Fail($"no bobber: '{Rig.Survival.Player.DisplayTextText?.text}' " + string.Join("\n", Rig.Errors));
            }
            return Bobber!;
        }

        /// <summary>Presses Attack once, when the rod is ready again after its cast: with a line out it reels in or gives up.</summary>
        public void Press(bool? bite = null)
        {
            // The bite is set after this wait, not before, because the steps in it draw chances
            // that could change the flag. TryFire must then return false: with a line out the
            // press belongs to the fishing and no new cast is made.
            Host.StepSeconds(0.5);
            if (bite is { } b && Bobber is { } bobber) bobber.gotABite = b;
            Assert.False(Rig.Survival.Weapons.TryFire());
            Host.Step();
        }

        /// <summary>
        /// Gives the messages in the reverse of the order the HUD holds them.
        /// </summary>
        public string[] Messages() => Enumerable.Range(0, Rig.Survival.Events.HudMessages.Count).Select(i => Rig.Survival.Events.HudMessages[i].text).Reverse().ToArray();
    }

    [Fact]
    public void ABiteIsToldAndReelingInEndsTheFishingWhateverTheOutcome()
    {
        var rod = new Rod();
        var bobber = rod.Cast();
        Assert.Equal("waiting", FishingLog.Of(rod.Host).state);
        // Waits at most 7200 steps, which is two minutes at 1/60 s. Either a bite or a cancelled
        // cast ends the wait.
        Assert.True(rod.Host.StepUntil(() => bobber.gotABite || bobber.cancelled, 60 * 120));
        // A bite that got away comes round again on the next cast.
        while (!bobber.gotABite)
        {
            bobber = rod.Cast();
            // If this wait ran out with the line still in the water, the next Cast would fail on
            // its TryFire check, so the loop can't go on unnoticed.
            rod.Host.StepUntil(() => bobber.gotABite || bobber.cancelled, 60 * 120);
        }
        Assert.Equal("bite", FishingLog.Of(rod.Host).state);
        Assert.Contains("You've got a bite!\n\nPress Attack To Reel It In!", rod.Messages());

        // Attack at once, the rod's wait after its cast aside: it reels in and nothing is cast.
        rod.Rig.Survival.Weapons.ResetCurrentWeaponState();
        Assert.False(rod.Rig.Survival.Weapons.TryFire());
        rod.Host.Step();
        Assert.True(bobber.gameObject.IsDestroyed);
        Assert.Null(rod.Bobber);
        // The outcome is drawn by chance, so any of the three passes. A broken rod takes the
        // weapon away, which is why the cast below depends on slot 7 still being in hand.
        Assert.Contains(FishingLog.Of(rod.Host).outcome, new[] { "caught", "escaped", "rodBroken" });
        // The rod may be cast again at once.
        if (rod.Rig.Survival.Weapons.CurrentWeaponIndex == 7) rod.Cast();
    }

    /// <summary>
    /// Calls randomiseFish over and over on one bobber without stepping the host, so 2000 outcomes
    /// are drawn with no cast or wait between them.
    /// </summary>
    [Fact]
    public void ReelingInGivesAFishFourTimesInTenAnEscapeAlmostHalfTheTimeAndBreaksTheRodOneTimeInEight()
    {
        var rod = new Rod();
        var bobber = rod.Cast();
        var fish = rod.Rig.Item(InventoryItemType.RawFish);
        var pole = rod.Rig.Item(InventoryItemType.FishingPole);
        // Far more poles than the 2000 draws could break, so the rod never runs out midway.
        pole.count = 10_000;
        var outcomes = new Dictionary<string, int> { ["caught"] = 0, ["escaped"] = 0, ["rodBroken"] = 0 };
        const int n = 2000;
        for (var i = 0; i < n; i++)
        {
            bobber.randomiseFish();
            outcomes[FishingLog.Of(rod.Host).outcome!]++;
        }
        // With 2000 draws the bands are 740 to 860 caught, 900 to 1020 escaped and 200 to 280
        // broken. Their middles, 0.40, 0.48 and 0.12, add up to one.
        Assert.InRange(outcomes["caught"], 0.37 * n, 0.43 * n);
        Assert.InRange(outcomes["escaped"], 0.45 * n, 0.51 * n);
        Assert.InRange(outcomes["rodBroken"], 0.10 * n, 0.14 * n);
        // Holds only if the bag starts without raw fish and each catch adds exactly one.
        Assert.Equal(outcomes["caught"], fish.count);
        Assert.Equal(10_000 - outcomes["rodBroken"], pole.count);
    }

    [Fact]
    public void ABrokenLastRodLeavesNoneAndEmptyHands()
    {
        var rod = new Rod();
        // Reel in straight after each cast until a reel-in breaks the one rod held.
        for (var i = 0; i < 300; i++)
        {
            var bobber = rod.Cast();
            // The forced bite makes each press a real reel-in; without it the press would only
            // cancel the cast. At about 12 breaks in 100, 300 tries without one are next to
            // impossible.
            rod.Press(bite: true);
            Assert.True(bobber.gameObject.IsDestroyed);
            if (FishingLog.Of(rod.Host).outcome != "rodBroken") continue;
            Assert.Equal(0, rod.Rig.Item(InventoryItemType.FishingPole).count);
            // Leaves time for the switch to slot 0, the empty hands.
            rod.Host.StepSeconds(0.5);
            Assert.Equal(0, rod.Rig.Survival.Weapons.CurrentWeaponIndex);
            return;
        }
        Assert.Fail("no reel-in broke the rod");
    }

    [Theory]
    [InlineData("back", "You moved too far away!\n\nFishing Cancelled.", "movedAway")]
    [InlineData("turn", "You gave up fishing!", "gaveUp")]
    [InlineData("attack", null, "cancelled")]
    [InlineData("switch", null, "cancelled")]
    public void WalkingOffLookingAwayAttackingEarlyOrSwitchingEndsTheFishingOnce(string how, string? message, string outcome)
    {
        var rod = new Rod();
        var bobber = rod.Cast();
        var fish = rod.Rig.Item(InventoryItemType.RawFish).count;
        // Clears a bite the cast's own steps may have drawn, so each case starts from a waiting
        // line.
        bobber.gotABite = false;
        var player = rod.Rig.Survival.Player.transform;
        switch (how)
        {
            case "back":
                // One metre along -Z, away from the bobber. The same metre along +Z keeps the line
                // out.
                player.position += new Vector3(0, 0, -1f);
                // Turned away as well in the same step: only the first rule speaks.
                rod.View.LookAt(player.position + new Vector3(0, 1.6f, -5f));
                break;
            // Looks at a point 5 m behind the player at eye height, a half turn away from the
            // water, without moving.
            case "turn": rod.View.LookAt(player.position + new Vector3(0, 1.6f, -5f)); break;
            case "attack": rod.Press(bite: false); break;
            case "switch": rod.Rig.Survival.Store.setWeapon(1); break;
        }
        rod.Host.Step(3);
        Assert.True(bobber.gameObject.IsDestroyed);
        Assert.Equal(outcome, FishingLog.Of(rod.Host).outcome);
        var expected = message is null ? Array.Empty<string>() : [message];
        // Compares the whole list, so a second message, or one in a silent case, fails the test.
        Assert.Equal(expected, rod.Messages());
        Assert.Equal(fish, rod.Rig.Item(InventoryItemType.RawFish).count);

        // Ending it again changes nothing and fails nothing.
        bobber.cancelFishing();
        // Both are called on the destroyed bobber kept from the cast; they must add no message and
        // log no error.
        bobber.collectFish();
        rod.Host.Step();
        Assert.Equal(expected, rod.Messages());
        Assert.Empty(rod.Rig.Errors);
    }

    [Fact]
    public void ACastOntoLandFailsAndSaysSo()
    {
        var rod = new Rod();
        // Aims steeply down at a point half a metre ahead, well short of the water's edge at z 5.
        rod.View.LookAt(new Vector3(0, -1f, 0.5f));
        rod.Host.Step();
        // The shot itself is accepted. Whether it reached water is decided in the steps that
        // follow, so the state is first "casting" and the failure comes later.
        Assert.True(rod.Rig.Survival.Weapons.TryFire());
        Assert.Equal("casting", FishingLog.Of(rod.Host).state);
        rod.Host.Step(2);
        Assert.Null(rod.Bobber);
        Assert.Equal(("idle", "castFailed"), (FishingLog.Of(rod.Host).state, FishingLog.Of(rod.Host).outcome));
        Assert.Equal("Cast Failed", rod.Rig.Survival.Player.DisplayTextText!.text);
    }

    [Fact]
    public void WalkingTowardTheBobberKeepsTheLineOut()
    {
        var rod = new Rod();
        var bobber = rod.Cast();
        rod.Rig.Survival.Player.transform.position += new Vector3(0, 0, 1f);
        rod.Host.Step(5);
        Assert.False(bobber.cancelled);
        Assert.True(bobber.isFishing);
    }

    /// <summary>
    /// Five seconds should draw about 300 chances at either rate: two a frame over 150 frames at
    /// 1/30 s, but fewer than one a frame over 720 frames at 1/144 s, so fractions must carry over
    /// between frames.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 144.0)]
    public void ChancesAreDrawnPerSixtiethOfASecondAtAnyFrameRate(double frameTime)
    {
        var rod = new Rod(frameTime);
        var bobber = rod.Cast();
        // No fish bites or gets away here: only the count of chances is watched.
        var drawn = bobber.chancesDrawn;
        var start = rod.Host.Time.timeAsDouble;
        rod.Host.StepSeconds(5);
        // Measured from the clock, since whole frames need not add up to exactly five seconds.
        var elapsed = rod.Host.Time.timeAsDouble - start;
        // A cast that ended early stops drawing, so its count can't be held against the full time.
        if (bobber.cancelled) return;
        Assert.InRange(bobber.chancesDrawn - drawn, (int)(elapsed * 60) - 2, (int)(elapsed * 60) + 2);
    }

    [Fact]
    public void TheLineRunsFromTheRodsTipToTheBobber()
    {
        var rod = new Rod();
        var bobber = rod.Cast();
        rod.Host.Step();
        var line = bobber.GetComponent<FishingLine>()!;
        Assert.True(line.shown);
        var tip = rod.Host.Objects.FindWithTag(FishingScript.LineEndTag)!.transform.position;
        var parts = rod.Host.Objects.FindObjectsOfType<Platform.Rendering.MeshRenderer>()
            .Where(r => r.gameObject.name.StartsWith("FishingLine", StringComparison.Ordinal) && r.gameObject.activeInHierarchy)
            .Select(r => r.transform).ToList();
        // Each segment is an object of its own with a mesh. One of them must lie within 1 m of the
        // tip and one within 1 m of the bobber, which shows that the line spans both ends.
        Assert.Equal(line.segments, parts.Count);
        Assert.True(parts.Min(p => Vector3.Distance(p.position, tip)) < 1f);
        Assert.True(parts.Min(p => Vector3.Distance(p.position, bobber.transform.position)) < 1f);

        // Put away with the rod.
        rod.Rig.Survival.Store.setWeapon(0);
        // Half a second for the switch to put the rod away. Pieces may still exist afterwards, but
        // none may be active.
        rod.Host.Step(30);
        Assert.DoesNotContain(rod.Host.Objects.FindObjectsOfType<Platform.Rendering.MeshRenderer>(), r => r.gameObject.name.StartsWith("FishingLine", StringComparison.Ordinal) && r.gameObject.activeInHierarchy);
    }
}
