/*
 * Checks how the four kinds of creature behave by running each in a small simulated world with,
 * where needed, a player. A test sets the agent's radii, speeds and times through the configure
 * callback, runs the world for some seconds and reads the agent's activity, animation and
 * position. Attacks are observed through the AttackStarted event, and the hooks fetched for the
 * host let a test record damage or forbid a target. Many tests set WanderRadius to 0, so that any
 * movement must come from the behaviour under test.
 */
using System.Numerics;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Ai;

public class CreatureBehaviourTests
{
    /// <summary>
    /// Distance on the ground plane; height is left out, so a difference in Y doesn't count towards
    /// a radius.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    [Theory]
    [InlineData(CreatureKind.Wanderer, 6f, 1UL)]
    [InlineData(CreatureKind.Prey, 15f, 2UL)]
    [InlineData(CreatureKind.Predator, 3f, 3UL)]
    public void WanderingStaysWithinItsRadiusAndGoesPlaces(CreatureKind kind, float radius, ulong seed)
    {
        // The fixed seed makes the random walk repeatable, so a failing case fails the same way
        // again.
        var w = new CreatureWorld(kind, configure: a =>
        {
            a.WanderRadius = radius;
            a.IdleTimeMin = 0.5f;
            a.IdleTimeMax = 1.5f;
        }, seed: seed);
        var home = w.Agent.home;
        var farthest = 0f;
        var walkedFrames = 0;

        w.Run(180, () =>
        {
            // The callback runs every frame, so the radius holds for the whole walk and not just
            // at its end.
            var d = Flat(w.Position, home);
            Assert.True(d <= radius + 0.01f, $"{d} from home at {w.Host.Time.time}s");
            farthest = MathF.Max(farthest, d);
            if (w.Agent.AnimationState == CreatureAnimation.Walk) walkedFrames++;
        });

        // Staying within the radius would also be true of a creature that never moved. These two
        // checks rule that out: it must get past half the radius and walk for more than 1200
        // frames, 20 seconds at 60 frames a second.
        Assert.True(farthest > radius * 0.5f, $"never went further than {farthest}");
        Assert.True(walkedFrames > 60 * 20, $"walked only {walkedFrames} frames");
    }

    [Theory]
    // Approached: the player walks in from outside the scare radius. Hurt: shot from beyond it.
    [InlineData(true)]
    [InlineData(false)]
    public void PreyRunsAwayFromThePlayer(bool approached)
    {
        var w = new CreatureWorld(CreatureKind.Prey, playerAt: new Vector3(0, 0, -30), configure: a =>
        {
            a.FleeRadius = 10f;
            a.SafeDistance = 25f;
            a.WanderRadius = 0f;
            a.RunSpeed = 5f;
        });
        // With the player 30 away and a flee radius of 10, the prey must first be calm, so the
        // later flight has a known cause.
        w.Run(1);
        Assert.Equal(CreatureActivity.Idle, w.Agent.Activity);

        if (approached)
        {
            // Eight seconds at speed 3 cover 24 of the 30 units. That would end 6 from a prey that
            // stood still, well inside its flee radius of 10.
            w.WalkPlayerTowards(w.Position, 3f, 8);
            Assert.Equal(CreatureActivity.Fleeing, w.Agent.Activity);
        }
        else
        {
            // The shot comes from 30 away, outside both the flee radius and the safe distance of
            // 25, so only the damage can set off the flight.
            w.Agent.Damage(10, AttackerKind.Player, w.Player!.transform, 100f, true);
            w.Run(0.1);
        }
        Assert.Equal(CreatureActivity.Fleeing, w.Agent.Activity);
        Assert.Same(w.Player!.transform, w.Agent.Target);
        var before = w.FlatDistanceToPlayer();

        // The player keeps walking after it; the prey outruns them.
        w.WalkPlayerTowards(w.Position + new Vector3(0, 0, 100), 3f, 3);
        Assert.Equal(CreatureAnimation.Run, w.Agent.AnimationState);
        // The prey runs at 5 against the player's 3, and here the player no longer follows, so the
        // gap must grow by more than 5 over the two runs.
        w.Run(3);

        Assert.True(w.FlatDistanceToPlayer() > before + 5f, $"{before} -> {w.FlatDistanceToPlayer()}");
        // Still running straight away: the prey is further along the player's line, not beside it.
        Assert.True(w.Position.Z > 5f, $"ran to {w.Position}");
    }

    [Fact]
    public void PreyCalmsDownOnceSafeAndAWandererIgnoresThePlayer()
    {
        var prey = new CreatureWorld(CreatureKind.Prey, playerAt: new Vector3(0, 0, -6), configure: a =>
        {
            a.SafeDistance = 20f;
            // With no alarm time, distance alone decides when the flight ends.
            a.AlarmTime = 0f;
            a.WanderRadius = 0f;
        });
        prey.Run(0.5);
        Assert.Equal(CreatureActivity.Fleeing, prey.Agent.Activity);
        prey.Host.StepUntil(() => prey.Agent.Activity != CreatureActivity.Fleeing, 60 * 20);
        // The prey must calm down just after passing its safe distance of 20; the 2 units above it
        // leave room for overshoot.
        Assert.InRange(prey.FlatDistanceToPlayer(), 20f, 22f);
        Assert.Null(prey.Agent.Target);

        var calm = new CreatureWorld(CreatureKind.Wanderer, playerAt: new Vector3(0, 0, -3), configure: a => a.WanderRadius = 0f);
        calm.Agent.Damage(10, AttackerKind.Player, calm.Player!.transform);
        calm.Run(3);
        // Exact equality is meant: even hurt by a player 3 away, the wanderer must not have moved
        // at all.
        Assert.Equal(Vector3.Zero, calm.Position);
    }

