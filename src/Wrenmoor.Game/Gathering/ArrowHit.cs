namespace Wrenmoor.Game.Gathering;

/// <summary>The twin cast of a fishing line; a failed cast is told on the HUD message channel.</summary>
public sealed class ArrowHit : FishingCast
{
    protected override void ShowCastFailed() => playerScript?.showText("Cast Failed");
}
