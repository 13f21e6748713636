using System.Diagnostics;

namespace RampRivals.Benchmarks;

/// <summary>Collects and prints figures as "name: value unit" lines, plus timing helpers.</summary>
public sealed class BenchReport
{
    private readonly TextWriter output;

    public BenchReport(TextWriter output) => this.output = output;

    public void Figure(string name, double value, string unit) =>
        output.WriteLine($"  {name}: {value:0.###} {unit}");

    public void Note(string text) => output.WriteLine($"  {text}");

    /// <summary>Runs the action <paramref name="repeats"/> times and returns each run's wall time in milliseconds.</summary>
    public static double[] TimeRuns(int repeats, Action action)
    {
        var times = new double[repeats];
        for (var i = 0; i < repeats; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 50);

    public static double Percentile(IEnumerable<double> values, double percent)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0)
            return double.NaN;
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
