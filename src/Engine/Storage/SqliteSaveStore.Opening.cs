/*
 * Opens, loads and closes the database behind the store. Open tries the existing file first and
 * sorts a failure into two cases: a file in use is left alone and the run stays in memory, while
 * an unreadable one is moved aside and a second attempt starts empty. OpenDatabase fills the
 * connection, the upsert command with its parameters and the checkpointer, which the store's Write
 * then uses. A throw can leave those fields half set, so each failure path calls CloseDatabase,
 * and a null upsert is what tells Write to keep values in memory only.
 */
using Microsoft.Data.Sqlite;

namespace RampRivals.Engine.Storage;

public sealed partial class SqliteSaveStore
{
    /// <summary>
    /// SqliteErrorCode holds the primary result code, so the extended variants of busy and locked
    /// match these two as well.
    /// </summary>
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    private void Open()
    {
        try
        {
            OpenDatabase(loadEntries: true);
            return;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            // A healthy file that another running copy of the game holds: never move that one aside.
            CloseDatabase();
            // The failure may come after rows were already loaded, so the table is emptied rather
            // than left with part of a save.
            table.Clear();
            log?.Write($"save store: {FilePath} is in use by another program ({e.Message}); progress of this run is kept in memory only");
            return;
        }
        catch (Exception e) when (IsUnreadableStore(e))
        {
            CloseDatabase();
            table.Clear();
            // Nothing may be there to move, for instance when creating the folder was what failed.
            if (File.Exists(FilePath))
                MoveAside(e.Message);
        }

        try
        {
            OpenDatabase(loadEntries: false);
        }
        catch (Exception e) when (IsUnreadableStore(e))
        {
            CloseDatabase();
            log?.Write($"save store: {FilePath} cannot be created ({e.Message}); progress of this run is kept in memory only");
        }
    }

    /// <summary>
    /// Matches every SqliteException, busy and locked included, so Open must test for those two in
    /// an earlier catch.
    /// </summary>
    private static bool IsUnreadableStore(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;

    private void OpenDatabase(bool loadEntries)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(folder);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pool: closing must really close the file, so it can be moved aside or reopened by another process.
            Pooling = false,
            DefaultTimeout = 5,
        };
        // Stored in the field before Open runs, so that CloseDatabase can dispose it if opening
        // throws.
        connection = new SqliteConnection(builder.ToString());
        connection.Open();
        Execute("PRAGMA busy_timeout = 5000");
        // Read before changing anything, so a file that turns out unreadable is moved aside as it was found.
        if (loadEntries)
            LoadEntries();
        var mode = Scalar("PRAGMA journal_mode = WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            log?.Write($"save store: {FilePath} runs in journal mode '{mode}' instead of WAL; writes are slower");
        // In WAL mode NORMAL commits to the journal without waiting for a disk sync, which
        // outlives a killed process; FULL syncs the journal at each commit.
        Execute(durability == SaveDurability.PowerLoss ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");
        // Checkpoints fsync; they run on a background connection so a big-air write never waits for the disk.
        Execute("PRAGMA wal_autocheckpoint = 0");
        // The value column declares no type, so SQLite keeps integers and text as they were bound;
        // LoadEntries relies on this when it checks typeof(value).
        Execute("CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID");

        upsert = connection.CreateCommand();
        upsert.CommandText = UpsertSql;
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParameter = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // The value's storage type follows the value bound at each write (integer or text).
        valueParameter = upsert.Parameters.AddWithValue("$value", 0L);
        upsert.Prepare();
        checkpointer = new WalCheckpointer(builder.ToString(), log);
    }

    private void LoadEntries()
    {
        var check = Scalar("PRAGMA quick_check");
        if (check != "ok")
            throw new InvalidDataException($"integrity check says: {check}");

        // A newly created file has no table yet and simply loads as empty.
        if (Scalar("SELECT count(*) FROM sqlite_schema WHERE name = 'entries'") == "0")
            return;
        using var select = connection!.CreateCommand();
        select.CommandText = "SELECT key, kind, typeof(value), value FROM entries";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            var storage = reader.GetString(2);
            // Kind and storage type must agree. A float comes back from its bits: kind 1 with the
            // integer 1069547520 (0x3FC00000) loads as 1.5.
            SaveEntry? entry = (kind, storage) switch
            {
                ((long)SaveValueKind.Int, "integer") => SaveEntry.Of(checked((int)reader.GetInt64(3))),
                ((long)SaveValueKind.Float, "integer") => SaveEntry.Of(BitConverter.Int32BitsToSingle(checked((int)reader.GetInt64(3)))),
                ((long)SaveValueKind.String, "text") => SaveEntry.Of(reader.GetString(3)),
                _ => null,
            };
            if (entry is { } e)
                table.Load(key, e);
            else
                log?.Write($"save store: ignoring entry '{key}' of unknown kind {kind} ({storage})");
        }
    }

    /// <summary>Renames the file and its journal files with a timestamp suffix so nothing is lost and the game can start fresh.</summary>
    private void MoveAside(string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.unreadable-{stamp}";
        // A second move within the same second gets the suffix -2, the next -3.
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{FilePath}.unreadable-{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            // SQLite finds a journal by the database's name, so these must follow the file under
            // its new name and not stay beside the fresh one.
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(FilePath + suffix))
                    File.Move(FilePath + suffix, aside + suffix);
            }
            MovedAsidePath = aside;
            log?.Write($"save store: {FilePath} could not be read ({reason}); moved it to {aside} and starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Write($"save store: {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); starting from defaults");
        }
    }

    /// <summary>
    /// Works from any half-open state and may be called repeatedly. The checkpointer goes first:
    /// its Dispose waits for a running checkpoint and closes its own connection, leaving the main
    /// one to close last.
    /// </summary>
    private void CloseDatabase()
    {
        checkpointer?.Dispose();
        checkpointer = null;
        upsert?.Dispose();
        upsert = null;
        keyParameter = kindParameter = valueParameter = null;
        // The last connection to close checkpoints the journal into the file and removes it.
        connection?.Dispose();
        connection = null;
    }

    private void Execute(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the first column of the first row as culture-independent text, so a count of zero
    /// compares equal to "0".
    /// </summary>
    private string? Scalar(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
