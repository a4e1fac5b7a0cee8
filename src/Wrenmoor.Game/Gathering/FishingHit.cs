namespace Wrenmoor.Game.Gathering;

/// <summary>The fishing rod's cast; a failed cast is told in the centre-screen text.</summary>
public sealed class FishingHit : FishingCast
{
    protected override void Awake()
    {
        base.Awake();
        // The player is found when the cast is made, not at its first use.
        _ = playerScript;
    }

    protected override void ShowCastFailed() => playerScript?.showDisplayText("Cast Failed", new Color(1f, 1f, 1f, 1f), 1f);
}
