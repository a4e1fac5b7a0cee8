namespace Wrenmoor.Game.Title;

/// <summary>The shapes the splash and the title are drawn with, made once.</summary>
internal static class TitleArt
{
    private static Sprite? _disc;

    /// <summary>A white disc, tinted by the image that shows it.</summary>
    public static Sprite Disc => _disc ??= SpriteFactory.Circle("TitleDisc", 128, Color.white);
}
