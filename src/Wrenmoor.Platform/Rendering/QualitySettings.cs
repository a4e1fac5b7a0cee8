using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// The engine's quality level, one per host (<c>QualitySettings.Of(host)</c>): 0 is the cheapest,
/// 5 the richest. The renderer reads it; changing it says whether expensive changes (such as
/// anti-aliasing) may be applied at once.
/// </summary>
public sealed class QualitySettings
{
    public const int MaxLevel = 5;

    public static QualitySettings Of(GameHost host) => host.RunState.Get<QualitySettings>();

    /// <summary>The current level, 0 to <see cref="MaxLevel"/>.</summary>
    public int level { get; private set; } = MaxLevel;

    /// <summary>Whether the last change allowed expensive changes.</summary>
    public bool appliedExpensiveChanges { get; private set; } = true;

    /// <summary>Raised after each change with the new level.</summary>
    public event Action<int>? Changed;

    public void SetQualityLevel(int index, bool applyExpensiveChanges)
    {
        level = Math.Clamp(index, 0, MaxLevel);
        appliedExpensiveChanges = applyExpensiveChanges;
        Changed?.Invoke(level);
    }
}
