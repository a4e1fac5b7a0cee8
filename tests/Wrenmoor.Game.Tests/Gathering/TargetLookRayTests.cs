/*
 * Checks what the player's look finds: the structure the target panel names, and the interactable
 * the finder offers as Current. Each test builds a fresh TargetRig, sets boxes or a chest in the
 * eye's line along +Z, and steps the host so that the look is taken again. The assertions then
 * read the panel, Finder.Current or the JSON state dump. A change to the scene shows there after a
 * further Host.Step.
 */
using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Gathering;

public class TargetLookRayTests
{
    /// <summary>
    /// The case placed at 3 still counts as near. At 30 the panel is hidden, yet its text is left
    /// as the wall's name.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true, "Locked Chest", false)]
    [InlineData(3f, true, "Locked Chest", false)]
    // Farther than 3 the panel keeps what it showed (here: the wall), and what lies in front may be used.
    [InlineData(3.5f, true, "Wood Wall", true)]
    [InlineData(30f, false, "Wood Wall", true)]
    public void AStructureWithinThreeUnitsTakesThePanelAndTheInteractButton(float distance, bool panel, string name, bool offered)
    {
        var rig = new TargetRig();
        var wall = rig.Ahead("Wall", Layers.Structure, 1f, marker: InventoryItemType.WoodWall);
        rig.Host.Step();
        Assert.Equal("Wood Wall", rig.Name);
        // Destroyed at once, so that the wall at 1 no longer stands between the eye and the chest
        // in the next step.
        rig.Host.DestroyImmediate(wall);
        var chest = rig.Chest(distance);
        var stick = rig.Ahead("Stick", Layers.Collectable, 1.5f);
        // Shrunk about its centre at z = 2, the stick spans 1.9 to 2.1. It is nearer than the
        // chest in all four cases, so a near chest wins by being a structure and not by being in
        // front.
        stick.transform.localScale = new System.Numerics.Vector3(0.2f, 0.2f, 0.2f);
        var pickup = stick.AddComponent<Interactable>();
        rig.Host.Step();
        Assert.Equal(panel, rig.PanelShown);
        Assert.Equal(name, rig.Name);
        Assert.Equal(offered ? pickup : null, rig.Finder.Current);
        _ = chest;
    }

    [Fact]
    public void LookingAwayFromEveryStructureHidesThePanelAndItsDump()
    {
        var rig = new TargetRig();
        var chest = rig.Chest(2f);
        rig.Host.Step();
        Assert.True(rig.PanelShown);
        var target = Ui(rig).GetProperty("target");
        Assert.Equal("Locked Chest", target.GetProperty("name").GetString());
        Assert.Equal(JsonValueKind.Null, target.GetProperty("bar").ValueKind);
        Assert.Equal(["ForceOpenButton", "UnlockWithKeyButton"], target.GetProperty("buttons").EnumerateArray().Select(b => b.GetString()));
        // The chest stays where it was; leaving its layer is enough to stop it counting as a
        // structure.
        chest.layer = Layers.Default;
        rig.Host.Step();
        Assert.False(rig.PanelShown);
        // Without a target the property is absent altogether, whereas a target without a bar
        // carries "bar" as JSON null.
        Assert.False(Ui(rig).TryGetProperty("target", out _));
    }

    /// <summary>
    /// Parses a new dump on each call, so an element read before a step goes on describing the
    /// earlier state.
    /// </summary>
    private static JsonElement Ui(TargetRig rig) =>
        JsonDocument.Parse(StateDump.ToJson(rig.Host)).RootElement.GetProperty("ui");

    /// <summary>
    /// A reach of 0 falls back to a limit between 1.5 and 2.5, while a reach of 3 lets the stick at
    /// 2.5 through. The too-distant stick is switched on, so distance alone refuses it.
    /// </summary>
    [Theory]
    [InlineData("Untagged", "Stick", false, 1.5f, 0f, true)]
    [InlineData("Untagged", "Stick", true, 2.5f, 0f, false)]
    [InlineData("Untagged", "Stick", false, 2.5f, 3f, true)]
    [InlineData("Enemy", "Deer", false, 1.5f, 0f, false)]
    [InlineData("Enemy", "Deer", true, 1.5f, 0f, true)]
    [InlineData("Untagged", "StoneArrow", false, 1.5f, 0f, false)]
    [InlineData("Untagged", "StoneArrow", true, 1.5f, 0f, true)]
    public void AnInteractableIsOfferedWithinItsReachAndCarcassesAndArrowsOnlyWhenSwitchedOn(
        string tag, string name, bool enabled, float distance, float reach, bool offered)
    {
        var rig = new TargetRig();
        var thing = rig.Ahead(name, Layers.Collectable, distance, tag);
        var interactable = thing.AddComponent<Interactable>(i => i.interactionDistance = reach);
        interactable.enabled = enabled;
        rig.Host.Step();
        Assert.Equal(offered ? interactable : null, rig.Finder.Current);
    }

    [Fact]
    public void WaterIsOfferedWhenNothingElseIs()
    {
        var rig = new TargetRig();
        var sea = rig.Ahead("Sea", Layers.Water, 1f);
        // The look has to find the water although its collider is a trigger.
        sea.GetComponent<Platform.Physics.BoxCollider>()!.isTrigger = true;
        var water = sea.AddComponent<Interactable>();
        rig.Host.Step();
        Assert.Same(water, rig.Finder.Current);
        Assert.False(rig.PanelShown);
    }
}
