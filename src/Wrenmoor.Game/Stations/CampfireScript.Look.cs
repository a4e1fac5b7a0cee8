namespace Wrenmoor.Game.Stations;

// A station whose object brings no flames of its own gets the game's: the look shows while it burns.
public sealed partial class CampfireScript
{
    /// <summary>A furnace glows at its mouth; a campfire burns in the open.</summary>
    public bool IsFurnace => tag.Contains("Furnace", StringComparison.OrdinalIgnoreCase) || tag.Contains("Furness", StringComparison.OrdinalIgnoreCase);

    private void EnsureLook()
    {
        EnsureWarmthArea();
        if (burning is not null) return;
        var holder = new GameObject(Host, "Burning");
        holder.transform.SetParent(transform, false);
        FireLook.Build(Host, holder.transform, IsFurnace);
        burning = holder;
        holder.SetActive(false);
        lit = false;
    }
}
