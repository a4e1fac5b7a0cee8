namespace Wrenmoor.Game.Creatures;

/// <summary>On a placed tent: gives it a HUD marker (not on the placement preview, named "Ghost").</summary>
public sealed class WayPointAdder : Component
{
    protected override void Start()
    {
        if (name == "Ghost") return;
        FindObjectOfType<WayPointManager>()?.AddWayPoint(transform, "tent");
    }
}
