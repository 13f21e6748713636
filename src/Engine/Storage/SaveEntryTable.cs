using RampRivals.Engine.Platform;

namespace RampRivals.Engine.Storage;

/// <summary>The in-memory entries of a store with the one-type-per-key rules; both stores read and write through it.</summary>
internal sealed class SaveEntryTable
{
    private readonly Dictionary<string, SaveEntry> entries = new(StringComparer.Ordinal);
    private readonly DebugLog? log;

    public SaveEntryTable(DebugLog? log) => this.log = log;

    public int Count => entries.Count;

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, SaveValueKind.Int, out var e) ? e.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, SaveValueKind.Float, out var e) ? e.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, SaveValueKind.String, out var e) ? e.StringValue! : defaultValue;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    /// <summary>Stores the entry; a change of type is allowed but logged, since every key is meant to keep one type.</summary>
    public void Set(string key, SaveEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entry.Kind == SaveValueKind.String)
            ArgumentNullException.ThrowIfNull(entry.StringValue, "value");
        if (entries.TryGetValue(key, out var old) && old.Kind != entry.Kind)
            log?.Write($"save store: '{key}' held {Describe(old.Kind)} and is now overwritten with {Describe(entry.Kind)}");
        entries[key] = entry;
    }

    /// <summary>Puts an entry read back from disk, without the type-change rule.</summary>
    public void Load(string key, SaveEntry entry) => entries[key] = entry;

    public void Clear() => entries.Clear();

    public IReadOnlyDictionary<string, object> Snapshot() =>
        entries.ToDictionary(p => p.Key, p => p.Value.Boxed, StringComparer.Ordinal);

    private bool TryGet(string key, SaveValueKind wanted, out SaveEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!entries.TryGetValue(key, out entry))
            return false;
        if (entry.Kind == wanted)
            return true;
        log?.Write($"save store: '{key}' holds {Describe(entry.Kind)} but was read as {Describe(wanted)}; returning the default");
        return false;
    }

    private static string Describe(SaveValueKind kind) => kind switch
    {
        SaveValueKind.Int => "an int",
        SaveValueKind.Float => "a float",
        _ => "a string",
    };
}
