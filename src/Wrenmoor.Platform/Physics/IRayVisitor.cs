namespace Wrenmoor.Platform.Physics;

/// <summary>What a grid walk along a ray does with each collider slot it meets (once per query).</summary>
internal interface IRayVisitor
{
    /// <summary>How far along the ray the walk still has to go (a nearest-hit search shrinks it).</summary>
    float Limit { get; }

    void Visit(int slot);
}
