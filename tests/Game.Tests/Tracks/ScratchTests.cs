using RampRivals.Game.Content.Tracks;
using Xunit.Abstractions;

namespace RampRivals.Game.Tests.Tracks;

public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Print()
    {
        foreach (var c in new[] { 1, 2, 3 })
            foreach (var level in TrackCatalog.Chapter(c))
            {
                var sw = System.Diagnostics.Stopwatch.StartNew();
                var layout = TrackLayout.Compute(level);
                output.WriteLine($"{level.Name}: {sw.Elapsed.TotalMilliseconds:0.0} ms length {layout.Line.Length:0} end {layout.Line.End} clean {layout.CleanRunSeconds:0.0}s coins {layout.Coins.Count} volumes {layout.Volumes.Count} ground {layout.GroundY}");
                foreach (var j in layout.Jumps)
                    output.WriteLine($"  jump {j.Length} angle {j.Angle:0.0} drop {j.Drop:0.0} req {j.RequiredSpeed * 3.6:0} target {j.TargetSpeed * 3.6:0} km/h");
            }
    }
}
