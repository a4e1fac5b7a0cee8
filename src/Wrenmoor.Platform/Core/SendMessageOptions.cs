namespace Wrenmoor.Platform.Core;

/// <summary>Whether a message that nobody handles is an error.</summary>
public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
