/*
 * Holds the saved and the in-memory store to the same rules about keys and their types. Each test
 * runs once per name in Stores and gets from Make a fresh store and the DebugLog it writes to, so
 * a test can check returned values and logged lines together. SQLite stores are also kept in a
 * list, because Dispose has to close them before it deletes the temp folder they live in.
 */
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;

namespace RampRivals.Engine.Tests.Storage;

/// <summary>The one-type-per-key rules, checked on both the saved and the in-memory store.</summary>
public sealed class SaveStoreRulesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<IDisposable> opened = [];

    public static TheoryData<string> Stores => new() { "sqlite", "memory" };

    private (ISaveStore Store, DebugLog Log) Make(string kind)
    {
        var log = new DebugLog();
        if (kind == "memory")
            return (new MemorySaveStore(log), log);
        var store = new SqliteSaveStore(folder.File("save.db"), log);
        opened.Add(store);
        return (store, log);
    }

    public void Dispose()
    {
        // The order matters: on Windows a database file that is still open cannot be deleted along
        // with its folder.
        foreach (var d in opened)
            d.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AbsentKeysGiveTheReadersDefaultAndAreNotKeys(string kind)
    {
        var (store, log) = Make(kind);

        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(44, store.GetInt("flag", 44));
        Assert.Equal(0f, store.GetFloat("MusicVolume"));
        Assert.Equal(0.5f, store.GetFloat("MusicVolume", 0.5f));
        Assert.Equal("", store.GetString("username"));
        Assert.Equal("Player", store.GetString("username", "Player"));
        Assert.False(store.HasKey("coins"));
        // A missing key is an ordinary case and logs nothing, unlike a key read as the wrong type.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ReadingAKeyAsAnotherTypeGivesTheDefaultAndLogsOneLine(string kind)
    {
        var (store, log) = Make(kind);
        store.SetInt("coins", 250);
        store.SetString("Vibrate", "true");

        Assert.Equal("none", store.GetString("coins", "none"));
        Assert.Single(log.Lines);
        Assert.Contains("'coins' holds an int but was read as a string", log.Lines[0]);

        Assert.Equal(0.25f, store.GetFloat("coins", 0.25f));
        Assert.Equal(7, store.GetInt("Vibrate", 7));
        // Each of the three wrong reads adds one line; the correct reads that follow must leave
        // the count at 3.
        Assert.Equal(3, log.Lines.Count);

        // The entry itself is untouched by the wrong reads.
        Assert.Equal(250, store.GetInt("coins"));
        Assert.Equal("true", store.GetString("Vibrate"));
        Assert.Equal(3, log.Lines.Count);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AKeyWrittenWithAnyTypeIsAKeyAndKeysAreCaseSensitive(string kind)
    {
        var (store, _) = Make(kind);
        store.SetInt("car3", 1);
        // Zero and the empty string are values like any other, so writing them creates a key.
        store.SetFloat("SoundVolume", 0f);
        store.SetString("username", "");

        Assert.True(store.HasKey("car3"));
        Assert.True(store.HasKey("SoundVolume"));
        Assert.True(store.HasKey("username"));
        Assert.False(store.HasKey("Car3"));
        Assert.False(store.HasKey("car3 "));
        Assert.False(store.HasKey("Car3Texture1"));
        Assert.Equal(0, store.GetInt("Car3", 0));
        // The stored empty string comes back, and not the reader's default, because the key
        // exists.
        Assert.Equal("", store.GetString("username", "Player"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void WritingAKeyWithAnotherTypeReplacesItsTypeAndLogsIt(string kind)
    {
        var (store, log) = Make(kind);
        store.SetInt("level", 4);
        store.SetInt("level", 5);
        // Writing the same type again is a normal update and stays silent; only a change of type
        // is logged.
        Assert.Empty(log.Lines);

        store.SetString("level", "five");

        Assert.Equal("five", store.GetString("level"));
        // The old 5 must be gone and not hidden beside the new string, so reading an int now gives
        // the default.
        Assert.Equal(-1, store.GetInt("level", -1));
        Assert.Contains(log.Lines, l => l.Contains("'level' held an int and is now overwritten with a string", StringComparison.Ordinal));
    }
}
