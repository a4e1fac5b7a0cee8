using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Building;

/// <summary>
/// A built piece that fills snap points: the spots of its kind where it stands are taken while it
/// stands (the one it was built on, and any spot of a neighbour that coincides, such as the shared edge
/// of two foundations), and given back when it is destroyed, so another piece can go there. A camp
/// rebuilt from the save takes its spots the same way.
/// </summary>
public sealed class SnapPiece : Component, IPlacedBehaviour
{
    /// <summary>How near a spot must be to count as the one this piece stands on, metres.</summary>
    public const float SameSpot = 0.3f;

    /// <summary>The snap-point name this piece fills ("Wall", "Roof" ...); spots whose name starts with it are taken.</summary>
    public string kind = "";

    /// <summary>The spots this piece has taken.</summary>
    public readonly List<GameObject> taken = new();

    private DamageHandler? _health;

    /// <summary>Takes a spot (the one placement built this piece on).</summary>
    public void Take(GameObject? snapPoint)
    {
        if (snapPoint is null || taken.Contains(snapPoint)) return;
        taken.Add(snapPoint);
        snapPoint.SetActive(false);
    }

    protected override void Start()
    {
        _health = GetComponent<DamageHandler>();
        if (_health is not null) _health.Died += OnDied;
        TakeSpotsHere(Host, this);
        // A piece built before its neighbour leaves that neighbour's spots over itself free; free them now.
        foreach (var other in Host.Objects.FindObjectsOfType<SnapPiece>())
            if (other != this) TakeSpotsHere(Host, other);
    }

    /// <summary>Takes every active spot of <paramref name="piece"/>'s kind at its position.</summary>
    public static void TakeSpotsHere(GameHost host, SnapPiece piece)
    {
        if (piece.kind.Length == 0) return;
        var at = piece.transform.position;
        foreach (var group in host.Objects.FindGameObjectsWithTag(PlaceObjectScript.UnfinishedTag))
        {
            if (group.transform.IsChildOf(piece.transform)) continue;
            var children = group.transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var point = children[i].gameObject;
                if (!point.activeSelf || !point.name.StartsWith(piece.kind, StringComparison.OrdinalIgnoreCase)) continue;
                if (Vector3.Distance(point.transform.position, at) <= SameSpot) piece.Take(point);
            }
        }
    }

    private void OnDied()
    {
        GiveBack();
        // The broken piece goes for good, so a save no longer finds it.
        Destroy(gameObject, 0.1f);
    }

    /// <summary>Gives every taken spot back.</summary>
    public void GiveBack()
    {
        foreach (var point in taken)
            if (point is { IsDestroyed: false }) point.SetActive(true);
        taken.Clear();
    }

    protected override void OnDestroy()
    {
        if (_health is not null) _health.Died -= OnDied;
        GiveBack();
    }
}
