using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Services;

/// <summary>
/// Blows its object's meshes apart: the triangles of every mesh renderer on the object (and its
/// children) are split into a few chunks, each a new object that flies outward, falls, comes to rest,
/// fades and is destroyed (<see cref="ExplodedPiece"/>). The original is then switched off, or
/// destroyed with <see cref="destroyOriginal"/>. Works on an object that was just switched off too.
/// </summary>
public sealed partial class MeshExploder : Component
{
    private readonly List<GameObject> _pieces = new();

    /// <summary>About how many pieces the whole object breaks into.</summary>
    public int pieces { get; set; } = 8;

    /// <summary>The most pieces one explosion makes, however many meshes the object has.</summary>
    public int MaxPieces { get; set; } = 32;

    /// <summary>Outward speed of the pieces, metres per second.</summary>
    public float Force { get; set; } = 4f;

    /// <summary>Extra upward speed of the pieces, metres per second.</summary>
    public float UpwardForce { get; set; } = 3f;

    /// <summary>Largest spin of a piece, degrees per second.</summary>
    public float Spin { get; set; } = 360f;

    public float Gravity { get; set; } = 9.81f;

    /// <summary>Seconds the pieces stay opaque.</summary>
    public float FadeDelay { get; set; } = 2.5f;

    /// <summary>Seconds the pieces take to fade; they are destroyed after <see cref="fadeDelay"/> + this.</summary>
    public float FadeDuration { get; set; } = 1.5f;

    /// <summary>Explode the mesh renderers of the children too, not only the object's own.</summary>
    public bool IncludeChildren { get; set; } = true;

    /// <summary>Destroy the original object after exploding instead of switching it off.</summary>
    public bool DestroyOriginal { get; set; }

    /// <summary>
    /// Ground height under a world position for the pieces to land on, or null to fall back to the
    /// terrain (or, with none, the height of the object's base). A seam for ray casts.
    /// </summary>
    public Func<Vector3, float?>? GroundHeight { get; set; }

    public bool HasExploded { get; private set; }

    /// <summary>The pieces made by the explosion (destroyed ones included).</summary>
    public IReadOnlyList<GameObject> Pieces => _pieces;

    /// <summary>Breaks the object into flying pieces and hides it; a second call does nothing.</summary>
    [Message]
    public void Explode()
    {
        if (HasExploded || IsDestroyed) return;
        HasExploded = true;
        var renderers = CollectRenderers();
        if (renderers.Count > 0) MakePieces(renderers);
        if (DestroyOriginal) Host.Destroy(gameObject);
        else gameObject.SetActive(false);
    }

    // The object may already be switched off by the game: take what would show if it were on.
    private List<MeshRenderer> CollectRenderers()
    {
        var list = new List<MeshRenderer>();
        Collect(gameObject, true);
        return list;

        void Collect(GameObject go, bool isRoot)
        {
            if (!isRoot && !go.activeSelf) return;
            foreach (var c in go.Components)
                if (c is MeshRenderer { enabled: true, IsDestroyed: false, mesh: { } m } r && m.triangles.Length >= 3) list.Add(r);
            if (!IncludeChildren) return;
            foreach (var child in go.transform.Children) Collect(child.gameObject, false);
        }
    }
}
