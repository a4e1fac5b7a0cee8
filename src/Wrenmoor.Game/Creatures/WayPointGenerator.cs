namespace Wrenmoor.Game.Creatures;

/// <summary>
/// Scatters waypoints about itself at creation: <see cref="numberOfWayPoints"/> points within
/// <see cref="radius"/> on the level it stands at. Nothing reads them; the spawners make their own.
/// </summary>
public sealed class WayPointGenerator : Component
{
    public float radius = 10f;
    public int numberOfWayPoints = 10;

    /// <summary>The points made at creation.</summary>
    public List<Vector3> waypoints = new();

    protected override void Awake()
    {
        waypoints.Clear();
        var centre = transform.position;
        for (var i = 0; i < numberOfWayPoints; i++)
        {
            var disc = Host.Random.insideUnitCircle * radius;
            waypoints.Add(centre + new Vector3(disc.X, 0f, disc.Y));
        }
    }
}
