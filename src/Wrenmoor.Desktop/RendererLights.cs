namespace Wrenmoor.Desktop;

/// <summary>
/// The point lights that shine this frame: those whose reach can be seen, nearest the camera first (by the
/// distance to the edge of their reach, then to their centre), at most <see cref="Capacity"/>. Kept in
/// fixed arrays in the form the shaders take, so choosing them allocates nothing.
/// </summary>
internal sealed class RendererLights
{
    /// <summary>The most point lights a shader takes.</summary>
    public const int Capacity = 8;

    private readonly float[] _edge = new float[Capacity];
    private readonly float[] _centre = new float[Capacity];

    /// <summary>Position and range of each chosen light (xyz, w).</summary>
    public Vector4[] Positions { get; } = new Vector4[Capacity];

    /// <summary>Colour times intensity of each chosen light.</summary>
    public Vector3[] Colors { get; } = new Vector3[Capacity];

    /// <summary>The lights themselves, nearest first (for tests and the frame counter).</summary>
    public Light?[] Chosen { get; } = new Light?[Capacity];

    public int Count { get; private set; }

    /// <summary>Chooses up to <paramref name="cap"/> point lights of the set for a view.</summary>
    public void Select(ComponentSet<Light> lights, in RendererView view, int cap)
    {
        Count = 0;
        cap = Math.Clamp(cap, 0, Capacity);
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.type != LightType.Point || !light.isActiveAndEnabled) continue;
            var range = light.range;
            var color = RendererShader.ToVector3(light.color) * light.intensity;
            if (range <= 0f || color.X + color.Y + color.Z <= 1e-4f) continue;
            var position = light.transform.position;
            if (!view.IsVisible(position, range)) continue;
            var centre = Vector3.Distance(position, view.Position);
            Insert(light, position, range, color, MathF.Max(0f, centre - range), centre, cap);
        }
        for (var i = Count; i < Capacity; i++) Chosen[i] = null;
    }

    /// <summary>The smallest range among the chosen lights that reach a sphere; 0 when none does.</summary>
    public float Reach(Vector3 centre, float radius)
    {
        var smallest = 0f;
        for (var i = 0; i < Count; i++)
        {
            var p = Positions[i];
            var reach = p.W + radius;
            if (Vector3.DistanceSquared(new Vector3(p.X, p.Y, p.Z), centre) >= reach * reach) continue;
            if (smallest == 0f || p.W < smallest) smallest = p.W;
        }
        return smallest;
    }

    /// <summary>The smallest range among the chosen lights that reach a box; 0 when none does.</summary>
    public float Reach(Vector3 min, Vector3 max)
    {
        var smallest = 0f;
        for (var i = 0; i < Count; i++)
        {
            var p = Positions[i];
            var centre = new Vector3(p.X, p.Y, p.Z);
            // A terrain chunk is wide and flat: its box, not its bounding sphere, says whether a torch reaches it.
            if (Vector3.DistanceSquared(Vector3.Clamp(centre, min, max), centre) >= p.W * p.W) continue;
            if (smallest == 0f || p.W < smallest) smallest = p.W;
        }
        return smallest;
    }

    /// <summary>
    /// How a mesh with faces of about <paramref name="edge"/> metres, in a sphere, takes the lights: per
    /// vertex when its faces are below <paramref name="vertexFraction"/> of the smallest reaching light's range.
    /// </summary>
    public RendererPointLighting ModeFor(Vector3 centre, float radius, float edge, float vertexFraction) =>
        Count == 0 ? RendererPointLighting.None : Mode(Reach(centre, radius), edge, vertexFraction);

    /// <summary>The same for a mesh in a box.</summary>
    public RendererPointLighting ModeFor((Vector3 min, Vector3 max) box, float edge, float vertexFraction) =>
        Count == 0 ? RendererPointLighting.None : Mode(Reach(box.min, box.max), edge, vertexFraction);

    private static RendererPointLighting Mode(float reach, float edge, float vertexFraction) =>
        reach <= 0f ? RendererPointLighting.None
        : edge < reach * vertexFraction ? RendererPointLighting.PerVertex : RendererPointLighting.PerPixel;

    private void Insert(Light light, Vector3 position, float range, Vector3 color, float edge, float centre, int cap)
    {
        // Where the light belongs among those kept; past the last one it is dropped.
        var at = Count;
        while (at > 0 && Before(edge, centre, _edge[at - 1], _centre[at - 1])) at--;
        if (at >= cap) return;
        var last = Math.Min(Count, cap - 1);
        for (var i = last; i > at; i--)
        {
            _edge[i] = _edge[i - 1];
            _centre[i] = _centre[i - 1];
            Positions[i] = Positions[i - 1];
            Colors[i] = Colors[i - 1];
            Chosen[i] = Chosen[i - 1];
        }
        _edge[at] = edge;
        _centre[at] = centre;
        Positions[at] = new Vector4(position, range);
        Colors[at] = color;
        Chosen[at] = light;
        Count = Math.Min(Count + 1, cap);
    }

    private static bool Before(float edge, float centre, float otherEdge, float otherCentre) =>
        edge < otherEdge || (edge == otherEdge && centre < otherCentre);
}
