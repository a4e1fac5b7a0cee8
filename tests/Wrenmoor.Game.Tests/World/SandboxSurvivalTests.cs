/*
 * Plays the installed game's sandbox scene headlessly and checks its survival rules: eating, tool
 * wear, collapsing from tiredness and starving. Sandbox installs the game, loads the scene and
 * returns the player with a developer console. The tests use console commands to put the player
 * into a state, then step time or press inputs and read the player, the HUD or the state dump.
 */
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.World;

public class SandboxSurvivalTests
{
    private static (HeadlessHost host, PlayerScript player, Wrenmoor.Game.DevConsole.DevConsole console) Sandbox()
    {
        var host = new HeadlessHost();
        WrenmoorGame.Install(host);
        host.Scenes.LoadSceneNow(SandboxScene.Name);
        // Console replies go to TextWriter.Null, so a command that fails shows up only through the
        // game state the test checks next.
        var console = new Wrenmoor.Game.DevConsole.DevConsole(host, TextWriter.Null);
        host.Step();
        return (host, host.Objects.FindObjectOfType<PlayerScript>()!, console);
    }

    [Fact]
    public void TheSandboxPlayerEatsFromTheConsoleAndTheQuickUseKey()
    {
        var (host, p, console) = Sandbox();
        Assert.True(p.TickRunning);
        console.Execute("set hunger 400");
        console.Execute("use Apple");
        var apple = p.inventory!.Find(InventoryItemType.Apple)!;
        Assert.Equal(2, apple.count);
        Assert.True(p.hunger < 400);
        var hunger = p.hunger;
        // The key is down for one step and up for the next, which makes a single use: the apples
        // go from 2 to 1.
        host.Devices.KeysDown.Add(Key.Alpha1);
        host.Step();
        host.Devices.KeysDown.Remove(Key.Alpha1);
        host.Step();
        Assert.Equal(1, apple.count);
        Assert.True(p.hunger < hunger);
        Assert.Same(ItemIcons.Of(host).For(apple), p.MostRecentItemImage!.sprite);
    }

    [Fact]
    public void AnAxeWearsOnlyOnBlowsThatBiteAndBreaksOnItsTwentyFifth()
    {
        var (host, p, console) = Sandbox();
        console.Execute("use StoneAxe");
        host.StepSeconds(0.5);
        var axe = p.inventory!.Find(InventoryItemType.StoneAxe)!;
        // Nothing is in reach yet, so these three swings must leave the durability at 100.
        SwingTimes(host, 3);
        Assert.Equal(100, axe.durability);

        // A creature-like target right in front of the eye: every blow bites.
        var eye = p.GetComponent<FirstPersonController>()!.CameraTransform!;
        var target = new GameObject(host, "Dummy") { tag = "Enemy" };
        target.transform.position = eye.position + eye.forward * 1.5f;
        target.AddComponent<BoxCollider>(c => c.size = new System.Numerics.Vector3(1f));
        // 25 blows of 5 take 125 health, so with 1000 the target outlasts the axe.
        var health = target.AddComponent<DamageHandler>(d => { d.MaxHealth = 1000f; d.CurrentHealth = 1000f; });
        SwingTimes(host, 24);
        Assert.Equal(1, axe.count);
        // Each biting blow costs 4 durability: 100 - 24 * 4 = 4. The 25th uses up the rest, which
        // removes the axe and puts the weapon index back to 0.
        Assert.Equal(4, axe.durability);
        Assert.Equal(1000f - 24 * 5f, health.CurrentHealth, 0.01f);
        SwingTimes(host, 1);
        Assert.Equal(0, axe.count);
        Assert.Equal(0, p.weaponHandler!.CurrentWeaponIndex);
        Assert.Contains("Your weapon has broken!", p.PlayerEvents!.HudMessages.Texts());
    }

    /// <summary>
    /// Makes separate blows by pressing attack and then waiting 0.6 seconds before the next press.
    /// The wear test counts on one call giving exactly the requested number of blows.
    /// </summary>
    private static void SwingTimes(HeadlessHost host, int times)
    {
        for (var i = 0; i < times; i++)
        {
            host.Input.Hold(InputActions.Attack, 0, host.Time.timeAsDouble);
            host.StepSeconds(0.6);
        }
    }

    [Fact]
    public void ACollapseEndsInDayOneAtTwelvePastSeven()
    {
        var (host, p, console) = Sandbox();
        console.Execute("set tiredness 1");
        // The wait has to end while the day text is still showing, as its alpha is checked below.
        // The time is compared by prefix, so 07:10 to 07:19 passes.
        host.StepSeconds(9.5);
        Assert.StartsWith("07:1", p.time);
        Assert.Equal("Day 1", p.DisplayTextText!.text);
        Assert.True(p.DisplayText!.alpha > 0.5f);
        var ui = System.Text.Json.JsonDocument.Parse(StateDump.ToJson(host)).RootElement.GetProperty("ui");
        Assert.Equal("Day 1", ui.GetProperty("displayText").GetString());
    }

    [Fact]
    public void StarvingToDeathShowsTheGameOver()
    {
        var (host, p, console) = Sandbox();
        // Hunger rises towards starvation (eating lowers it), so 1000 with only 0.5 health left
        // brings death within the 1.5 seconds stepped.
        console.Execute("set hunger 1000");
        console.Execute("set health 0.5");
        host.StepSeconds(1.5);
        Assert.True(p.dead);
        var label = host.Objects.FindWithTag("SurvivalLabel")!.GetComponent<Text>()!;
        Assert.Equal("You survived for 0 days!", label.text);
    }
}
