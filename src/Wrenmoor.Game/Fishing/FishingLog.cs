namespace Wrenmoor.Game.Fishing;

/// <summary>
/// What the fishing is doing, for the dump and the console: whether a line is out and bitten, and how the
/// last fishing ended. One per host.
/// </summary>
public sealed class FishingLog
{
    /// <summary>"idle", "casting" (the rod swung, the line not yet down), "waiting" (a bobber on the water) or "bite".</summary>
    public string state { get; private set; } = "idle";

    /// <summary>How the last fishing ended: "caught", "escaped", "rodBroken", "gotAway", "movedAway", "gaveUp", "cancelled", "castFailed"; null before any.</summary>
    public string? outcome { get; private set; }

    public int casts { get; private set; }

    public int catches { get; private set; }

    /// <summary>The bobber whose fishing is under way, or none.</summary>
    public FishingScript? current { get; private set; }

    public static FishingLog Of(GameHost host) => host.RunState.Get<FishingLog>();

    internal void Began(FishingScript bobber)
    {
        current = bobber;
        state = "waiting";
        casts++;
    }

    internal void Bite() => state = "bite";

    /// <summary>The rod swung to cast.</summary>
    internal void Casting()
    {
        if (current is null) state = "casting";
    }

    /// <summary>The line met no water.</summary>
    internal void CastFailed()
    {
        if (current is not null) return;
        state = "idle";
        outcome = "castFailed";
    }

    /// <summary>Records the end; <paramref name="onlyIfOpen"/> keeps an outcome already told for this fishing.</summary>
    internal void Ended(FishingScript bobber, string how, bool onlyIfOpen = false)
    {
        // A bobber cleared away by a newer cast has nothing more to tell.
        if (current is not null && current != bobber) return;
        current = null;
        if (onlyIfOpen && state == "idle") return;
        if (how == "caught") catches++;
        outcome = how;
        state = "idle";
    }
}
