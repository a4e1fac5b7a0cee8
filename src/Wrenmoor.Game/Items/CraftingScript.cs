namespace Wrenmoor.Game.Items;

/// <summary>
/// The older crafting component on the counter record. For now it carries only the switch of its
/// on-screen crafting view, which the fallback pause box closes.
/// </summary>
public sealed class CraftingScript : Component
{
    /// <summary>Whether its crafting view shows.</summary>
    public bool showCraftingGUI;
}
