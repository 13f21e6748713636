/*
 * Checks the platform facade: opening web addresses, network and memory information, quitting, and
 * the quality and sleep settings. The address tests replace the real browser with small
 * IUrlLauncher classes, one that records and one that throws, so no browser is started. Refusals
 * and failures are expected as a false result and a line in the platform's log, not as exceptions.
 */
using RampRivals.Engine.Platform;

namespace RampRivals.Engine.Tests.Platform;

public sealed class PlatformServicesTests
{
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = [];

        public void Launch(Uri address) => Opened.Add(address);
    }

    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=ramprivals", true)]
    [InlineData("http://example.com/privacy", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData("; rm -rf ~", false)]
    public void OnlyHttpAndHttpsAddressesAreOpened(string url, bool opened)
    {
        // Recording the calls lets a refused address be checked twice: by the result, and by the
        // launcher never having been called.
        var launcher = new RecordingLauncher();
        var platform = new PlatformServices(urlLauncher: launcher);

        Assert.Equal(opened, platform.OpenUrl(url));

        if (opened)
        {
            // Uri lowers the case of scheme and host, so the upper-case address matches however
            // its letters were written. An opened address leaves no line in the log.
            Assert.Equal(new Uri(url), Assert.Single(launcher.Opened));
            Assert.Empty(platform.Log.Lines);
        }
        else
        {
            Assert.Empty(launcher.Opened);
            Assert.Contains($"not opening '{url}': only http and https addresses are opened", Assert.Single(platform.Log.Lines));
        }
    }

    [Fact]
    public void AFailingBrowserIsLoggedNotThrown()
    {
        var platform = new PlatformServices(urlLauncher: new FailingLauncher());

        // The launcher's exception must be caught inside OpenUrl, which returns false and logs the
        // address together with the exception's message.
        Assert.False(platform.OpenUrl("https://example.com/"));
        Assert.True(platform.Log.Contains("opening https://example.com/ failed: no browser"));
    }

    private sealed class FailingLauncher : IUrlLauncher
    {
        public void Launch(Uri address) => throw new System.ComponentModel.Win32Exception(2, "no browser");
    }

    [Fact]
    public void OfflineMakesTheNetworkUnreachable()
    {
        Assert.True(new PlatformServices().IsNetworkReachable);
        Assert.False(new PlatformServices(new PlatformOptions { Offline = true }).IsNetworkReachable);
    }

    [Fact]
    public void SystemMemoryComesFromMemInfoUnlessOverridden()
    {
        // The override is returned as given, whatever the machine really has.
        Assert.Equal(2047, new PlatformServices(new PlatformOptions { MemoryMbOverride = 2047 }).SystemMemoryMb);
        // The value is in kB and is divided by 1024, dropping the fraction: 24680648 / 1024 is
        // about 24102.2, so 24102.
        Assert.Equal(24_102, SystemMemory.ParseMemTotalMb("MemTotal:       24680648 kB\nMemFree:        22860000 kB\n"));
        // The label is found even when it is not on the first line. A missing label or a value
        // that is not a number gives null rather than zero.
        Assert.Equal(2048, SystemMemory.ParseMemTotalMb("Buffers: 1 kB\nMemTotal: 2097152 kB\n"));
        Assert.Null(SystemMemory.ParseMemTotalMb("MemFree: 100 kB\n"));
        Assert.Null(SystemMemory.ParseMemTotalMb("MemTotal: lots\n"));

        var machine = new PlatformServices().SystemMemoryMb;
        // The real amount differs by machine, so only a wide range is checked: from 64 MB to 64
        // TB, counted in MB. A wrong unit would be likely to fall outside it.
        Assert.InRange(machine, 64, 64 * 1024 * 1024);
    }

    [Fact]
    public void QuitSetsTheFlagAndRaisesTheEventOnce()
    {
        var platform = new PlatformServices();
        var raised = 0;
        platform.Quitting += () => raised++;

        // Quit may be asked for more than once, and only the first request raises Quitting, so
        // handlers need not guard against running twice.
        platform.Quit();
        platform.Quit();

        Assert.True(platform.QuitRequested);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void QualityAndScreenSleepAreSettings()
    {
        var platform = new PlatformServices();
        var changes = new List<int>();
        platform.GraphicsQualityChanged += changes.Add;

        Assert.Equal(1, platform.GraphicsQualityLevel);
        // Setting the level it already has raises nothing, so three assignments give just two
        // changes, 0 and then 1. A negative level is refused with an exception.
        platform.GraphicsQualityLevel = 0;
        platform.GraphicsQualityLevel = 0;
        platform.GraphicsQualityLevel = 1;
        platform.ScreenSleepTimeout = SleepTimeout.NeverSleep;

        Assert.Equal([0, 1], changes);
        Assert.Equal(SleepTimeout.NeverSleep, platform.ScreenSleepTimeout);
        Assert.Throws<ArgumentOutOfRangeException>(() => platform.GraphicsQualityLevel = -1);
    }
}
