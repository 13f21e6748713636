/*
 * Checks that the SQLite store keeps its values on disk and copes with files it cannot use. Most
 * tests write through one store, dispose it, and open a second on the same path, so that what they
 * read comes from the file and not from memory. Damage prepares broken files for the recovery
 * test, which expects the bad file to be set aside byte for byte and an empty store to take its
 * place. Where no file can be created at all, the store has to go on in memory.
 */
using Microsoft.Data.Sqlite;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;

namespace RampRivals.Engine.Tests.Storage;

public sealed class SqliteSaveStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string StorePath => folder.File("save.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryValueComesBackExactlyAfterReopening()
    {
        // These are values that a careless conversion loses: negative zero, the infinities, the
        // smallest and largest floats, and NaN, which SQLite turns into NULL when it is bound as a
        // number.
        float[] floats = [0.5f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, 1f / 3f];
        string[] strings = ["", "Player", "2000-01-01T00:00:00", "naïve 名前 🚗", "quote ' and \" and \n newline", new string('x', 100_000)];
        using (var store = new SqliteSaveStore(StorePath))
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetInt("coins", 10);
            store.SetInt("coins", 11);
            for (var i = 0; i < floats.Length; i++)
                store.SetFloat("f" + i, floats[i]);
            for (var i = 0; i < strings.Length; i++)
                store.SetString("s" + i, strings[i]);
            // Changing the type of a key must leave one entry and not two, which the count below
            // also checks.
            store.SetInt("changes", 1);
            store.SetFloat("changes", 2.5f);
        }

        using var reopened = new SqliteSaveStore(StorePath);
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(11, reopened.GetInt("coins"));
        // Floats are compared by their bits, because -0f equals 0f in an ordinary comparison and
        // the sign would go unchecked.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i, 99f)));
        for (var i = 0; i < strings.Length; i++)
            Assert.Equal(strings[i], reopened.GetString("s" + i, "absent"));
        Assert.Equal(2.5f, reopened.GetFloat("changes"));
        Assert.Equal(0, reopened.GetInt("changes", 0));
        // That is min, max and coins, then 8 floats, 6 strings and the one "changes" key: 18
        // entries.
        Assert.Equal(3 + floats.Length + strings.Length + 1, reopened.Count);
        Assert.Null(reopened.MovedAsidePath);
    }

    [Fact]
    public void ManyWritesSpanningJournalCheckpointsAllSurvive()
    {
        // Each round writes twice, so the run makes more than ten checkpoints' worth of writes.
        var count = WalCheckpointer.WritesPerCheckpoint * 5 + 7;
        using (var store = new SqliteSaveStore(StorePath))
        {
            for (var i = 0; i < count; i++)
            {
                store.SetInt("coins", i);
                store.SetInt("k" + (i % 50), i);
            }
        }

        using var reopened = new SqliteSaveStore(StorePath);
        Assert.Equal(count - 1, reopened.GetInt("coins"));
        // Each k holds the last i with i % 50 == k. If count were 107, the last i would be 106: k6
        // would hold 106 - (100 % 50) = 106, and k7 would hold 106 - (99 % 50) = 57.
        for (var k = 0; k < 50; k++)
            Assert.Equal(count - 1 - ((count - 1 - k) % 50), reopened.GetInt("k" + k));
    }

    public static TheoryData<string> Damages => new() { "garbage", "truncated", "empty table of another shape" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnUnreadableStoreIsMovedAsideAndTheGameStartsFromDefaults(string damage)
    {
        // The damaged bytes are kept so that the file set aside can be compared with them;
        // recovery may rename the player's data but not alter it.
        byte[] original = Damage(damage);
        var log = new DebugLog();

        using (var store = new SqliteSaveStore(StorePath, log))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.Count);
            Assert.Equal(0, store.GetInt("coins"));
            Assert.NotNull(store.MovedAsidePath);
            Assert.StartsWith(StorePath + ".unreadable-", store.MovedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(store.MovedAsidePath!));
            var line = Assert.Single(log.Lines);
            Assert.Contains("could not be read", line);
            Assert.Contains(store.MovedAsidePath!, line);
            Assert.Contains("starting from defaults", line);

            store.SetInt("coins", 5);
        }

        // Opening the path again shows that the replacement is a sound file: it keeps the 5 and is
        // not set aside in its turn.
        using var fresh = new SqliteSaveStore(StorePath, log);
        Assert.Equal(5, fresh.GetInt("coins"));
        Assert.Null(fresh.MovedAsidePath);
        Assert.Single(Directory.GetFiles(folder.Path, "save.db.unreadable-*"));
    }

    [Fact]
    public void WithNoWritableFolderTheStoreKeepsWorkingInMemory()
    {
        // A file where the folder should be: nothing can be created below it.
        File.WriteAllText(folder.File("blocker"), "not a folder");
        var log = new DebugLog();

        using var store = new SqliteSaveStore(Path.Combine(folder.File("blocker"), "save.db"), log);
        // Writes and reads must still work without a file; only IsPersistent and the log tell that
        // nothing is being saved.
        store.SetInt("coins", 3);

        Assert.False(store.IsPersistent);
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(3, store.GetInt("coins"));
        Assert.Contains("cannot be created", Assert.Single(log.Lines));
        Assert.Equal("not a folder", File.ReadAllText(folder.File("blocker")));
    }

    private byte[] Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // The pattern is the same on each run and starts with byte 7, so it cannot pass
                // for a SQLite file, whose header starts with "SQLite format 3".
                File.WriteAllBytes(StorePath, [.. Enumerable.Range(0, 10_000).Select(i => (byte)(i * 131 + 7))]);
                break;
            case "truncated":
                // The store is closed before the cut, so its entries are in the main file and not
                // in a journal beside it. Two thousand entries fill many pages, and keeping a
                // third leaves a valid header with most pages missing.
                using (var store = new SqliteSaveStore(StorePath))
                {
                    for (var i = 0; i < 2000; i++)
                        store.SetString("key" + i, new string('v', 40));
                }
                using (var file = new FileStream(StorePath, FileMode.Open))
                    file.SetLength(file.Length / 3);
                break;
            default:
                // This is a valid database whose entries table has other columns, so it opens
                // without error and the mismatch lies only in its shape. Pooling is off so that
                // disposing the connection really releases the file.
                using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    other.Open();
                    using var create = other.CreateCommand();
                    create.CommandText = "CREATE TABLE entries (id INTEGER PRIMARY KEY, note TEXT)";
                    create.ExecuteNonQuery();
                }
                break;
        }
        return File.ReadAllBytes(StorePath);
    }
}
