using Microsoft.Data.Sqlite;
using RampRivals.Engine.Platform;

namespace RampRivals.Engine.Storage;

/// <summary>
/// The saved-state store in an SQLite file (WAL journal): every write is committed before it returns, reads come from an in-memory copy.
/// A file that cannot be read is moved aside and the game starts from defaults; if no file can be written at all, the store keeps working in memory and says so in the log.
/// </summary>
public sealed partial class SqliteSaveStore : ISaveStore, IDisposable
{
    private const string UpsertSql =
        "INSERT INTO entries(key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly object gate = new();
    private readonly SaveEntryTable table;
    private readonly DebugLog? log;
    private readonly SaveDurability durability;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteParameter? keyParameter;
    private SqliteParameter? kindParameter;
    private SqliteParameter? valueParameter;
    private WalCheckpointer? checkpointer;
    private bool writeFailing;
    private bool disposed;

    /// <summary>Opens (or creates) the store file at <paramref name="filePath"/>; never throws for a bad file.</summary>
    public SqliteSaveStore(string filePath, DebugLog? log = null, SaveDurability durability = SaveDurability.ProcessCrash)
    {
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        this.durability = durability;
        table = new SaveEntryTable(log);
        Open();
    }

    /// <summary>Opens the store file "save.db" inside a data folder.</summary>
    public static SqliteSaveStore InDirectory(string dataDirectory, DebugLog? log = null) =>
        new(Path.Combine(dataDirectory, DataDirectory.StoreFileName), log);

    /// <summary>Full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>False when no file could be opened and writes live only in memory for this run.</summary>
    public bool IsPersistent => connection is not null;

    /// <summary>Where an unreadable store file was moved at opening, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Number of entries.</summary>
    public int Count
    {
        get
        {
            lock (gate)
                return table.Count;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return table.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
            return table.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return table.GetString(key, defaultValue);
    }

    public bool HasKey(string key)
    {
        lock (gate)
            return table.HasKey(key);
    }

    public void SetInt(string key, int value) => Write(key, SaveEntry.Of(value));

    public void SetFloat(string key, float value) => Write(key, SaveEntry.Of(value));

    public void SetString(string key, string value) => Write(key, SaveEntry.Of(value));

    /// <summary>A copy of every entry, boxed as int, float or string.</summary>
    public IReadOnlyDictionary<string, object> Snapshot()
    {
        lock (gate)
            return table.Snapshot();
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            CloseDatabase();
        }
    }

    private void Write(string key, SaveEntry entry)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            table.Set(key, entry);
            if (upsert is null)
                return;
            keyParameter!.Value = key;
            kindParameter!.Value = (long)entry.Kind;
            valueParameter!.Value = ToColumn(entry);
            try
            {
                // One autocommit statement per write: it is in the journal before this returns.
                upsert.ExecuteNonQuery();
                if (writeFailing)
                    log?.Write($"save store: writing to {FilePath} works again");
                writeFailing = false;
            }
            catch (SqliteException e)
            {
                // The game goes on with the value in memory; log the first failure of a run of them, not every frame's.
                if (!writeFailing)
                    log?.Write($"save store: writing '{key}' to {FilePath} failed ({e.Message}); the value is kept for this run only");
                writeFailing = true;
                return;
            }
            checkpointer?.CountWrite();
        }
    }

    // Floats are kept as their IEEE bits: SQLite cannot store NaN, and the bits round-trip every value exactly.
    private static object ToColumn(SaveEntry entry) => entry.Kind switch
    {
        SaveValueKind.Int => (long)entry.IntValue,
        SaveValueKind.Float => (long)BitConverter.SingleToInt32Bits(entry.FloatValue),
        _ => entry.StringValue!,
    };
}
