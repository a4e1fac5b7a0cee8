namespace Wrenmoor.Platform.Core;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed. A destroyed object stays a valid
/// reference, so code tests it with <c>if (obj)</c>, which is false for null and for destroyed objects.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been removed from the game.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is neither null nor destroyed.</summary>
    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True when the reference is neither null nor destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
