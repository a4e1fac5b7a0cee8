using System.Numerics;

namespace Wrenmoor.Platform.Rendering;

/// <summary>One mesh placed by a matrix and tinted, as an input of <see cref="MeshBuilder.Merge(IEnumerable{MeshPart})"/>.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color Tint)
{
    /// <summary>A part placed by a matrix, untinted.</summary>
    public MeshPart(Mesh mesh, Matrix4x4 transform) : this(mesh, transform, Color.white) { }

    /// <summary>A part placed at a position, turned and scaled, untinted.</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint ?? Color.white);

    /// <summary>A part moved to a position, otherwise as built.</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, Color? tint = null) =>
        new(mesh, Matrix4x4.CreateTranslation(position), tint ?? Color.white);
}
