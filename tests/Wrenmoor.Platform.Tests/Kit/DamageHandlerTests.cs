/*
 * Checks how a damageable object loses health, dies and comes back. Target builds a rock holding a
 * DamageHandler and a MessageProbe on one object, so a message sent to it reaches both, and the
 * probe shows what was sent on death. Blows arrive either by message or by a direct Damage call,
 * as a bare amount or as a record with a source. The last two tests set hooks on the host, so each
 * test builds its own host.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Platform.Tests.Kit;

public class DamageHandlerTests
{
    private static (HeadlessHost host, DamageHandler receiver, MessageProbe probe) Target(float max = 10, float current = 10)
    {
        var host = new HeadlessHost();
        var go = new GameObject(host, "rock") { tag = "RockMine" };
        var receiver = go.AddComponent<DamageHandler>(d => { d.MaxHealth = max; d.CurrentHealth = current; });
        var probe = go.AddComponent<MessageProbe>();
        return (host, receiver, probe);
    }

    /// <summary>
    /// From 10 health, blows of 4 and 6 reach 0 and send Die, and the further 5 changes neither
    /// figure. A blow of -50 cannot lift health above the maximum of 10, while a blow of 12 leaves
    /// -2, as these rules do not clamp at zero.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 3, 3 }, 4f, 0)]
    [InlineData(new float[] { 4, 6, 5 }, 0f, 1)]
    [InlineData(new float[] { -50 }, 10f, 0)]
    [InlineData(new float[] { 12 }, -2f, 1)]
    public void PlainRulesLowerHealthUnderTheMaximumAndSendTheDeathMessageOnce(float[] blows, float health, int deaths)
    {
        var (_, receiver, probe) = Target();
        foreach (var b in blows) receiver.gameObject.SendMessage("Damage", b);
        Assert.Equal(health, receiver.CurrentHealth);
        Assert.Equal(deaths, probe.Received.Count(r => r == "Die"));
    }

    [Fact]
    public void AShotFromItselfAndBlowsWhileOffAreIgnored()
    {
        var (host, receiver, _) = Target();
        receiver.Damage(new DamageInfo(3, receiver.transform, DamageType.Bullet));
        Assert.Equal(10f, receiver.CurrentHealth);
        // The direct call skips message delivery, so the refusal while disabled comes from the
        // handler itself.
        receiver.enabled = false;
        receiver.Damage(3);
        Assert.Equal(10f, receiver.CurrentHealth);
        receiver.enabled = true;
        var player = new GameObject(host, "player");
        receiver.Damage(new DamageInfo(3, player.transform, DamageType.Bullet));
        Assert.Equal(7f, receiver.CurrentHealth);
        Assert.Same(player.transform, receiver.LastSource);
    }

    [Fact]
    public void TheGamesRulesReplaceThePlainOnes()
    {
        var (host, receiver, probe) = Target();
        var seen = new List<float>();
        // A blow of 1 becomes 10 and empties the health, yet no Die follows: sending it belongs to
        // the plain rules that this hook replaces.
        KitHooks.Of(host).ReceiverDamageRules = (r, d) =>
        {
            if (!r.Admit(d)) return;
            seen.Add(d.amount);
            r.TakeHealth(d.amount * 10);
        };
        receiver.gameObject.SendMessage("Damage", 1f);
        Assert.Equal([1f], seen);
        Assert.Equal(0f, receiver.CurrentHealth);
        Assert.DoesNotContain("Die", probe.Received);
    }

    [Fact]
    public void DeathSpawnsWithTheOriginalSourceAndTheRespawnerBringsItBack()
    {
        var (host, receiver, _) = Target();
        var spawned = new List<MessageProbe>();
        host.Templates.Register("Rubble", h =>
        {
            var go = new GameObject(h, "Rubble");
            spawned.Add(go.AddComponent<MessageProbe>());
            return go;
        });
        // The unregistered name must end as a logged error without stopping the other spawn or the
        // respawn.
        receiver.DeathSpawns = ["Rubble", "Missing"];
        receiver.RespawnDelay = 3;
        float? pitch = null;
        receiver.PlayDeathSound = p => pitch = p;
        var died = 0;
        // The object must already be inactive when the hook runs.
        KitHooks.Of(host).ReceiverDied = r => { died++; Assert.False(r.gameObject.activeSelf); };
        var shooter = new GameObject(host, "shooter");
        receiver.transform.position = new Vector3(4, 0, 2);

        receiver.Damage(new DamageInfo(20, shooter.transform, DamageType.Bullet));
        host.Step();

        Assert.Equal(1f, pitch);
        Assert.Equal(1, died);
        var rubble = Assert.Single(spawned);
        Assert.Same(shooter.transform, rubble.Source);
        Assert.Equal(new Vector3(4, 0, 2), rubble.transform.position);
        Assert.Contains(host.Log.TakeErrors(), e => e.Contains("Missing"));
        Assert.False(receiver.gameObject.activeSelf);

        // The delay is 3 seconds, so 3.1 passes it, and health returns to the maximum.
        host.StepSeconds(3.1);
        Assert.True(receiver.gameObject.activeSelf);
        Assert.Equal(10f, receiver.CurrentHealth);
    }
}
