/*
 * Compares ways of saving one changing integer: the game's SQLite store at two durability levels,
 * a plain SQLite connection, and a text file rewritten on every write. Each write is timed alone
 * and within a total, and Print reports both. Reads and opening are measured last on a separate
 * database. All files live under one temporary root, which Run deletes at the end, so each
 * measurement must close its files before it returns.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;

namespace RampRivals.Benchmarks;

/// <summary>Saved-state store: 10,000 consecutive int writes (per write and in all), reads, opening, and the back ends it was chosen over.</summary>
public sealed class StoreBenchmark : IBenchmark
{
    private const int Writes = 10_000;
    /// <summary>
    /// These keys are written before the clock starts, so the store is not empty. For the replaced
    /// file they set the cost of each write: 101 entries are written out every time.
    /// </summary>
    private const int OtherKeys = 100;

    public string Name => "store";

    public string Description => "10,000 int writes to a fresh store (NORMAL vs FULL sync), reads, open time; SQLite's own checkpoints and an atomically replaced file for comparison";

    public void Run(BenchReport report)
    {
        var root = Path.Combine(Path.GetTempPath(), "ramprivals-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // A null report makes this pass print nothing; it only warms up the code, so that the
            // next measurement does not pay for compilation.
            MeasureWrites(root, "warm-up", SaveDurability.ProcessCrash, null);
            MeasureWrites(root, "store, synchronous=NORMAL (chosen)", SaveDurability.ProcessCrash, report);
            MeasureWrites(root, "store, synchronous=FULL", SaveDurability.PowerLoss, report);
            MeasureSqliteOwnCheckpoints(root, report);
            MeasureReplacedFile(root, report, fsync: false, Writes);
            // Only 500 writes here, so the total cannot be set beside those for 10,000; the
            // per-write figures can.
            MeasureReplacedFile(root, report, fsync: true, 500);
            MeasureReadsAndOpen(root, report);
        }
        finally
        {
            // Runs even when a measurement throws, so that no databases are left in the temporary
            // folder.
            Directory.Delete(root, recursive: true);
        }
    }

    private static void MeasureWrites(string root, string label, SaveDurability durability, BenchReport? report)
    {
        // A new folder for each call means that every measurement starts with a fresh store.
        var folder = Directory.CreateDirectory(Path.Combine(root, Guid.NewGuid().ToString("N"))).FullName;
        using var store = new SqliteSaveStore(Path.Combine(folder, DataDirectory.StoreFileName), new DebugLog(), durability);
        for (var k = 0; k < OtherKeys; k++)
            store.SetInt("key" + k, k);
        var each = new double[Writes];
        var all = Stopwatch.StartNew();
        for (var i = 0; i < Writes; i++)
        {
            var t = Stopwatch.GetTimestamp();
            // The same key is written each time, so after the first write this measures updates,
            // not a growing table.
            store.SetInt("coins", i);
            each[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
        }
        // The total is read before anything is printed, which keeps reporting out of it. It does
        // include the two clock reads around each write.
        var total = all.Elapsed.TotalMilliseconds;
        if (report is not null)
            Print(report, label, total, each);
    }

    /// <summary>The same writes on a plain connection that checkpoints on the writing thread (SQLite's default), to show the stalls the background checkpoint avoids.</summary>
    private static void MeasureSqliteOwnCheckpoints(string root, BenchReport report)
    {
        var path = Path.Combine(root, "plain.db");
        // With pooling off, disposing the connection really closes the database file, which the
        // later delete of the root folder relies on.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using (var setup = connection.CreateCommand())
        {
            // No checkpoint setting is given, so SQLite's default holds: a commit that brings the
            // log to 1,000 pages also checkpoints it, and that write pays for the work.
            setup.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; " +
                "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID";
            setup.ExecuteNonQuery();
        }
        using var upsert = connection.CreateCommand();
        // The first write inserts the row and the other 9,999 take the conflict branch and update
        // it.
        upsert.CommandText = "INSERT INTO entries(key, kind, value) VALUES ($key, 0, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var value = upsert.Parameters.AddWithValue("$value", 0L);
        // The statement is prepared once and only its parameters change. There is no surrounding
        // transaction, so each execution commits by itself, like a separate save.
        upsert.Prepare();
        var each = new double[Writes];
        var all = Stopwatch.StartNew();
        for (var i = 0; i < Writes; i++)
        {
            var t = Stopwatch.GetTimestamp();
            key.Value = "coins";
            value.Value = (long)i;
            upsert.ExecuteNonQuery();
            each[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
        }
        Print(report, "plain SQLite, NORMAL, checkpoints on the writing thread", all.Elapsed.TotalMilliseconds, each);
    }

    /// <summary>The alternative back end: every write rewrites the whole store to a temporary file and renames it over the old one.</summary>
    private static void MeasureReplacedFile(string root, BenchReport report, bool fsync, int writes)
    {
        var entries = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var k = 0; k < OtherKeys; k++)
            entries["key" + k] = k;
        var path = Path.Combine(root, fsync ? "replaced-fsync.txt" : "replaced.txt");
        var text = new StringBuilder();
        var each = new double[writes];
        var all = Stopwatch.StartNew();
        for (var i = 0; i < writes; i++)
        {
            var t = Stopwatch.GetTimestamp();
            entries["coins"] = i;
            text.Clear();
            // One line per entry: key, a literal i, and value, parted by tabs. The invariant
            // culture keeps the number's form the same on every machine.
            foreach (var (k, v) in entries)
                text.Append(k).Append("\ti\t").Append(v.ToString(CultureInfo.InvariantCulture)).Append('\n');
            // The temporary file lies beside the target, so the move stays within one volume. The
            // block closes the file before the move, since it is opened without sharing.
            using (var file = new FileStream(path + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None, 4096))
            {
                file.Write(Encoding.UTF8.GetBytes(text.ToString()));
                // False only hands the bytes to the operating system; true also waits for them to
                // be flushed to disk, which is the cost the fsync variant shows.
                file.Flush(flushToDisk: fsync);
            }
            // Overwriting is needed from the second write on, when the target already exists.
            File.Move(path + ".tmp", path, overwrite: true);
            each[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
        }
        var label = fsync ? $"atomically replaced file with fsync ({writes} writes)" : "atomically replaced file, no fsync";
        Print(report, label, all.Elapsed.TotalMilliseconds, each);
    }

    private static void MeasureReadsAndOpen(string root, BenchReport report)
    {
        var path = Path.Combine(root, "reads.db");
        using (var store = new SqliteSaveStore(path))
        {
            // Two keys per step make the 400 entries that the opening time below refers to.
            for (var k = 0; k < 200; k++)
            {
                store.SetInt("levelstarsc1" + k, k % 4);
                store.SetString("name" + k, "Player " + k);
            }
            var sum = 0L;
            var batches = BenchReport.TimeRuns(50, () =>
            {
                // The mask keeps the index within 0 to 127, so read 130 asks for key 2 and every
                // key asked for is among the 200 stored.
                for (var i = 0; i < 100_000; i++)
                    sum += store.GetInt("levelstarsc1" + (i & 127));
            });
            // Milliseconds per batch become nanoseconds per read: a 2 ms batch is 2,000,000 ns
            // over 100,000 reads, or 20 ns.
            report.Figure("GetInt median (cached, key built per read)", BenchReport.Median(batches) * 1e6 / 100_000, "ns");
            var plain = BenchReport.TimeRuns(50, () =>
            {
                for (var i = 0; i < 100_000; i++)
                    sum += store.GetInt("coins", 1);
            });
            report.Figure("GetInt median (cached, constant key)", BenchReport.Median(plain) * 1e6 / 100_000, "ns");
            // Using the sum afterwards keeps the reads from being optimised away as unused.
            GC.KeepAlive(sum);
        }
        // The store above is already closed here, so each run opens the file anew. Disposing it
        // falls within the timed run too.
        var opens = BenchReport.TimeRuns(20, () =>
        {
            using var store = new SqliteSaveStore(path);
        });
        report.Figure("open + check + load of a 400-entry store median", BenchReport.Median(opens), "ms");
    }

    /// <summary>
    /// The total comes in milliseconds but the single writes in microseconds. The two show
    /// different things: 500 ms over 10,000 writes averages 50 µs, while a lower median with a high
    /// maximum points to a few slow writes.
    /// </summary>
    private static void Print(BenchReport report, string label, double totalMs, double[] eachUs)
    {
        report.Note($"{label}:");
        report.Figure($"  {eachUs.Length} consecutive writes in all", totalMs, "ms");
        report.Figure("  per write median", BenchReport.Median(eachUs), "µs");
        report.Figure("  per write p99", BenchReport.Percentile(eachUs, 99), "µs");
        report.Figure("  per write max", eachUs.Max(), "µs");
    }
}
