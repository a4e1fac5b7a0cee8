namespace Wrenmoor.Platform.Services.Ads;

/// <summary>The ad a callback is about.</summary>
public sealed record AdInfo(AdKind Kind, string AdUnitId);
