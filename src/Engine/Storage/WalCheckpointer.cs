using Microsoft.Data.Sqlite;
using RampRivals.Engine.Platform;

namespace RampRivals.Engine.Storage;

/// <summary>Copies the store's write-ahead journal back into the file on a background connection every few hundred writes.</summary>
internal sealed class WalCheckpointer : IDisposable
{
    /// <summary>Writes between checkpoints; each write adds about one 4 KB page to the journal.</summary>
    public const int WritesPerCheckpoint = 500;

    private readonly string connectionString;
    private readonly DebugLog? log;
    private SqliteConnection? connection;
    private Task? running;
    private int writesSinceCheckpoint;
    private bool failureLogged;

    public WalCheckpointer(string connectionString, DebugLog? log)
    {
        this.connectionString = connectionString;
        this.log = log;
    }

    /// <summary>Called after each committed write, under the store's lock.</summary>
    public void CountWrite()
    {
        if (++writesSinceCheckpoint < WritesPerCheckpoint || running is { IsCompleted: false })
            return;
        writesSinceCheckpoint = 0;
        running = Task.Run(Checkpoint);
    }

    public void Dispose()
    {
        running?.Wait();
        running = null;
        connection?.Dispose();
        connection = null;
    }

    private void Checkpoint()
    {
        try
        {
            if (connection is null)
            {
                connection = new SqliteConnection(connectionString);
                connection.Open();
            }
            using var command = connection.CreateCommand();
            // Passive: never blocks the game's writes; the next write restarts the journal once it is fully copied.
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            if (!failureLogged)
                log?.Write($"save store: journal checkpoint failed ({e.Message}); the journal file grows until the next start");
            failureLogged = true;
        }
    }
}
