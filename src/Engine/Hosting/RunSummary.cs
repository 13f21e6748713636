using System.Globalization;

namespace RampRivals.Engine;

/// <summary>
/// Figures for the one-line summary the desktop program prints at exit ("summary: scene=… frames=…"), so scripts and
/// benchmarks can read a run; the game adds its own keys (level reached, coins) with <see cref="Set(string, string)"/>.
/// </summary>
public sealed class RunSummary : IEngineModule
{
    private readonly List<KeyValuePair<string, string>> entries = [];

    /// <summary>The engine's summary, added on first use.</summary>
    public static RunSummary Of(GameEngine engine) => engine.GetModule<RunSummary>() ?? engine.AddModule(new RunSummary());

    /// <summary>Keys in the order they were first set.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Entries => entries;

    /// <summary>Sets a key (letters, digits and underscores) to a value; spaces in the value become underscores so the line stays splittable.</summary>
    public void Set(string key, string value)
    {
        if (key.Length == 0 || !key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            throw new ArgumentException($"summary key '{key}' must be letters, digits and underscores", nameof(key));
        var clean = string.Concat(value.Select(c => char.IsWhiteSpace(c) || c == '=' ? '_' : c));
        var at = entries.FindIndex(e => e.Key == key);
        if (at >= 0)
            entries[at] = new(key, clean);
        else
            entries.Add(new(key, clean));
    }

    /// <summary>Sets a whole number.</summary>
    public void Set(string key, long value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Sets a number with the given count of decimals.</summary>
    public void Set(string key, double value, int decimals) => Set(key, value.ToString("F" + decimals, CultureInfo.InvariantCulture));

    public string? Get(string key) => entries.FirstOrDefault(e => e.Key == key).Value;

    /// <summary>The whole line: "summary: key=value key=value …".</summary>
    public string Format() => "summary: " + string.Join(" ", entries.Select(e => $"{e.Key}={e.Value}"));
}
