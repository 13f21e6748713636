using System.Diagnostics;

namespace RampRivals.Engine.Core;

/// <summary>Where a frame's time goes: milliseconds summed per phase (component hooks, each scene system, each module) while attached.</summary>
public sealed class FrameProfile
{
    private readonly Dictionary<string, double> totals = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Hook, Type Type), string> componentPhases = [];

    /// <summary>Frames measured so far.</summary>
    public int Frames { get; internal set; }

    /// <summary>Total milliseconds per phase.</summary>
    public IReadOnlyDictionary<string, double> Totals => totals;

    /// <summary>Milliseconds per frame per phase, largest first.</summary>
    public IEnumerable<(string Phase, double MsPerFrame)> PerFrame() =>
        totals.OrderByDescending(kv => kv.Value).Select(kv => (kv.Key, Frames == 0 ? 0 : kv.Value / Frames));

    /// <summary>Also times each component type's frame hooks, as "OnLateUpdate BlobShadow" and so on (costs a clock read per call).</summary>
    public bool ByComponent { get; set; }

    internal static long Now() => Stopwatch.GetTimestamp();

    internal void AddComponent(string hook, Type type, long since)
    {
        if (!componentPhases.TryGetValue((hook, type), out var phase))
            componentPhases[(hook, type)] = phase = $"{hook} {type.Name}";
        Add(phase, since);
    }

    internal void Add(string phase, long since)
    {
        var ms = Stopwatch.GetElapsedTime(since).TotalMilliseconds;
        totals[phase] = totals.TryGetValue(phase, out var sum) ? sum + ms : ms;
    }
}
