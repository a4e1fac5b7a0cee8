/*
 * Checks how a CreatureAgent turns damage into faints, deaths and recoveries. Most tests build a
 * creature of 100 health through Deer, strike it with Damage or a "Damage" message, step the host,
 * and compare the agent's events and state with the counts kept by the CreatureProbe on the same
 * object. The CreatureWorld constructor has already run one frame, so no blow lands on a creature
 * that has yet to see a frame.
 */
using System.Numerics;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Ai;

public class CreatureHealthTests
{
    /// <summary>
    /// With 100 health a blow's number is also a percentage: the default faintBelow of 0.25 puts
    /// the faint line at 25 health.
    /// </summary>
    private static CreatureWorld Deer(float faintBelow = 0.25f, float faintDuration = 8f) =>
        new(CreatureKind.Wanderer, configure: a =>
        {
            a.maxHealth = 100;
            a.FaintBelow = faintBelow;
            a.FaintDuration = faintDuration;
        });

    /// <summary>
    /// In the row of twelve tens, the eighth blow leaves 20, the first value under 25, and causes
    /// the faint; the tenth reaches 0 and kills; the last two hit a dead creature and must add
    /// nothing.
    /// </summary>
    [Theory]
    // Blows, one per frame, with the faints and deaths each should add up to.
    [InlineData(new[] { 1000 }, 0, 1)]                          // a lethal blow never knocks out first
    [InlineData(new[] { 80, 5 }, 1, 0)]                         // under the line once: one faint, not two
    [InlineData(new[] { 80, 30, 10, 10 }, 1, 1)]                // killed while out cold, then hit again
    [InlineData(new[] { 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10 }, 1, 1)]
    [InlineData(new[] { 50, 50, 50, 50 }, 0, 1)]                // 50 to 0 skips the faint: the blow kills
    public void BlowsFaintAndKillOncePerTransition(int[] blows, int faints, int deaths)
    {
        var w = Deer();
        var died = 0;
        var fainted = 0;
        w.Agent.Died += _ => died++;
        w.Agent.Fainted += _ => fainted++;

        foreach (var blow in blows)
        {
            // One frame passes per blow, so even twelve blows take a fraction of the 8 second
            // faint and the creature cannot wake between them.
            w.Agent.Damage(blow, AttackerKind.Player, null, 100f, critical: true);
            w.Host.Step();
        }

        Assert.Equal((faints, deaths), (fainted, died));
        // Events and named messages are counted separately, so a transition that raised its event
        // once but sent its message twice would fail here.
        Assert.Equal((faints, deaths), (w.Probe.Faints, w.Probe.Dies));
        Assert.Equal(deaths == 1, w.Agent.isDead);
        Assert.Equal(0, w.Host.Log.ErrorCount);
    }

    [Fact]
    public void DeathReachesTheCreatureScriptOnceEvenWhenItsHandlerHitsAgain()
    {
        var w = Deer(faintBelow: 0f);
        // Both handlers strike from inside the agent's own events. The blow of 95 leaves 5, the
        // Damaged handler takes those 5, and the Died handler hits the corpse. An agent that still
        // raised Damaged at 0 health would recurse without end.
        w.Agent.Died += a => a.Damage(50);
        w.Agent.Damaged += (a, _) => { if (a.currentHealth < 10) a.Damage(5); };

        w.Agent.Damage(95);
        w.Host.Step(30);
        w.Agent.Damage(1000);

        Assert.Equal(1, w.Probe.Dies);
        // Health stops at 0 in spite of the surplus blows of 50 and 1000.
        Assert.Equal(0, w.Agent.currentHealth);
        Assert.Equal(CreatureState.Dead, w.Agent.State);
    }

