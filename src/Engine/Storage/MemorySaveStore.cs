namespace RampRivals.Engine;

/// <summary>A store that lives only in memory, for tests and throw-away runs.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object> Entries => entries;

    public int GetInt(string key, int defaultValue = 0) => entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => entries[key] = value;

    public void SetFloat(string key, float value) => entries[key] = value;

    public void SetString(string key, string value) => entries[key] = value;

    public bool HasKey(string key) => entries.ContainsKey(key);
}
