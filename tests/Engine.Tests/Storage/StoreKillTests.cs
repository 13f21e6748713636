using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Microsoft.Data.Sqlite;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;

namespace RampRivals.Engine.Tests.Storage;

/// <summary>A writer process killed in the middle of a stream of writes loses none that it confirmed and leaves a store that opens cleanly.</summary>
public sealed class StoreKillTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder folder = new();

    private string StorePath => folder.File("save.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AKilledWriterKeepsEveryConfirmedWriteAndTheStoreOpensCleanly()
    {
        var next = 0;
        // Kill points: right after the first write, mid-stream, and deep into journal checkpoints.
        foreach (var confirmations in new[] { 1, 300, 2 * WalCheckpointer.WritesPerCheckpoint + 50 })
        {
            var lastConfirmed = RunWriterAndKill(next, confirmations);
            Assert.True(lastConfirmed >= next + confirmations - 1, $"writer confirmed only up to {lastConfirmed}");
            next = CheckStore(next, lastConfirmed) + 1;
        }
    }

    /// <summary>Checks that the store holds exactly writes 0..M for some M at least <paramref name="lastConfirmed"/>; returns M.</summary>
    private int CheckStore(int first, int lastConfirmed)
    {
        Assert.Equal("ok", IntegrityCheck());
        var log = new DebugLog();
        using var store = new SqliteSaveStore(StorePath, log);
        Assert.Null(store.MovedAsidePath);
        Assert.Empty(log.Lines);

        var counter = store.GetInt("counter", -1);
        Assert.True(counter >= LastEven(lastConfirmed), $"counter {counter} lost confirmed write {LastEven(lastConfirmed)}");

        // Writes land in order, so the store must hold a gap-free prefix of the stream.
        var highestOdd = store.Snapshot().Keys.Where(k => k.StartsWith('s')).Select(k => int.Parse(k[1..], CultureInfo.InvariantCulture)).DefaultIfEmpty(-1).Max();
        for (var n = 1; n <= highestOdd; n += 2)
            Assert.Equal("value " + n.ToString(CultureInfo.InvariantCulture), store.GetString("s" + n.ToString(CultureInfo.InvariantCulture), "missing"));
        var last = Math.Max(counter, highestOdd);
        Assert.True(last >= lastConfirmed, $"store ends at write {last}, before confirmed write {lastConfirmed}");
        Assert.Equal(LastEven(last), counter);
        Assert.Equal(1 + (last + 1) / 2, store.Count);
        Assert.True(last >= first);
        return last;
    }

    private static int LastEven(int n) => n % 2 == 0 ? n : n - 1;

    /// <summary>Starts the writer at write <paramref name="first"/>, kills it once it has confirmed that many writes; returns the last confirmed index.</summary>
    private int RunWriterAndKill(int first, int confirmations)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(WriterPath());
        start.ArgumentList.Add(StorePath);
        start.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));

        using var writer = Process.Start(start)!;
        var errors = writer.StandardError.ReadToEndAsync();
        var lastConfirmed = first - 1;
        var enough = new ManualResetEventSlim();
        var reader = new Thread(() =>
        {
            // Every complete "ok N" line is a write that had returned; a line cut by the kill is left out.
            while (writer.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("ok ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(3), CultureInfo.InvariantCulture, out var n) && n > Volatile.Read(ref lastConfirmed))
                    Volatile.Write(ref lastConfirmed, n);
                if (Volatile.Read(ref lastConfirmed) >= first + confirmations - 1)
                    enough.Set();
            }
            enough.Set();
        });
        reader.Start();
        try
        {
            Assert.True(enough.Wait(Patience), "the writer confirmed too few writes in time");
            if (writer.HasExited)
                Assert.Fail($"the writer ended by itself: {errors.Result}");
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
            reader.Join();
        }
        return Volatile.Read(ref lastConfirmed);
    }

    private string IntegrityCheck()
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }

    private static string WriterPath()
    {
        var path = typeof(StoreKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "StoreWriterPath").Value!;
        Assert.True(File.Exists(path), $"the store writer is not built at {path}");
        return path;
    }
}