    [Fact]
    public void TrapsDamageMessageKillsAndNonNumbersAreIgnored()
    {
        var w = Deer();
        w.Creature.SendMessage("Damage", "not a blow", SendMessageOptions.DontRequireReceiver);
        w.Creature.SendMessage("Damage", new object(), SendMessageOptions.DontRequireReceiver);
        Assert.Equal(100, w.Agent.currentHealth);

        // A number sent by message follows the same rules as a direct blow: a lethal one goes
        // straight to death, hence no faint below.
        w.Creature.SendMessage("Damage", 1000);

        Assert.True(w.Agent.isDead);
        Assert.Equal((0, 1), (w.Probe.Faints, w.Probe.Dies));
        Assert.Equal(0, w.Host.Log.ErrorCount);
    }

    [Fact]
    public void MessagesNeedNoReceiver()
    {
        var host = new HeadlessHost();
        // There is no CreatureProbe on this object, so nothing receives the agent's messages. The
        // first 8 leaves 2 of 10 health and the second kills.
        var go = new GameObject(host, "Bare");
        var agent = go.AddComponent<CreatureAgent>(a => a.maxHealth = 10);
        host.Step();
        agent.Damage(8);
        agent.Damage(8);
        Assert.True(agent.isDead);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void FaintLastsItsDurationThenTheCreatureGetsUp()
    {
        var w = Deer(faintBelow: 0.5f, faintDuration: 4f);
        var recovered = 0;
        w.Agent.Recovered += _ => recovered++;

        w.Agent.Damage(60);
        // The state changes inside the Damage call, before another frame runs.
        Assert.Equal(CreatureState.Fainted, w.Agent.State);
        var start = w.Host.Time.time;

        // The limit of 1000 frames, over 16 seconds, makes a creature that never wakes fail the
        // next check instead of hanging the test.
        w.Host.StepUntil(() => w.Agent.State != CreatureState.Fainted, 1000);

        Assert.Equal(CreatureState.Alive, w.Agent.State);
        // Waking is seen only at a frame's end, so it may come up to two and a half frames late
        // but not early.
        Assert.InRange(w.Host.Time.time - start, 4f, 4f + 2.5f / 60f);
        Assert.Equal(1, recovered);
        // Recovering does not heal: 100 less 60 is still 40.
        Assert.Equal(40, w.Agent.currentHealth);
        w.Host.Step();
        Assert.NotEqual(CreatureAnimation.Faint, w.Agent.AnimationState);
    }

    [Fact]
    public void FaintedCreatureCanStillBeKilledAndThenNeverGetsUp()
    {
        var w = Deer(faintBelow: 0.5f, faintDuration: 2f);
        var recovered = 0;
        w.Agent.Recovered += _ => recovered++;
        w.Agent.Damage(60);
        w.Host.StepSeconds(1);

        // Exactly the health that is left, struck half-way through the 2 second faint. The 5
        // seconds that follow outlast it, so a wake-up still pending would show in recovered.
        w.Agent.Damage(40);
        w.Host.StepSeconds(5);

        Assert.Equal(CreatureState.Dead, w.Agent.State);
        Assert.Equal(CreatureAnimation.Dead, w.Agent.AnimationState);
        Assert.Equal(0, recovered);
        Assert.Equal((1, 1), (w.Probe.Faints, w.Probe.Dies));
    }

    [Fact]
    public void BlowIsRememberedWithItsPushAwayFromTheAttacker()
    {
        var w = Deer();
        var hunter = new GameObject(w.Host, "Hunter");
        hunter.transform.position = w.Position + new Vector3(-5f, 0f, 0f);

        w.Agent.Damage(10, AttackerKind.Player, hunter.transform, 100f, critical: true);

        Assert.Equal((AttackerKind.Player, true), (w.Agent.LastAttackerKind, w.Agent.LastHitCritical));
        Assert.Same(hunter.transform, w.Agent.LastAttacker);
        Assert.Equal(100f, w.Agent.LastHitImpulse.Length(), 3);
        // With a length of 100, an X above 90 keeps the push within about 26 degrees of straight
        // away from the hunter, who stands on the -X side.
        Assert.True(w.Agent.LastHitImpulse.X > 90f, $"pushed along {w.Agent.LastHitImpulse}");
        Assert.Equal(90, w.Agent.currentHealth);
    }
}
