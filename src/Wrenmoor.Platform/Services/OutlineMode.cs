namespace Wrenmoor.Platform.Services;

/// <summary>Which parts of an outlined object get the outline.</summary>
public enum OutlineMode
{
    /// <summary>The whole silhouette, through whatever stands in front.</summary>
    All,

    /// <summary>Only where the object itself is seen.</summary>
    VisibleOnly,

    /// <summary>Only where something hides the object.</summary>
    HiddenOnly,
}
