/*
 * Checks how DailyTimeManager asks a server for the time and shows the rewards panel only for a
 * valid answer. Ask builds a host with one scene, points the time settings at an address, loads
 * the scene and runs frames until the manager reports it has finished. The request is real,
 * against a loopback server with a fixed status and body. Failures must leave the panel hidden and
 * write one log line, beginning with "time request failed" or another text that starts with "time
 * ".
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Platform;
using RampRivals.Game.Rewards;

namespace RampRivals.Game.Tests.Rewards;

public class DailyTimeManagerTests
{
    private sealed record Run(DailyTimeManager Time, GameObject Panel, IReadOnlyList<string> Log);

    // The manager in a scene of its own, asking the given address, run until its request has ended.
    // The time-out is wide by default: a busy test run can hold the first request back for many seconds.
    private static Run Ask(string address, bool useOwnServer = false, float timeoutSeconds = 30f, bool offline = false)
    {
        var platform = new PlatformServices(new PlatformOptions { Offline = offline });
        var host = new HeadlessHost(new GameEngine(new EngineOptions { RethrowErrors = true, Platform = platform }));
        // The settings belong to the engine and must be complete before LoadNow, since loading the
        // scene is what sets the request going.
        var settings = TimeServiceSettings.Of(host.Engine);
        settings.ServerAddress = address;
        settings.UseOwnServer = useOwnServer;
        settings.TimeoutSeconds = timeoutSeconds;
        DailyTimeManager? time = null;
        GameObject? panel = null;
        host.Engine.Scenes.Register("Time", scene =>
        {
            panel = scene.CreateObject("RewardsPanel");
            // The panel starts hidden, so finding it active means the manager showed it.
            panel.SetActive(false);
            time = scene.CreateObject("Clock").AddComponent<DailyTimeManager>();
            time.rewardsPanel = panel;
        });
        host.Engine.Scenes.LoadNow("Time");
        // This limit is 30 s longer than the manager's own time-out, so the manager gives up
        // first. It only keeps a request that never ends from hanging the run.
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds + 30);
        // The request runs in real time; the frames only carry its answer back.
        while (!(time?.Finished ?? false) && DateTime.UtcNow < deadline)
            host.RunFrames(1);
        Assert.True(time!.Finished, "the request never ended");
        host.RunFrames(1);
        return new Run(time, panel!, platform.Log.Lines);
    }

    /// <summary>
    /// A JSON answer needs a readable datetime, so a body with just unixtime fails, while the own
    /// server sends the bare time as text. The status counts before the body: the 500 case carries
    /// a valid time and still fails.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"abbreviation\":\"UTC\",\"datetime\":\"2026-12-25T01:06:36.123456+00:00\",\"day_of_week\":5}", false, true)]
    [InlineData(200, "2026-12-25T01:06:36Z", true, true)]
    [InlineData(200, "{\"abbreviation\":\"UTC\",\"unixtime\":1798160796}", false, false)]
    [InlineData(200, "{\"datetime\":\"half past noon\"}", false, false)]
    [InlineData(200, "<html>certainly not json</html>", false, false)]
    [InlineData(200, "<html>certainly not a time</html>", true, false)]
    [InlineData(500, "{\"datetime\":\"2026-12-25T01:06:36+00:00\"}", false, false)]
    [InlineData(404, "not here", true, false)]
    public void OnlyAValidTimeShowsThePanelAndEveryFailureIsOneLogLine(int status, string body, bool ownServer, bool shown)
    {
        using var server = new LoopbackTimeServer(status, body, ownServer ? "text/plain" : "application/json");
        var run = Ask(server.Address, ownServer);
        Assert.Equal(shown, run.Panel.ActiveSelf);
        // Exactly one request arrives, also after an error status, so a failure is not tried
        // again.
        Assert.Equal(1, server.Requests);
        Assert.Equal(shown, run.Time.ServerTime is not null);
        if (shown)
        {
            Assert.Contains("connection Successfull", run.Log);
            Assert.Contains(run.Log, l => l.StartsWith("This is from the server: 2026-12-25T01:06:36", StringComparison.Ordinal));
            // The remainder by TicksPerSecond removes the fraction, so 01:06:36.123456 and
            // 01:06:36 both compare equal to the whole second.
            Assert.Equal(new DateTimeOffset(2026, 12, 25, 1, 6, 36, TimeSpan.Zero), run.Time.ServerTime!.Value.AddTicks(-(run.Time.ServerTime.Value.Ticks % TimeSpan.TicksPerSecond)));
        }
        else
        {
            var failure = Assert.Single(run.Log, l => l.StartsWith("time ", StringComparison.Ordinal));
            Assert.DoesNotContain('\n', failure);
            if (status != 200)
                Assert.Contains("HTTP " + status, failure);
        }
        // The parsed text is logged before the datetime is judged, so the line appears even for
        // JSON whose time is missing or unreadable.
        if (!ownServer && status == 200 && body.StartsWith('{'))
            Assert.Contains(run.Log, l => l.StartsWith("this is the json parsed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ASlowServerIsGivenUpAfterTheTimeOut()
    {
        // The server holds its answer back for 60 s against a time-out of 0.4 s, so the answer
        // can't arrive in time and the valid body must not show the panel.
        using var server = new LoopbackTimeServer(200, "{\"datetime\":\"2026-12-25T01:06:36+00:00\"}", delay: TimeSpan.FromSeconds(60));
        var started = DateTime.UtcNow;
        var run = Ask(server.Address, timeoutSeconds: 0.4f);
        // Far below the server's minute: a busy test run can hold the request's thread back a few seconds.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(30), "the time-out did not cut the request short");
        Assert.False(run.Panel.ActiveSelf);
        Assert.Contains(run.Log, l => l == $"time request failed: no answer from {server.Address} within 0.4 s");
    }

    /// <summary>
    /// "Failed" means a request was tried, "skipped" that none was sent, as for a file address or
    /// without a network. For the default address only the start of the line is fixed, because the
    /// reason can differ between machines.
    /// </summary>
    [Theory]
    [InlineData(TimeServiceSettings.DefaultAddress, false, "time request failed: ")]
    [InlineData("file:///etc/hostname", false, "time request skipped: ")]
    [InlineData(TimeServiceSettings.DefaultAddress, true, "time request skipped: no network")]
    public void TheDefaultAddressFailsQuietlyAndOtherAddressesOrNoNetworkSendNothing(string address, bool offline, string line)
    {
        var run = Ask(address, offline: offline);
        Assert.False(run.Panel.ActiveSelf);
        Assert.Single(run.Log, l => l.StartsWith(line, StringComparison.Ordinal));
    }
}
