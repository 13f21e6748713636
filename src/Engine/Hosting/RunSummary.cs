using System.Globalization;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Hosting;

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
        if (key.Length == 0 || !IsKey(key))
            throw new ArgumentException($"summary key '{key}' must be letters, digits and underscores", nameof(key));
        // Games set their keys every frame: a value that needs no change and a key that is already there cost nothing new.
        var clean = Clean(value);
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Key != key)
                continue;
            if (entries[i].Value != clean)
                entries[i] = new(key, clean);
            return;
        }
        entries.Add(new(key, clean));
    }

    private static bool IsKey(string key)
    {
        foreach (var c in key)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                return false;
        return true;
    }

    private static bool Splits(char c) => char.IsWhiteSpace(c) || c == '=';

    private static string Clean(string value)
    {
        var at = 0;
        while (at < value.Length && !Splits(value[at]))
            at++;
        if (at == value.Length)
            return value;
        return string.Create(value.Length, value, static (span, v) =>
        {
            for (var i = 0; i < v.Length; i++)
                span[i] = Splits(v[i]) ? '_' : v[i];
        });
    }

    /// <summary>Sets a whole number.</summary>
    public void Set(string key, long value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Sets a number with the given count of decimals.</summary>
    public void Set(string key, double value, int decimals) => Set(key, value.ToString("F" + decimals, CultureInfo.InvariantCulture));

    public string? Get(string key) => entries.FirstOrDefault(e => e.Key == key).Value;

    /// <summary>The whole line: "summary: key=value key=value …".</summary>
    public string Format() => "summary: " + string.Join(" ", entries.Select(e => $"{e.Key}={e.Value}"));
}
