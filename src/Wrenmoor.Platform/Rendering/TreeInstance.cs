using System.Numerics;

namespace Wrenmoor.Platform.Rendering;

/// <summary>One tree on a terrain: position normalised to the terrain (0..1 on each axis), template, tint and scale.</summary>
public struct TreeInstance
{
    /// <summary>Position with x and z in 0..1 of the terrain's size and y in 0..1 of its height.</summary>
    public Vector3 position;
    public int prototypeIndex;
    /// <summary>Tint, components 0..255.</summary>
    public Color32 color;
    public Color32 lightmapColor;
    public float heightScale;
    public float widthScale;
    /// <summary>Rotation about the vertical axis in radians.</summary>
    public float rotation;
}
