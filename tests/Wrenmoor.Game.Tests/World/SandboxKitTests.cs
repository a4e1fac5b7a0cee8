/*
 * Builds the kit's player and test pieces on a bare headless host and plays through them: the
 * marker weapon, a breakable target, a box to press and a hazard. Every test starts from Sandbox,
 * which returns the host with the player already found, then places or aims the player, holds an
 * input and steps time before reading the result. Order matters here, because the outcomes only
 * appear in the frames after the input.
 */
using System.Numerics;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.World;

public class SandboxKitTests
{
    private static (HeadlessHost host, GameObject player) Sandbox()
    {
        var host = new HeadlessHost();
        // This object has to exist before SandboxKit.Build runs, since the first test checks that
        // the build removes it.
        new GameObject(host, "FlyCamera");
        // A box 1 high centred at -0.5 has its top at 0, the height the tests teleport the player
        // to.
        GameObject.Create(host, "Ground", position: new Vector3(0, -0.5f, 0))
            .AddComponent<Platform.Physics.BoxCollider>(c => c.size = new Vector3(200, 1, 200));
        SandboxKit.Build(host);
        host.Step();
        return (host, host.Objects.Find(SandboxKit.PlayerName)!);
    }

    [Fact]
    public void ThePlayerReplacesTheFlyCameraAndHoldsTheMarker()
    {
        var (host, player) = Sandbox();
        Assert.Null(host.Objects.Find("FlyCamera", includeInactive: true));
        Assert.Equal("Player", player.tag);
        Assert.Same(player.transform, Platform.Rendering.Camera.Main(host)!.transform.parent);
        var weapons = player.GetComponent<WeaponHandler>()!;
        Assert.Equal(1, weapons.CurrentWeaponIndex);
        Assert.Equal("Marker", weapons.CurrentWeapon!.name);
    }

    [Fact]
    public void AttackingTheTargetLeavesAMarkAndBreaksItAfterFiveBlows()
    {
        var (host, player) = Sandbox();
        var controller = player.GetComponent<FirstPersonController>()!;
        var target = host.Objects.Find("Target")!;
        controller.LookAt(target.transform.position);
        host.Step();
        host.Input.Hold(InputActions.Attack, 0, host.Time.timeAsDouble);
        host.Step(5);

        // One short press must leave exactly one mark, parented to the target, and cost it one
        // blow's worth of health.
        var mark = Assert.Single(DecalManager.For(host).Marks());
        Assert.Same(target.transform, mark.transform.parent);
        Assert.Equal(40f, target.GetComponent<DamageHandler>()!.CurrentHealth);

        // Slot 1 is the marker in hand. Made automatic, it keeps striking while attack is held, so
        // one long hold finishes the target.
        player.GetComponent<WeaponHandler>()!.Weapons[1]!.Automatic = true;
        host.Input.Hold(InputActions.Attack, 2, host.Time.timeAsDouble);
        host.StepSeconds(2);
        Assert.False(target.activeSelf);
        // The target is only switched off when it breaks, so the same reference can be checked
        // again once it has come back.
        host.StepSeconds(3.5);
        Assert.True(target.activeSelf);
    }

    [Fact]
    public void PressingEOnTheBoxAnswersOnTheHud()
    {
        var (host, player) = Sandbox();
        var box = host.Objects.Find("PressE")!;
        player.GetComponent<PhysicsMotor>()!.Teleport(new Vector3(2f, 0f, 1.8f));
        player.GetComponent<FirstPersonController>()!.LookAt(box.transform.position);
        // The box becomes the current interactable during these steps; pressing interact before
        // then would have nothing to act on.
        host.Step(2);
        var events = player.GetComponent<PlayerEvents>()!;
        Assert.Equal(box, events.CurrentInteractable?.gameObject);
        Assert.True(host.Objects.Find("InteractButton")!.GetComponent<TouchButton>()!.Visible);
        host.Input.Hold(InputActions.Interact, 0, host.Time.timeAsDouble);
        host.Step(2);
        Assert.Equal(["The box was pressed (1)"], events.HudMessages.Texts());
    }

    [Fact]
    public void StandingOnTheHazardKillsThePlayer()
    {
        var (host, player) = Sandbox();
        player.GetComponent<PhysicsMotor>()!.Teleport(new Vector3(-3f, 0f, 4f));
        var events = player.GetComponent<PlayerEvents>()!;
        host.StepSeconds(3);
        // The first check shows that the hazard drains health gradually, the second, 11 seconds
        // in, that it ends in death.
        Assert.InRange(events.Health, 60f, 80f);
        host.StepSeconds(8);
        Assert.Equal(0f, events.Health);
        Assert.True(events.Dead.Active);
        Assert.False(player.GetComponent<TouchInput>()!.enabled);
    }
}
