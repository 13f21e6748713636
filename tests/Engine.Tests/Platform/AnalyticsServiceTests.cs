/*
 * Checks that analytics events are kept in memory and also written to a file as one JSON object
 * per line. Each test points PlatformServices at its own temporary folder, logs through an
 * AnalyticsService, and compares the Events list with the file's lines. Where the file is read
 * back, the service is disposed first, so the checks see what a finished run leaves behind. The
 * failure case makes the file impossible to open and expects events to go on in memory.
 */
using System.Text.Json;
using RampRivals.Engine.Analytics;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Tests.Storage;

namespace RampRivals.Engine.Tests.Platform;

public sealed class AnalyticsServiceTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests never share a folder or an
    /// analytics file.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task EachEventIsOneReadableJsonLineAndStaysInMemory()
    {
        using var platform = new PlatformServices(new PlatformOptions { DataDirectory = folder.Path, Offline = true });
        var tick = 0;
        // The clock moves on one second each time it is read. The times checked below, Noon for
        // the first event and Noon plus one second for the second, hold only if the service reads
        // it once per event and not at start-up or in the dependency check.
        using (var analytics = new AnalyticsService(platform, () => Noon.AddSeconds(tick++)))
        {
            Assert.True(await analytics.CheckDependenciesAsync());
            analytics.LogEvent("Theme_2Level_09__Start");
            analytics.LogEvent("Main_Menu_Screen", "Scene_Opened", 1);
            // The quote, line break and non-ASCII letter would corrupt a line-based file if
            // written raw. Three events giving exactly three lines shows that the line break was
            // escaped.
            analytics.LogEvent("Application_Quit_From MainMenu", ("Details", "From MainMenu"), ("Note", "quote \" and\nnewline, naïve"));

            Assert.Equal(["Theme_2Level_09__Start", "Main_Menu_Screen", "Application_Quit_From MainMenu"], analytics.Events.Select(e => e.Name));
            Assert.Equal(1, analytics.Events[1].Parameter("Scene_Opened"));
            Assert.Equal("From MainMenu", analytics.Events[2].Parameter("Details"));
        }

        var lines = File.ReadAllLines(folder.File(DataDirectory.AnalyticsFileName));
        Assert.Equal(3, lines.Length);
        var parsed = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal("Theme_2Level_09__Start", parsed[0].GetProperty("name").GetString());
        Assert.Equal(Noon, parsed[0].GetProperty("time").GetDateTimeOffset());
        // An event without parameters still carries an empty parameters object, so a reader need
        // not handle a missing property.
        Assert.Empty(parsed[0].GetProperty("parameters").EnumerateObject());
        Assert.Equal(1, parsed[1].GetProperty("parameters").GetProperty("Scene_Opened").GetInt32());
        Assert.Equal(Noon.AddSeconds(1), parsed[1].GetProperty("time").GetDateTimeOffset());
        var quit = parsed[2].GetProperty("parameters");
        Assert.Equal("Application_Quit_From MainMenu", parsed[2].GetProperty("name").GetString());
        Assert.Equal("From MainMenu", quit.GetProperty("Details").GetString());
        Assert.Equal("quote \" and\nnewline, naïve", quit.GetProperty("Note").GetString());
    }

    [Fact]
    public void EventsWhileCollectionIsOffAreDroppedAndALaterRunAppends()
    {
        using var platform = new PlatformServices(new PlatformOptions { DataDirectory = folder.Path });
        using (var analytics = new AnalyticsService(platform))
        {
            // An event logged while collection is off is not queued: it appears neither in Events
            // nor in the file after collection is turned on again.
            analytics.IsCollectionEnabled = false;
            analytics.LogEvent("dropped");
            analytics.IsCollectionEnabled = true;
            analytics.LogEvent("kept");
            Assert.Equal("kept", Assert.Single(analytics.Events).Name);
        }
        // A second service on the same folder stands for the next run and must add to the file,
        // not replace it.
        using (var again = new AnalyticsService(platform))
            again.LogEvent("next run");

        var names = File.ReadAllLines(folder.File(DataDirectory.AnalyticsFileName)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(["kept", "next run"], names);
    }

    [Fact]
    public async Task AnUnwritableFileMakesTheDependencyCheckFailButEventsStillCount()
    {
        // A directory that already has the analytics file's name makes opening the file fail on
        // any platform, with no need to change permissions.
        Directory.CreateDirectory(folder.File(DataDirectory.AnalyticsFileName));
        using var platform = new PlatformServices(new PlatformOptions { DataDirectory = folder.Path });
        using var analytics = new AnalyticsService(platform);

        Assert.False(await analytics.CheckDependenciesAsync());
        // The failed check must not turn logging off: the event is still counted, and the log says
        // it is held in memory only.
        analytics.LogEvent("Main_Menu_Screen", "Scene_Closed", 1);

        Assert.Single(analytics.Events);
        Assert.True(platform.Log.Contains("events are kept in memory only"));
    }
}
