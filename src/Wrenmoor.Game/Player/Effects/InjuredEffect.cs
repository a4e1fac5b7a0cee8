using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Player.Effects;

/// <summary>
/// A blend over the whole view without a smear, drawn only while the component is enabled. Nothing in
/// the game switches it on: the dying player's red already comes from the overlay.
/// </summary>
public sealed class InjuredEffect : BlendedScreenEffect
{
    /// <summary>The object tagged "Player".</summary>
    public GameObject? player;

    protected override void Start()
    {
        base.Start();
        player ??= Host.Objects.FindWithTag("Player");
    }

    public override void OnRenderImage(ScreenImage source, ScreenImage destination) =>
        TwoPasses(source, destination, Vector4.Zero, Vector4.Zero);
}
