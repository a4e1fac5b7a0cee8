using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

/// <summary>Base of every collider shape.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts but stops nothing.</summary>
    public bool isTrigger { get; set; }
}
