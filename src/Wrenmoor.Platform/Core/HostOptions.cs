namespace Wrenmoor.Platform.Core;

/// <summary>How a host is set up: seed, data folder, developer mode.</summary>
public sealed record HostOptions
{
    /// <summary>Seed of the game's random source.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The persistent data folder, or null for the platform's (see <see cref="Core.DataDirectory"/>).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Developer mode: the game's developer shortcuts and the console are live.</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>True when no window or audio device exists.</summary>
    public bool Headless { get; init; }
}
