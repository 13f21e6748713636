/*
 * Checks the median and 99th percentile of recorded frame times, including the median of no
 * frames, which is 0.
 */
namespace RampRivals.Desktop.Tests.Rendering;

public class FrameTimesTests
{
    [Fact]
    public void MedianAndP99AreTheNearestRankOfTheFrames()
    {
        var t = new FrameTimes();
        Assert.Equal(0, t.Median);
        for (var i = 1; i <= 200; i++)
            t.Add(i);
        Assert.Equal(100, t.Median);
        Assert.Equal(198, t.P99);
        // With 201 frames the ranks round up, 100.5 to 101 and 198.99 to 199, so the huge frame
        // shows in neither.
        t.Add(10_000);
        Assert.Equal(101, t.Median);
        Assert.Equal(199, t.P99);
    }
}
