/*
 * Checks what happens when an arrow meets a creature: the health it takes, its poison, the count
 * kept for the carcass, and whether the arrow itself is left to pick up. A test sets a target in
 * front of a HuntRig, directly or through Hunt, and calls Loose to charge, shoot and wait out the
 * flight. CreatureAgent holds the health, while EnemyScript or the small Counter beside it holds
 * the arrow count. Spent arrows vanish from rig.Arrows.
 */
using Wrenmoor.Game.Creatures;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Hunting;

public class ArrowWoundTests
{
    /// <summary>The game's side of a creature as an arrow sees it: the count it gives back and its poison.</summary>
    private sealed class Counter : Component, IStuckArrows
    {
        /// <summary>
        /// Raised by an arrow that strikes, and read by the carcass when it is collected.
        /// </summary>
        public int arrows { get; set; }
    }

    private static (HuntRig rig, CreatureAgent deer) Hunt(int health = 100, string tag = "DeerEnemy", int layer = Layers.Enemy)
    {
        var rig = new HuntRig();
        var deer = rig.Creature(7f, health, tag, layer);
        return (rig, deer);
    }

    /// <summary>
    /// Takes a bow for this kind, gives it more than the second it needs for a full charge, and
    /// leaves half a second for the arrow to arrive. A test may call it again to shoot another kind
    /// from the same rig.
    /// </summary>
    private static void Loose(HuntRig rig, InventoryItemType kind)
    {
        var bow = rig.Bow(kind);
        rig.Host.StepSeconds(1.1);
        Assert.True(bow.ShootNow());
        rig.Host.StepSeconds(0.5);
    }

