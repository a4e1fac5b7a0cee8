using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Services;

/// <summary>
/// Draws a coloured outline around the mesh renderers of its object and its children while the
/// component is enabled. Pure render data: the renderer reads <see cref="Active"/> and honours it.
/// </summary>
public sealed class Outline : Component
{
    /// <summary>Outline width in pixels at the reference resolution.</summary>
    public float Width { get; set; } = 2f;

    public Color Color { get; set; } = Color.white;

    public OutlineMode Mode { get; set; } = OutlineMode.All;

    /// <summary>True when there is something to draw (enabled, active, a width above zero).</summary>
    public bool IsVisible => isActiveAndEnabled && Width > 0f && Color.a > 0f;

    /// <summary>The outlines switched on in a host, for the renderer.</summary>
    public static IReadOnlyList<Outline> Active(GameHost host) => ActiveSet<Outline>.Of(host).Items;

    /// <summary>Adds the active mesh renderers this outline wraps to <paramref name="into"/> (cleared first).</summary>
    public void GetRenderers(List<MeshRenderer> into)
    {
        into.Clear();
        Collect(gameObject, into);

        static void Collect(GameObject go, List<MeshRenderer> list)
        {
            if (!go.activeInHierarchy) return;
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is MeshRenderer { enabled: true, IsDestroyed: false } r) list.Add(r);
            var children = go.transform.Children;
            for (var i = 0; i < children.Count; i++) Collect(children[i].gameObject, list);
        }
    }

    protected internal override void OnEnable() => ActiveSet<Outline>.Of(Host).Add(this);

    protected internal override void OnDisable() => ActiveSet<Outline>.Of(Host).Remove(this);
}
