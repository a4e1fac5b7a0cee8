using System.Numerics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Desktop;

/// <summary>
/// Turns a flat-shaded mesh into an indexed one whose corners share vertices wherever their positions match.
/// The flat scene shaders take a face's normal and colour from its last corner only (OpenGL's provoking
/// vertex), so a vertex may stand at the other corners of any number of faces but be the last corner of
/// faces that look alike only. Each face's corners are turned round (keeping the winding) so that its last
/// one is a vertex it owns; a new vertex is made only where every vertex at its corners already belongs to a
/// face that looks different. A heightfield then needs about one vertex a triangle instead of three, and the
/// software rasteriser shades a third as many.
/// A mesh whose corners differ within a face (grass, shaded from root to tip) cannot be drawn flat and is
/// left as it is; so is one that would need more vertices than 16-bit indices reach. Scratch space is kept
/// between meshes, so converting allocates only while it grows.
/// </summary>
internal sealed class RendererMeshSharing
{
    /// <summary>Most vertices a shared mesh may have (raylib draws indexed meshes with 16-bit indices).</summary>
    public const int MaxVertices = ushort.MaxValue;

    private static readonly Color32 White = new(255, 255, 255, 255);

    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Color32[] _colors = [];
    private ushort[] _indices = [];
    // Per output vertex: the next vertex at the same position (-1 at the end), and whether a face has made it its last corner.
    private int[] _next = [];
    private bool[] _owned = [];
    // Per source vertex: the first source vertex at its position, and the first output vertex there (-1: none yet).
    private int[] _place = [];
    private int[] _head = [];
    private int[] _table = [];

