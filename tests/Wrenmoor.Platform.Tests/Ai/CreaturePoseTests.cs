/*
 * Checks how CreaturePose moves a creature's child model: falling sideways from a blow, standing
 * up after a faint, and swinging four legs while walking. Each test builds a CreatureWorld, adds
 * the model and then the pose, runs game time, and reads the child transforms. A wander radius of
 * 0 keeps the agent from walking off by itself.
 */
using System.Numerics;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Ai;

public class CreaturePoseTests
{
    [Theory]
    // Struck from the left it falls to the right, and the other way round.
    [InlineData(-5f, 1f)]
    [InlineData(5f, -1f)]
    public void BodyFallsOnItsSideAwayFromTheBlowAndGetsUpAfterAFaint(float attackerX, float fallsTowardsX)
    {
        var w = new CreatureWorld(CreatureKind.Wanderer, configure: a =>
        {
            a.WanderRadius = 0f;
            a.FaintBelow = 0.5f;
            a.FaintDuration = 3f;
        });
        var model = GameObject.Create(w.Host, "Model", w.Creature.transform);
        w.Creature.AddComponent<CreaturePose>(p => p.FallTime = 0.5f);
        var attacker = new GameObject(w.Host, "Attacker");
        attacker.transform.position = new Vector3(attackerX, 0, 0);
        w.Run(0.5);
        Assert.Equal(1f, model.transform.up.Y, 3);

        // An attacker at x = -5 pushes towards +X, so the model's up axis ends pointing along +X.
        // A value of 1 there means it has turned a full 90 degrees.
        w.Agent.Damage(60, AttackerKind.Creature, attacker.transform, 100f, false);
        // One second is past the fall time of 0.5 but well inside the 3 second faint.
        w.Run(1);
        Assert.Equal(fallsTowardsX, model.transform.up.X, 2);
        // Turned about its origin alone, the body would lie partly below the ground, so the pose
        // must also lift it.
        Assert.True(model.transform.localPosition.Y > 0.2f);

        // Four seconds after the blow, the faint is over and about one second has been left for
        // getting up.
        w.Run(3);
        Assert.Equal(CreatureState.Alive, w.Agent.State);
        Assert.Equal(1f, model.transform.up.Y, 3);
        Assert.Equal(0f, model.transform.localPosition.Y, 3);
    }

    [Fact]
    public void Legs_swing_in_diagonal_pairs_while_it_walks_and_come_to_rest_when_it_stands()
    {
        var w = new CreatureWorld(CreatureKind.Wanderer, configure: a => { a.WanderRadius = 0f; a.WalkSpeed = 1.5f; });
        var model = GameObject.Create(w.Host, "Model", w.Creature.transform);
        var legs = Enumerable.Range(0, 4).Select(i => GameObject.Create(w.Host, $"Leg{i}", model.transform).transform).ToArray();
        w.Creature.AddComponent<CreaturePose>(p => p.Legs = legs);
        w.Run(0.5);
        // At 1.5 units a second it covers about 6 of the 30, so it is still walking when the run
        // ends.
        w.Agent.Mover!.SetDestination(w.Position + new Vector3(0, 0, 30));
        var opposite = 0;
        w.Run(4, () =>
        {
            var front = legs[0].localRotation;
            // Front left and back right move together, against the other two.
            Assert.Equal(front, legs[3].localRotation);
            Assert.Equal(legs[1].localRotation, legs[2].localRotation);
            // A dot product of 0.98 is a turn of about 23 degrees between the two pairs. They pass
            // each other as they swing, so only some of the roughly 240 frames need to count.
            if (Quaternion.Dot(front, legs[1].localRotation) < 0.98f) opposite++;
        });
        Assert.True(opposite > 30, $"the legs swung apart on {opposite} frames");

        w.Agent.Mover.Stop();
        w.Run(1.5);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.All(legs, l => Assert.Equal(1f, MathF.Abs(Quaternion.Dot(l.localRotation, Quaternion.Identity)), 4));
    }
}
