/*
 * Drives the console's movement commands and the state dump against the sandbox kit's first-person
 * player. WithPlayer sets up ground and player and steps once; the tests then run commands and
 * compare them with the player's own components or with the parsed JSON. One test leaves the
 * player out to see the errors.
 */
using System.Numerics;
using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.DevConsole;

public sealed class KitCommandsTests
{
    /// <summary>
    /// The ground box is 1 high and centred at y = -0.5, so its top lies at y = 0 and a standing
    /// player's feet are at height 0. The single step runs a frame before a test reads or moves the
    /// player.
    /// </summary>
    private static (ConsoleFixture f, GameObject player) WithPlayer()
    {
        var f = new ConsoleFixture();
        GameObject.Create(f.Host, "Ground", position: new Vector3(0, -0.5f, 0))
            .AddComponent<Platform.Physics.BoxCollider>(c => c.size = new Vector3(200, 1, 200));
        SandboxKit.Build(f.Host);
        f.Host.Step();
        return (f, f.Host.Objects.Find(SandboxKit.PlayerName)!);
    }

    [Fact]
    public void TpLookAndGotoMoveAndTurnTheKitsPlayer()
    {
        var (f, player) = WithPlayer();
        var controller = player.GetComponent<FirstPersonController>()!;

        f.Run("tp 3 0.5 -4", "look 90 10");
        Assert.Empty(f.Errors);
        // Read before any frame is stepped, so the feet are still at 0.5 and have not dropped to
        // the ground.
        Assert.Equal(new Vector3(3, 0.5f, -4), player.transform.position);
        Assert.Equal(90f, controller.Yaw, 3);
        Assert.Equal(10f, controller.Pitch, 3);

        f.Run("goto Target 3");
        f.Host.Step();
        Assert.Empty(f.Errors);
        var target = f.Host.Objects.Find("Target")!.transform.position;
        var feet = player.transform.position;
        Assert.Equal(0f, feet.Y, 3);
        // The 3 in the command is the distance left to the target, measured along the ground and
        // without height.
        Assert.Equal(3f, Vector2.Distance(new Vector2(feet.X, feet.Z), new Vector2(target.X, target.Z)), 2);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.999
        // lets the view miss the target by about 2.6 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(target - controller.EyePosition), player.GetComponentInChildren<FirstPersonCamera>()!.transform.forward) > 0.999f);
    }

    [Fact]
    public void TpWithoutAPlayerIsAnError()
    {
        var f = new ConsoleFixture();
        // The second line lacks a coordinate and gets the usage text, not the missing-player
        // error, so arguments are checked before the scene is.
        f.Run("tp 1 2 3", "tp 1 2");
        Assert.Equal(["! tp needs the player in the scene", "! usage: tp X Y Z (the player's feet)"], f.Errors);
    }

    [Fact]
    public void TheDumpDescribesThePlayerAndTheHudMessages()
    {
        var (f, player) = WithPlayer();
        // Damage of 12.5 leaves the 87.5 expected below, from a full health of 100.
        player.GetComponent<PlayerDamageHandler>()!.Damage(12.5f);
        player.GetComponent<PlayerEvents>()!.HudMessages.Send("You are in critical condition!");
        f.Run("look -45 20");

        var dump = JsonDocument.Parse(StateDump.ToJson(f.Host)).RootElement;
        var p = dump.GetProperty("player");
        // The comparison is ordered, so moving a key in the dump fails here just as adding or
        // dropping one does.
        Assert.Equal(["position", "yaw", "pitch", "health", "heldItem", "weaponSlot"], p.EnumerateObject().Select(e => e.Name));
        Assert.Equal([0.0, 0.0, 0.0], p.GetProperty("position").EnumerateArray().Select(e => e.GetDouble()));
        Assert.Equal(-45, p.GetProperty("yaw").GetDouble(), 3);
        Assert.Equal(20, p.GetProperty("pitch").GetDouble(), 3);
        Assert.Equal(87.5, p.GetProperty("health").GetDouble());
        Assert.Equal("Marker", p.GetProperty("heldItem").GetString());
        Assert.Equal(1, p.GetProperty("weaponSlot").GetInt32());
        Assert.Equal(["You are in critical condition!"], dump.GetProperty("ui").GetProperty("hudMessages").EnumerateArray().Select(e => e.GetString()));

        // Slot 0 means empty hands: the dump keeps the heldItem key but writes null, so readers
        // need not test whether the key is there.
        player.GetComponent<WeaponHandler>()!.Wield(0);
        var empty = JsonDocument.Parse(StateDump.ToJson(f.Host)).RootElement.GetProperty("player");
        Assert.Equal(JsonValueKind.Null, empty.GetProperty("heldItem").ValueKind);
        Assert.Equal(0, empty.GetProperty("weaponSlot").GetInt32());
    }
}
