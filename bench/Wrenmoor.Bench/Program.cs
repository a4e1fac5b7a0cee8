using System.Globalization;
using System.Text;
using BenchmarkDotNet.Running;
using Wrenmoor.Bench.Quick;

namespace Wrenmoor.Bench;

internal static class Program
{
    /// <summary>
    /// With --quick: every <see cref="IQuickFigure"/> in this assembly is measured and one JSON line is printed.
    /// Otherwise BenchmarkDotNet runs the full benchmarks (pass its usual arguments, e.g. --filter *).
    /// </summary>
    private static int Main(string[] args)
    {
        if (args.Contains("--quick"))
        {
            var figures = typeof(Program).Assembly.GetTypes()
                .Where(t => typeof(IQuickFigure).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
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
