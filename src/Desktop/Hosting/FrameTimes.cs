namespace RampRivals.Desktop;

/// <summary>Durations of the frames of a run in milliseconds, for the median and 99th percentile of the summary.</summary>
public sealed class FrameTimes
{
    // Enough for hours at 60 fps; beyond it only the recent frames count.
    private const int Capacity = 1 << 20;
    private readonly List<double> samples = [];
    private int next;

    public int Count => samples.Count;

    public void Add(double milliseconds)
    {
        if (samples.Count < Capacity)
        {
            samples.Add(milliseconds);
            return;
        }
        samples[next] = milliseconds;
        next = (next + 1) % Capacity;
    }

    public double Median => Percentile(50);

    public double P99 => Percentile(99);

    /// <summary>The value at or below which <paramref name="percent"/> of the frames fall (nearest rank); 0 with no frames.</summary>
    public double Percentile(double percent)
    {
        if (samples.Count == 0)
            return 0;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
