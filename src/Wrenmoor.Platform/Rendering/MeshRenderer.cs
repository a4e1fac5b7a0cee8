using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's pose while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _material;

    public Mesh? mesh { get; set; }

    /// <summary>The shared material; reading <see cref="material"/> gives this renderer its own copy first.</summary>
    public Material? sharedMaterial
    {
        get => _material;
        set { _material = value; OwnsMaterial = false; }
    }

    /// <summary>This renderer's own material (copied from the shared one on first use, so edits stay local).</summary>
    public Material material
    {
        get
        {
            if (!OwnsMaterial)
            {
                _material = _material is null ? new Material() : new Material(_material);
                OwnsMaterial = true;
            }
            return _material!;
        }
        set { _material = value; OwnsMaterial = true; }
    }

    private bool OwnsMaterial { get; set; }

    public bool castShadows { get; set; } = true;


    protected internal override void OnEnable() => RenderRegistry.Of(Host).Renderers.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Host).Renderers.Remove(this);

    /// <summary>World-space bounds of the mesh at the object's pose.</summary>
    public (Vector3 min, Vector3 max) worldBounds
    {
        get
        {
            if (mesh is null) return (transform.position, transform.position);
            var (lo, hi) = mesh.bounds;
            var m = transform.localToWorldMatrix;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                var w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return (min, max);
        }
    }
}