    /// <summary>Vertices of the last shared mesh (valid up to <see cref="VertexCount"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);
    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, VertexCount);

    /// <summary>Three indices a triangle, each triangle's last corner carrying its look.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>
    /// True when every face of the mesh is flat (its corners share one normal and one colour), so the flat
    /// shaders draw it exactly as it was sent before; false for a mesh with shaded faces, or an empty one.
    /// </summary>
    public static bool IsFlat(Mesh mesh)
    {
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        var count = tris.Length / 3 * 3;
        if (vertices.Length == 0 || count == 0) return false;
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : null;
        var colors = mesh.colors.Length == vertices.Length ? mesh.colors : null;
        if (normals is null && colors is null) return true;
        for (var i = 0; i < count; i += 3)
        {
            int a = Index(tris[i], vertices.Length), b = Index(tris[i + 1], vertices.Length), c = Index(tris[i + 2], vertices.Length);
            if (normals is not null && (normals[a] != normals[b] || normals[a] != normals[c])) return false;
            if (colors is not null && (colors[a] != colors[b] || colors[a] != colors[c])) return false;
        }
        return true;
    }

    /// <summary>
    /// Shares the vertices of a flat mesh (see <see cref="IsFlat"/>, which the caller has checked); false,
    /// with nothing kept, when it would need more than <see cref="MaxVertices"/>.
    /// </summary>
    public bool Share(Mesh mesh)
    {
        VertexCount = 0;
        IndexCount = 0;
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        var count = tris.Length / 3 * 3;
        var n = vertices.Length;
        if (n == 0 || count == 0) return false;
        var normals = mesh.normals.Length == n ? mesh.normals : null;
        var colors = mesh.colors.Length == n ? mesh.colors : null;
        Weld(vertices);
        // Never more than a vertex per corner, and never more than the indices reach.
        var room = Math.Min(count, MaxVertices);
        Grow(ref _positions, room);
        Grow(ref _normals, room);
        Grow(ref _colors, room);
        Grow(ref _next, room);
        Grow(ref _owned, room);
        Grow(ref _indices, count);
        Span<int> corner = stackalloc int[3];
        for (var i = 0; i < count; i += 3)
        {
            int a = Index(tris[i], n), b = Index(tris[i + 1], n), c = Index(tris[i + 2], n);
            var normal = normals is null ? FaceNormal(vertices[a], vertices[b], vertices[c]) : normals[c];
            var color = colors is null ? White : colors[c];
            corner[0] = _place[a]; corner[1] = _place[b]; corner[2] = _place[c];
            // The corner to end on, and its vertex: one that already looks like this face, else a free one.
            int last = -1, chosen = -1;
            var alike = false;
            // The last corner first, so a face needs turning only when it must.
            for (var step = 0; step < 3 && !alike; step++)
            {
                var k = step == 0 ? 2 : step - 1;
                for (var v = _head[corner[k]]; v >= 0; v = _next[v])
                {
                    if (!_owned[v])
                    {
                        if (last < 0) { last = k; chosen = v; }
                    }
                    else if (_normals[v] == normal && _colors[v] == color)
                    {
                        last = k; chosen = v; alike = true;
                        break;
                    }
                }
            }
            if (last < 0)
            {
                last = 2;
                if ((chosen = Add(corner[2], vertices, normal, color)) < 0) return Fail();
            }
            _owned[chosen] = true;
            _normals[chosen] = normal;
            _colors[chosen] = color;
            // The face turned round so the chosen corner comes last: (a b c), (b c a) or (c a b) wind alike.
            var first = last == 2 ? 0 : last + 1;
            var second = first == 2 ? 0 : first + 1;
            int va = At(corner[first], vertices, normal, color), vb = At(corner[second], vertices, normal, color);
            if (va < 0 || vb < 0) return Fail();
            _indices[i] = (ushort)va;
            _indices[i + 1] = (ushort)vb;
            _indices[i + 2] = (ushort)chosen;
        }
        IndexCount = count;
        return true;
    }

    private bool Fail()
    {
        VertexCount = 0;
        return false;
    }

    /// <summary>Some vertex at a position, a new free one if there is none yet; -1 past the index range.</summary>
    private int At(int place, Vector3[] vertices, Vector3 normal, Color32 color) =>
        _head[place] >= 0 ? _head[place] : Add(place, vertices, normal, color);

    private int Add(int place, Vector3[] vertices, Vector3 normal, Color32 color)
    {
        if (VertexCount >= MaxVertices) return -1;
        var v = VertexCount++;
        _positions[v] = vertices[place];
        // A free vertex still gets a sensible look: the shaders work it out, then drop it.
        _normals[v] = normal;
        _colors[v] = color;
        _owned[v] = false;
        _next[v] = _head[place];
        _head[place] = v;
        return v;
    }

    /// <summary>Finds, for each source vertex, the first source vertex at the same position (exact match).</summary>
    private void Weld(Vector3[] vertices)
    {
        var n = vertices.Length;
        Grow(ref _place, n);
        Grow(ref _head, n);
        var size = 16;
        while (size < n * 2) size <<= 1;
        Grow(ref _table, size);
        Array.Fill(_table, -1, 0, size);
        Array.Fill(_head, -1, 0, n);
        var mask = size - 1;
        for (var i = 0; i < n; i++)
        {
            var p = vertices[i];
            var slot = Hash(p) & mask;
            while (true)
            {
                var found = _table[slot];
                if (found < 0) { _table[slot] = i; _place[i] = i; break; }
                if (vertices[found] == p) { _place[i] = found; break; }
                slot = (slot + 1) & mask;
            }
        }
    }

    private static int Hash(Vector3 p)
    {
        // +0f folds -0 into 0, which compare equal.
        var h = (uint)BitConverter.SingleToInt32Bits(p.X + 0f) * 0x9E3779B1u;
        h = (h ^ (uint)BitConverter.SingleToInt32Bits(p.Y + 0f)) * 0x85EBCA77u;
        h = (h ^ (uint)BitConverter.SingleToInt32Bits(p.Z + 0f)) * 0xC2B2AE3Du;
        return (int)(h ^ (h >> 15));
    }

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length * 2)];
    }

    private static int Index(int i, int length) => (uint)i < (uint)length ? i : 0;

    /// <summary>The normal a face without normals is lit by (as the plain upload works it out).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        var len = n.Length();
        return len > 1e-12f ? n / len : Vector3.UnitY;
    }
}
