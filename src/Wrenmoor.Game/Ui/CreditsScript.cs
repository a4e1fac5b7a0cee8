using System.Globalization;

namespace Wrenmoor.Game.Ui;

/// <summary>The credits panel: the processor's speed on a line of its own, and the hidden way into the developer panel.</summary>
public sealed class CreditsScript : Component
{
    /// <summary>The developer panel, shown by a hidden control on the credits.</summary>
    public GameObject? cheats;
    /// <summary>Shows the processor frequency in MHz.</summary>
    public Text? cpu;

    /// <summary>The processor frequency in whole MHz, 0 when the machine does not say (read once, at creation).</summary>
    public int megahertz;

    private int _shown = -1;

    protected override void Awake() => megahertz = ReadMegahertz();

    protected override void Update()
    {
        if (cpu is null || _shown == megahertz) return;
        _shown = megahertz;
        cpu.text = megahertz.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the developer panel.</summary>
    public void ShowCheats() => cheats?.SetActive(true);

    // Linux names each core's current clock in /proc/cpuinfo; the first core stands for the processor.
    private static int ReadMegahertz()
    {
        try
        {
            const string info = "/proc/cpuinfo";
            if (!File.Exists(info)) return 0;
            foreach (var line in File.ReadLines(info))
            {
                if (!line.StartsWith("cpu MHz", StringComparison.Ordinal)) continue;
                var colon = line.IndexOf(':');
                if (colon > 0 && double.TryParse(line.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
                    return (int)Math.Round(mhz);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A machine that hides its clock shows 0.
        }
        return 0;
    }
}
