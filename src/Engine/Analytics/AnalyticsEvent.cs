namespace RampRivals.Engine.Analytics;

/// <summary>One logged analytics event: when, its name and its parameters in the order given.</summary>
public sealed record AnalyticsEvent(DateTimeOffset Time, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The value of the first parameter with this key, or null.</summary>
    public object? Parameter(string key)
    {
        foreach (var p in Parameters)
            if (p.Key == key)
                return p.Value;
        return null;
    }
}
