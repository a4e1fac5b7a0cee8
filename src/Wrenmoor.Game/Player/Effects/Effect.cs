using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Player.Effects;

/// <summary>A blended screen effect smeared across and then down (the blue-water look without the dive rules).</summary>
public sealed class Effect : BlendedScreenEffect
{
    public override void OnRenderImage(ScreenImage source, ScreenImage destination) =>
        TwoPasses(source, destination, new Vector4(1, 0, 0, 0), new Vector4(0, 1, 0, 0));
}
