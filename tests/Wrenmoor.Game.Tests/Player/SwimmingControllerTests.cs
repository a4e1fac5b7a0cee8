/*
 * Moves a player across the water level by setting its position and watches the swim switch, free
 * flight and fog after a few frames. The same player is used throughout, since the last stage
 * checks that the state reached under water survives a return to height. Log messages are
 * collected from the start, so the final assert covers the whole journey.
 */
using System.Numerics;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Player;

/// <summary>The height-level swim switch: land until the first time under the level, swimming from then on.</summary>
public sealed class SwimmingControllerTests
{
    [Fact]
    public void Below_the_level_the_player_swims_in_fog_and_keeps_swimming_after_climbing_out()
    {
        var host = new HeadlessHost(new HostOptions());
        var lines = new List<string>();
        host.Log.AddListener(e => lines.Add(e.Message));
        SwimmingController swim = null!;
        FirstPersonController controller = null!;
        host.Construct(() =>
        {
            var player = GameObject.Create(host, "Player");
            player.tag = "Player";
            player.transform.position = new Vector3(0, 20, 0);
            player.AddComponent<PhysicsMotor>();
            controller = player.AddComponent<FirstPersonController>();
            swim = player.AddComponent<SwimmingController>();
        });
        var settings = host.RunState.Get<RenderSettings>();
        // Without gravity the player stays at the height it is given; otherwise it could sink to
        // the water during the stepped frames and start swimming too early.
        controller.gravityModifier = 0f;
        host.Step(3);
        Assert.False(swim.isUnderwater);
        Assert.False(controller.freeFly);
        Assert.False(settings.fog);

        // The level lies somewhere between this height and the starting 20, at which the player
        // was still on land.
        swim.transform.position = new Vector3(0, 8.5f, 0);
        host.Step(3);
        Assert.True(swim.isUnderwater);
        Assert.True(controller.freeFly);
        Assert.True(settings.fog);
        Assert.Equal(SwimmingController.UnderwaterFogDensity, settings.fogDensity);
        Assert.Equal(new Color(0.22f, 0.65f, 0.77f, 0.5f), settings.fogColor);

        // The swim is kept once it has begun, and the log names each state once, not every frame.
        swim.transform.position = new Vector3(0, 30f, 0);
        host.Step(3);
        Assert.True(swim.isUnderwater && controller.freeFly);
        Assert.Equal(["OnLand", "Underwater"], lines.Where(l => l is "OnLand" or "Underwater"));
    }
}