    // Kind, health taken at once, whether the carcass gives it back, whether it poisons; near or far.
    [Theory]
    [InlineData(InventoryItemType.StoneArrow, 12, 1, 0, 7f)]
    [InlineData(InventoryItemType.IronArrow, 20, 0, 0, 7f)]
    [InlineData(InventoryItemType.PoisonArrow, 2, 1, 1, 7f)]
    [InlineData(InventoryItemType.PoisonArrow, 2, 1, 1, 1.4f)]
    [InlineData(InventoryItemType.IronArrow, 20, 0, 0, 1.4f)]
    public void AnArrowInACreatureWoundsItIsSpentAndCountedByKind(InventoryItemType kind, int taken, int counted, int poisoned, float distance)
    {
        var rig = new HuntRig();
        var deer = rig.Creature(distance);
        var creature = deer.gameObject.AddComponent<EnemyScript>();
        // Discards what has played so far, so that the stab found below belongs to this shot.
        rig.Gathering.Sounds();
        Loose(rig, kind);

        Assert.Equal(100 - taken, deer.currentHealth);
        Assert.Equal(AttackerKind.Player, deer.LastAttackerKind);
        Assert.Equal(counted, creature.arrows);
        Assert.Equal(poisoned == 1, creature.isPoisoned);
        // Spent: nothing of it lies about to be picked up.
        Assert.Empty(rig.Arrows());
        Assert.Contains("Stab", rig.Gathering.Sounds());
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void APoisonArrowTakesAFifthAtOnceAndThenFiveEveryTenSecondsUntilTheCreatureDies()
    {
        var rig = new HuntRig();
        var deer = rig.Creature(7f, health: 12);
        var creature = deer.gameObject.AddComponent<EnemyScript>();
        // Poison ticks are timed from here and not from the hit, because they follow the
        // creature's own clock.
        var made = rig.Host.Time.time;
        Loose(rig, InventoryItemType.PoisonArrow);
        // The blow takes 2 points here, as it does from a creature with 100 health.
        Assert.Equal(10, deer.currentHealth);
        var healths = new List<(float at, int health)>();
        var last = deer.currentHealth;
        // Runs to 35 seconds, past where a third tick would fall, and notes the time of each
        // change of health. From 10 the ticks leave 5 and then 0, and the list must end there.
        while (rig.Host.Time.time - made < 35f)
        {
            rig.Host.Step();
            if (deer.currentHealth == last) continue;
            last = deer.currentHealth;
            healths.Add((rig.Host.Time.time - made, last));
        }
        // The creature's ticks run from its making: at 10 s and 20 s, and none once it is dead.
        Assert.Equal([5, 0], healths.Select(h => h.health));
        Assert.InRange(healths[0].at, 9.9f, 10.2f);
        Assert.InRange(healths[1].at, 19.9f, 20.2f);
        Assert.True(deer.isDead);
        Assert.True(creature.isDead);
    }

    [Fact]
    public void ACarcassGivesItsStoneAndPoisonArrowsBackAsIronArrows()
    {
        var (rig, deer) = Hunt(health: 1000);
        deer.gameObject.AddComponent<Counter>();
        var carcass = deer.gameObject.AddComponent<CollectInteractable>();
        Loose(rig, InventoryItemType.StoneArrow);
        Loose(rig, InventoryItemType.IronArrow);
        Loose(rig, InventoryItemType.PoisonArrow);
        deer.Damage(10_000);
        // Clears the iron arrows left over from the hunt, so that what is counted afterwards came
        // from the carcass.
        rig.Item(InventoryItemType.IronArrow).count = 0;

        Assert.True(carcass.TryInteract(rig.Survival.Events));
        // Of the three arrows shot, the stone and the poison one come back as iron; the iron one
        // is spent for good.
        Assert.Equal(2, rig.Item(InventoryItemType.IronArrow).count);
    }

    [Fact]
    public void ACreatureWithoutTheGamesOwnComponentStillTakesTheBlowAndNothingFails()
    {
        var (rig, deer) = Hunt();
        Loose(rig, InventoryItemType.PoisonArrow);
        // The poison arrow's 2 points still arrive, although there is no component to carry the
        // poison or the count.
        Assert.Equal(98, deer.currentHealth);
        Assert.Empty(rig.Arrows());
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void AnArrowInSomethingTaggedAsACreatureButWithoutAnAgentIsCountedAndSpent()
    {
        var rig = new HuntRig();
        // Tag and layer make the box pass for a creature, but it has no CreatureAgent to take the
        // damage.
        var dummy = rig.Wall("Scarecrow", "DummyEnemy", Layers.Enemy, 7f);
        var counter = dummy.AddComponent<Counter>();
        Loose(rig, InventoryItemType.StoneArrow);
        Assert.Contains("Failed to send damage", rig.Errors);
        // Counting does not wait on the damage: the blow fails with an error, yet the arrow is
        // counted and removed.
        Assert.Equal(1, counter.arrows);
        Assert.Empty(rig.Arrows());
    }

    [Fact]
    public void ACreatureOffItsLayerStillTakesTheBlowAndTheArrowCanBePickedUp()
    {
        // A carcass is moved to another layer when it dies; a creature may stand on one too.
        var (rig, deer) = Hunt(tag: "DeerEnemy", layer: Layers.EnvironmentNEW);
        Loose(rig, InventoryItemType.StoneArrow);
        // The stone arrow takes its usual 12, but off the Enemy layer it stays stuck in the body
        // instead of being spent.
        Assert.Equal(88, deer.currentHealth);
        var arrow = Assert.Single(rig.Arrows());
        Assert.True(arrow.stuck);
        Assert.Same(deer.gameObject, arrow.stuckIn);
        Assert.True(arrow.GetComponent<CollectInteractable>()!.TryInteract(rig.Survival.Events));
        // The five include the arrow just pulled out.
        Assert.Equal(5, rig.Item(InventoryItemType.StoneArrow).count);
    }

    [Fact]
    public void ABirdInFlightIsATriggerAndStillTakesTheArrow()
    {
        var rig = new HuntRig();
        var bird = rig.Creature(7f, health: 30, tag: "BirdEnemy");
        // As a trigger the bird would not stop a moving body, so the arrow has to detect triggers
        // as well. The stone arrow's 12 leaves 18 of 30.
        bird.GetComponent<Wrenmoor.Platform.Physics.BoxCollider>()!.isTrigger = true;
        var creature = bird.gameObject.AddComponent<EnemyScript>();
        Loose(rig, InventoryItemType.StoneArrow);
        Assert.Equal(18, bird.currentHealth);
        Assert.Equal(1, creature.arrows);
        Assert.Empty(rig.Arrows());
    }
}
