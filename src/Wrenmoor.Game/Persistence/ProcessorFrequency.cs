using System.Globalization;

namespace Wrenmoor.Game.Persistence;

/// <summary>The processor's rated speed, which picks a first game's graphics quality.</summary>
public static class ProcessorFrequency
{
    /// <summary>What a machine whose speed cannot be read is taken to run at: a desktop gets the high preset.</summary>
    public const float Unknown = 2500f;

    /// <summary>
    /// The highest speed the first processor is rated for, in MHz. The current speed would be the wrong
    /// question: an idle desktop clocks down and would be handed the low preset.
    /// </summary>
    public static float MHz()
    {
        try
        {
            const string rated = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";
            if (File.Exists(rated) && float.TryParse(File.ReadAllText(rated).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var khz) && khz > 0)
                return khz / 1000f;
            const string info = "/proc/cpuinfo";
            if (File.Exists(info))
            {
                var best = 0f;
                foreach (var line in File.ReadLines(info))
                {
                    if (!line.StartsWith("cpu MHz", StringComparison.Ordinal)) continue;
                    var colon = line.IndexOf(':');
                    if (colon > 0 && float.TryParse(line[(colon + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
                        best = Math.Max(best, mhz);
                }
                if (best > 0) return best;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return Unknown;
    }
}