    [Fact]
    public void PredatorClosesInAndAttacksAtItsInterval()
    {
        var hits = new List<(float time, GameObject target, int amount)>();
        // The player stands 18 away, inside the detection radius of 20 but far outside the attack
        // range of 2, so the predator has to chase first.
        var w = new CreatureWorld(CreatureKind.Predator, playerAt: new Vector3(0, 0, 18), configure: a =>
        {
            a.DetectionRadius = 20f;
            a.AttackRange = 2f;
            a.AttackInterval = 1.5f;
            a.AttackHitDelay = 0.3f;
            a.AttackDamage = 12;
            a.StartAttackSound = "WolfGrowl";
        });
        var starts = new List<float>();
        w.Agent.AttackStarted += _ => starts.Add(w.Host.Time.time);
        // This hook receives the damage the creature deals, so each hit is recorded with its time
        // and target.
        CreatureHooks.For(w.Host).DealDamage = (_, target, amount) => hits.Add((w.Host.Time.time, target, amount));

        var closing = w.FlatDistanceToPlayer();
        // Compares with the starting distance, not the previous frame's, so the predator may pause
        // but must never end up further away than it began.
        w.Run(1, () => Assert.True(w.FlatDistanceToPlayer() <= closing + 1e-3f));
        Assert.Equal(CreatureActivity.Chasing, w.Agent.Activity);
        w.Host.StepUntil(() => starts.Count > 0, 60 * 10);
        Assert.InRange(w.FlatDistanceToPlayer(), 0f, 2f);

        // Counted from the first attack, further ones start at 1.5, 3, 4.5 and 6 seconds, and the
        // hits land 0.3 later, the last at 6.3. So 6.4 seconds hold five starts and five hits; a
        // run shorter than 6.3 would miss the last hit.
        w.Run(6.4);

        Assert.Equal(CreatureActivity.Attacking, w.Agent.Activity);
        Assert.Equal(5, starts.Count);
        for (var i = 1; i < starts.Count; i++) Assert.Equal(1.5f, starts[i] - starts[i - 1], 0.02f);
        Assert.Equal(starts.Count, w.Probe.AttackSounds.Count);
        Assert.All(w.Probe.AttackSounds, s => Assert.Equal("WolfGrowl", s));
        Assert.Equal(5, hits.Count);
        Assert.All(hits, h => Assert.Same(w.Player, h.target));
        Assert.All(hits, h => Assert.Equal(12, h.amount));
        Assert.Equal(0.3f, hits[0].time - starts[0], 0.02f);
    }

    [Theory]
    // A player beyond the creature's notice, one the game says can't be hunted, and a defensive creature left alone.
    [InlineData(CreatureKind.Predator, 30f, true)]
    [InlineData(CreatureKind.Predator, 10f, false)]
    [InlineData(CreatureKind.Defensive, 5f, true)]
    public void NoAttackWithoutCause(CreatureKind kind, float playerDistance, bool targetable)
    {
        var w = new CreatureWorld(kind, playerAt: new Vector3(0, 0, playerDistance), configure: a => a.WanderRadius = 2f);
        // The hook answers for the whole game whether a target may be hunted. In the second case
        // it refuses a player who is only 10 away.
        CreatureHooks.For(w.Host).CanTarget = _ => targetable;
        var starts = 0;
        w.Agent.AttackStarted += _ => starts++;

        // Staying within the wander radius of 2 in every frame shows that the creature never set
        // off towards the player.
        w.Run(20, () => Assert.True(Flat(w.Position, Vector3.Zero) <= 2.01f));

        Assert.Equal(0, starts);
        Assert.NotEqual(CreatureActivity.Chasing, w.Agent.Activity);
    }

    [Fact]
    public void DefensiveCreatureTurnsOnWhoeverHurtIt()
    {
        var w = new CreatureWorld(CreatureKind.Defensive, playerAt: new Vector3(0, 0, 12), configure: a => a.WanderRadius = 0f);
        var starts = 0;
        w.Agent.AttackStarted += _ => starts++;
        // The quiet two seconds show that the player's presence alone doesn't provoke it, so the
        // attacks below follow from the damage.
        w.Run(2);
        Assert.Equal(0, starts);

        w.Agent.Damage(5, AttackerKind.Player, w.Player!.transform, 100f, true);
        w.Run(5);

        Assert.True(starts > 0);
        // It began 12 away, so being within 2.5 means it went after the player who hurt it.
        Assert.InRange(w.FlatDistanceToPlayer(), 0f, 2.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeadOrFaintedCreatureStopsWhereItIs(bool kill)
    {
        var w = new CreatureWorld(CreatureKind.Predator, playerAt: new Vector3(0, 0, 18), configure: a =>
        {
            a.DetectionRadius = 25f;
            a.FaintBelow = 0.5f;
            // The faint outlasts the 8 seconds run below, so the creature is still down when its
            // animation is checked.
            a.FaintDuration = 10f;
        });
        var starts = 0;
        w.Agent.AttackStarted += _ => starts++;
        w.Run(1.5);
        Assert.Equal(CreatureActivity.Chasing, w.Agent.Activity);

        // 500 must kill outright, while 60 must leave it alive but below the fainting threshold of
        // one half.
        w.Agent.Damage(kill ? 500 : 60, AttackerKind.Player, w.Player!.transform, 100f, true);
        // The position is taken before another frame runs, so a chasing creature may not slide on
        // even one step after it goes down.
        var at = w.Position;
        w.Run(8);

        Assert.Equal(at, w.Position);
        Assert.Equal(0, starts);
        Assert.Equal(kill ? CreatureAnimation.Dead : CreatureAnimation.Faint, w.Agent.AnimationState);
        Assert.Equal(0f, w.Agent.speed);
    }
}
