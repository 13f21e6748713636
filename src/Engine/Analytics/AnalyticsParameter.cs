namespace RampRivals.Engine.Analytics;

/// <summary>One named parameter of an analytics event: an int or a string.</summary>
public readonly record struct AnalyticsParameter(string Key, object Value);
