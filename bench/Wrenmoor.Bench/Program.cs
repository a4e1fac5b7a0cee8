using System.Globalization;
using System.Text;
using BenchmarkDotNet.Running;
using Wrenmoor.Bench.Quick;

namespace Wrenmoor.Bench;

internal static class Program
{
    /// <summary>
    /// With --quick: every <see cref="IQuickFigure"/> in this assembly is measured and one JSON line is printed;
    /// --quick WORD measures only the figures whose class name contains WORD (e.g. --quick Save).
    /// With --baseline-window TRIANGLES CALLS [W H]: the plain window the game's frame rate is compared with (see <see cref="BaselineWindow"/>).
    /// With --fuzz-save SECONDS [SEED]: the save reader is fed mutated saves for that long (see <see cref="SaveFuzz"/>).
    /// Otherwise BenchmarkDotNet runs the full benchmarks (pass its usual arguments, e.g. --filter *).
    /// </summary>
    private static int Main(string[] args)
    {
        var baseline = Array.IndexOf(args, "--baseline-window");
        if (baseline >= 0 && baseline + 2 < args.Length) return BaselineWindow.Run(args, baseline);
        var fuzz = Array.IndexOf(args, "--fuzz-save");
        if (fuzz >= 0)
        {
            var seconds = fuzz + 1 < args.Length && double.TryParse(args[fuzz + 1], CultureInfo.InvariantCulture, out var s) ? s : 60;
            var seed = fuzz + 2 < args.Length && int.TryParse(args[fuzz + 2], CultureInfo.InvariantCulture, out var n) ? n : 1;
            return SaveFuzz.Run(seconds, seed);
        }
        var quick = Array.IndexOf(args, "--quick");
        if (quick >= 0)
        {
            var only = quick + 1 < args.Length && !args[quick + 1].StartsWith('-') ? args[quick + 1] : "";
            var figures = typeof(Program).Assembly.GetTypes()
                .Where(t => typeof(IQuickFigure).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
                .Where(t => t.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
                .OrderBy(t => t.Name, StringComparer.Ordinal);
            var sb = new StringBuilder("{");
            var first = true;
            foreach (var type in figures)
            {
                var figure = (IQuickFigure)Activator.CreateInstance(type)!;
                foreach (var (key, value) in figure.Measure())
                {
                    if (!first) sb.Append(", ");
                    first = false;
                    sb.Append('"').Append(key).Append("\": ").Append(Math.Round(value, 3).ToString(CultureInfo.InvariantCulture));
                }
            }
            sb.Append('}');
            Console.WriteLine(sb.ToString());
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
