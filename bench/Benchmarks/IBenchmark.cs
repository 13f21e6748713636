namespace RampRivals.Benchmarks;

/// <summary>One named benchmark; the runner finds every implementation by reflection.</summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line, e.g. "store".</summary>
    string Name { get; }

    /// <summary>One line on what it measures.</summary>
    string Description { get; }

    /// <summary>Runs the measurement and prints its figures through the report.</summary>
    void Run(BenchReport report);
}
