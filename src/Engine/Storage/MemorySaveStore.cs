using RampRivals.Engine.Platform;

namespace RampRivals.Engine.Storage;

/// <summary>A store that lives only in memory, for tests and throw-away runs; same rules as the saved one.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly SaveEntryTable table;

    /// <summary>A store whose type mismatches are logged to <paramref name="log"/>, when given.</summary>
    public MemorySaveStore(DebugLog? log = null) => table = new SaveEntryTable(log);

    /// <summary>A copy of every entry, boxed as int, float or string.</summary>
    public IReadOnlyDictionary<string, object> Entries => table.Snapshot();

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => table.Set(key, SaveEntry.Of(value));

    public void SetFloat(string key, float value) => table.Set(key, SaveEntry.Of(value));

    public void SetString(string key, string value) => table.Set(key, SaveEntry.Of(value));

    public bool HasKey(string key) => table.HasKey(key);
}
