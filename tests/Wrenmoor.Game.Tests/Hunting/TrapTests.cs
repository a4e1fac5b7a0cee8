/*
 * Tests when a trap is armed, what springs it and how often it breaks, using bare objects instead
 * of the game's templates. Trap builds one, Walker builds a body 3 m to its left and Walk carries
 * that body across while stepping the host. The checks read TrapScript's set (true while it can't
 * catch, false while armed), caught and broken. Timing matters throughout: a trap left to itself
 * must be given over three seconds before a walker can spring it.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Tests.Player;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Tests.Hunting;

public class TrapTests
{
    /// <summary>
    /// The colliders are triggers, so walkers pass through. With more than one, each is shifted 0.1
    /// m along X, so they overlap and a creature enters them almost together.
    /// </summary>
    private static TrapScript Trap(HeadlessHost host, Vector3 at, int colliders = 1)
    {
        var go = GameObject.Create(host, "BearTrap(Clone)", null, at);
        for (var i = 0; i < colliders; i++)
            go.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(0.8f, 0.3f, 0.8f); c.center = new Vector3(0.1f * i, 0.15f, 0); });
        go.AddComponent<MeshExploder>();
        go.AddComponent<AudioSource>(a => a.playOnAwake = false);
        return go.AddComponent<TrapScript>();
    }

    /// <summary>Something walking across the trap from -X to +X: a kinematic body moved each step.</summary>
    private static GameObject Walker(HeadlessHost host, string name, int layer, float z = 0f, bool agent = true)
    {
        var go = GameObject.Create(host, name, null, new Vector3(-3f, 0.5f, z));
        go.layer = layer;
        // The tag follows the layer: anything off the Enemy layer is tagged Player, even the log.
        go.tag = layer == Layers.Enemy ? "BearEnemy" : "Player";
        go.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        go.AddComponent<BoxCollider>(c => c.size = new Vector3(0.6f, 1f, 0.6f));
        if (agent) go.AddComponent<CreatureAgent>(a => { a.maxHealth = 200; a.WanderRadius = 0f; });
        // Only the exact name "Bear" gets the loot part; "Bear0" and the like go without.
        if (name == "Bear") go.AddComponent<CollectInteractable>();
        return go;
    }

    /// <summary>
    /// Moves 2 m a second at 60 steps a second. The default three seconds cover 6 m, from x -3 to x
    /// 3, and the walker overlaps a trap at x 0 from about 1.15 s to 1.85 s.
    /// </summary>
    private static void Walk(HeadlessHost host, GameObject walker, float seconds = 3f)
    {
        var steps = (int)(seconds * 60);
        for (var i = 0; i < steps; i++)
        {
            walker.transform.position += new Vector3(2f / 60f, 0, 0);
            host.Step();
        }
    }

    [Fact]
    public void ATrapArmsAfterThreeSecondsAndKillsTheFirstCreatureOnly()
    {
        var rig = SurvivalRig.Create();
        var trap = Trap(rig.Host, new Vector3(0, 0, 0));
        rig.Host.Step();
        var early = Walker(rig.Host, "Early", Layers.Enemy);
        // 150 steps take it 5 m, to x 2. It has crossed and left the trap before the three seconds
        // are up, so it lives.
        Walk(rig.Host, early, 2.5f);
        Assert.False(early.GetComponent<CreatureAgent>()!.isDead);
        Assert.True(trap.set);

        // Brings the trap's age to about 3.5 s, past the arming time.
        rig.Host.StepSeconds(1);
        Assert.False(trap.set);
        var bear = Walker(rig.Host, "Bear", Layers.Enemy);
        Walk(rig.Host, bear);
        Assert.True(bear.GetComponent<CreatureAgent>()!.isDead);
        Assert.Same(bear, trap.caught);
        Assert.True(trap.set);

        var second = Walker(rig.Host, "Second", Layers.Enemy);
        Walk(rig.Host, second);
        // The first catch set the trap again, so a creature crossing later is unharmed.
        Assert.False(second.GetComponent<CreatureAgent>()!.isDead);
    }

    [Fact]
    public void ThePlayerAndAnythingOffTheCreatureLayerNeverSpringIt()
    {
        var rig = SurvivalRig.Create();
        var trap = Trap(rig.Host, Vector3.Zero);
        // Armed before either walker starts, so an unsprung trap is due to the layer and not to
        // the delay.
        rig.Host.StepSeconds(3.5);
        Walk(rig.Host, Walker(rig.Host, "Walker", Layers.Player, agent: false));
        Walk(rig.Host, Walker(rig.Host, "Log", Layers.Default, agent: false));
        Assert.False(trap.set);
        Assert.Null(trap.caught);
    }

    [Fact]
    public void OneCatchInThreeBreaksTheTrapAndATrapBreaksAtMostOnce()
    {
        var breaks = 0;
        const int traps = 60;
        // HuntRig rather than the plain rig, because it puts the MetalBreak sound in the bank, and
        // that sound is counted below.
        var rig = new HuntRig();
        rig.Host.Audio.TakePlayedTags();
        for (var n = 0; n < traps; n++)
        {
            // Two colliders a creature touches at once.
            var trap = Trap(rig.Host, new Vector3(0, 0, n * 5f), colliders: 2);
            rig.Host.StepSeconds(3.2);
            // The traps stand 5 m apart along Z, so each bear crosses its own and no other.
            var bear = Walker(rig.Host, "Bear" + n, Layers.Enemy, z: n * 5f);
            Walk(rig.Host, bear);
            Assert.True(bear.GetComponent<CreatureAgent>()!.isDead);
            if (trap.broken) breaks++;
        }
        // A third of 60 is 20, so 10 to 30 breaks pass.
        Assert.InRange(breaks, traps / 3 - 10, traps / 3 + 10);
        var sounds = rig.Host.Audio.TakePlayedTags();
        // One sound for each broken trap shows that touching two colliders at once doesn't break
        // it twice.
        Assert.Equal(breaks, sounds.Count(s => s == "MetalBreak"));
    }

    [Fact]
    public void ATrapThePlacementSwitchesOnWithSetClearedIsArmedAtOnce()
    {
        var rig = SurvivalRig.Create();
        var trap = Trap(rig.Host, Vector3.Zero);
        // Switched off before its first step. Five seconds would be enough to arm a running trap,
        // yet this one must catch nothing.
        trap.enabled = false;
        rig.Host.StepSeconds(5);
        var early = Walker(rig.Host, "Early", Layers.Enemy);
        Walk(rig.Host, early);
        Assert.False(early.GetComponent<CreatureAgent>()!.isDead);

        // Clearing set before switching on skips the delay. The bear is off the trap again in
        // under two seconds, so a new three-second wait would let it live.
        trap.set = false;
        trap.enabled = true;
        rig.Host.Step();
        var bear = Walker(rig.Host, "Bear", Layers.Enemy);
        Walk(rig.Host, bear);
        Assert.True(bear.GetComponent<CreatureAgent>()!.isDead);
        // The carcass is looted through the collider that sprang the trap: it stays.
        Assert.NotNull(bear.GetComponent<BoxCollider>());
    }
}
