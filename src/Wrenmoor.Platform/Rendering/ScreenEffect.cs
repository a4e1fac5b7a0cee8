using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// A full-screen effect on a camera: once that camera's frame is drawn, each enabled effect on it, in the
/// order they were added, is handed the picture so far and the picture to fill, and fills it with
/// <see cref="ScreenBlits.Blit"/>. An effect that blits nothing hands the picture on unchanged.
/// </summary>
public abstract class ScreenEffect : Component
{
    /// <summary>Fills <paramref name="destination"/> from <paramref name="source"/>.</summary>
    public abstract void OnRenderImage(ScreenImage source, ScreenImage destination);

    protected internal override void OnEnable() => RenderRegistry.Of(Host).ScreenEffects.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Host).ScreenEffects.Remove(this);
}
