/*
 * Checks when FrameLag turns its one-frame scene delay on and off. A test builds a fresh FrameLag
 * from a frame-rate cap, feeds it frame times in milliseconds through Observe, and reads On after
 * the last one. What On says depends on the run of frames so far, so the order of the times is
 * part of a case, not just their values.
 */
namespace RampRivals.Desktop.Tests.Hosting;

public class FrameLagTests
{
    /// <summary>
    /// One frame at 60 fps, about 16.67 ms: the runs use 12 and 14 as times under it and 25 as a
    /// time over it.
    /// </summary>
    private const double Cap = 1000.0 / 60;

    [Fact]
    public void UncappedFramesAlwaysShowTheSceneALateFrame()
    {
        // A cap of 0 means uncapped. Frames of 2 ms are quick, so lateness cannot be what turns
        // the lag on here.
        var lag = new FrameLag(0);

        for (var i = 0; i < 500; i++)
            lag.Observe(2);

        Assert.True(lag.On);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    public void AskedForTheLeastDelayNoFrameLagsHoweverSlow(int cap)
    {
        var lag = new FrameLag(cap, never: true);

        for (var i = 0; i < 500; i++)
            lag.Observe(100);

        Assert.False(lag.On);
    }

    // Frame times in milliseconds against a 60 fps cap, and whether the lag is on after them.
    public static TheoryData<string, double[], bool> Runs => new()
    {
        { "frames keeping the cap", Repeat(500, 12), false },
        { "frames waiting a whole frame for vsync", Repeat(500, Cap), false },
        { "a run of late frames", Repeat(FrameLag.LateFramesToStart, 25), true },
        { "late frames broken by one on time", [.. Repeat(FrameLag.LateFramesToStart - 1, 25), 15, .. Repeat(FrameLag.LateFramesToStart - 1, 25)], false },
        { "late, then lagged frames not quick enough to keep the cap without it", [.. Repeat(FrameLag.LateFramesToStart, 25), .. Repeat(500, 14)], true },
        { "late, then a long run of quick frames", [.. Repeat(FrameLag.LateFramesToStart, 25), .. Repeat(FrameLag.QuickFramesToStop, 8)], false },
        { "late, then quick frames a few too few", [.. Repeat(FrameLag.LateFramesToStart, 25), .. Repeat(FrameLag.QuickFramesToStop - 1, 8)], true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ACappedRunLagsOnlyWhileItsFramesAreLate(string run, double[] frameMilliseconds, bool lagging)
    {
        var lag = new FrameLag(60);

        foreach (var ms in frameMilliseconds)
            lag.Observe(ms);

        Assert.True(lag.On == lagging, run);
    }

    private static double[] Repeat(int count, double ms) => Enumerable.Repeat(ms, count).ToArray();
}
