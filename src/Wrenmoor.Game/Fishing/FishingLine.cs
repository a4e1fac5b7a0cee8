using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Fishing;

/// <summary>
/// The line from the rod's tip to the bobber, drawn as a few thin segments that sag a little between the
/// two. It thickens with distance from the eye, so it stays a visible thread out over the water. It
/// hides while the rod is not in hand.
/// </summary>
public sealed class FishingLine : Component
{
    /// <summary>Segments of the line; more sag more smoothly.</summary>
    public int segments = 8;

    /// <summary>How far the middle hangs below the straight line, per metre of line.</summary>
    public float sagPerMetre = 0.04f;

    /// <summary>Thickness per metre from the eye, and the least thickness, metres.</summary>
    public float widthPerMetre = 0.0022f, minWidth = 0.004f;

    /// <summary>The line's mesh (a unit box along +Z) and material, given by the world that builds the bobber.</summary>
    public Mesh? mesh;
    public Material? lineMaterial;

    private FishingScript? _fishing;
    private Transform[] _parts = [];

    /// <summary>True when the line was drawn this frame.</summary>
    public bool shown { get; private set; }

    protected override void Start()
    {
        _fishing = GetComponent<FishingScript>();
        _parts = new Transform[Math.Max(1, segments)];
        for (var i = 0; i < _parts.Length; i++)
        {
            var go = new GameObject(Host, "FishingLine" + i) { layer = Layers.IgnoreRaycast };
            go.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = lineMaterial; r.castShadows = false; });
            go.SetActive(false);
            _parts[i] = go.transform;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var part in _parts)
            if (part is not null && !part.gameObject.IsDestroyed) Destroy(part.gameObject);
    }

    protected override void LateUpdate()
    {
        var tip = _fishing?.lineEnd;
        shown = tip is { IsDestroyed: false } && tip.activeInHierarchy && _fishing is { cancelled: false };
        var eye = Camera.Main(Host)?.transform.position ?? Vector3.Zero;
        var a = shown ? tip!.transform.position : Vector3.Zero;
        var b = transform.position;
        var sag = Vector3.Distance(a, b) * sagPerMetre;
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (!shown)
            {
                if (part.gameObject.activeSelf) part.gameObject.SetActive(false);
                continue;
            }
            var from = Point(a, b, sag, (float)i / _parts.Length);
            var to = Point(a, b, sag, (float)(i + 1) / _parts.Length);
            var along = to - from;
            var length = along.Length();
            if (length < 1e-4f) continue;
            var middle = (from + to) * 0.5f;
            var width = MathF.Max(minWidth, Vector3.Distance(eye, middle) * widthPerMetre);
            part.SetPositionAndRotation(middle, MathUtil.LookRotation(along / length, MathF.Abs(along.Y / length) > 0.99f ? Vector3.UnitX : Vector3.UnitY));
            part.localScale = new Vector3(width, width, length);
            if (!part.gameObject.activeSelf) part.gameObject.SetActive(true);
        }
    }

    // A point of the line, hanging lowest in the middle.
    private static Vector3 Point(Vector3 a, Vector3 b, float sag, float t) => Vector3.Lerp(a, b, t) - new Vector3(0f, sag * 4f * t * (1f - t), 0f);
}
