/*
 * Prints timings and size figures for the levels of chapters 1 to 3, to be read by a person in the
 * test output. It asserts nothing, so it fails only when a step throws. Each level is laid out,
 * meshed, built into a scene, shown and stepped for one frame.
 */
using RampRivals.Engine;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Race;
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
                // The first pass can include one-time costs such as JIT compilation, so the later
                // ones show the steadier times.
                for (var rep = 0; rep < 3; rep++)
                {
                    var sw = System.Diagnostics.Stopwatch.StartNew();
                    var layout = TrackLayout.Compute(level);
                    var tLayout = sw.Elapsed.TotalMilliseconds;
                    var meshes = TrackGeometry.Build(layout, TrackThemes.For(c));
                    // This is the time since the start, so the layout time is taken off when
                    // printing: 20 after a layout of 12 gives 8.
                    var tGeo = sw.Elapsed.TotalMilliseconds;
                    var host = new HeadlessHost(1);
                    LevelManager_GamePlay? manager = null;
                    // Registering only stores the builder; LoadNow runs it, and that is what sets
                    // manager.
                    host.Engine.Scenes.Register("T", s => manager = new TrackBuilder().CreateLevel(s, level));
                    host.Engine.Scenes.LoadNow("T");
                    // Counting starts anew here, so the time for the host and for CreateLevel is
                    // in none of the printed figures.
                    var t0 = sw.Elapsed.TotalMilliseconds;
                    manager!.GameObject.SetActive(true);
                    var tShow = sw.Elapsed.TotalMilliseconds - t0;
                    host.RunFrames(1);
                    var tStep = sw.Elapsed.TotalMilliseconds - t0 - tShow;
                    output.WriteLine($"{level.Name}: layout {tLayout:0.0} geo {tGeo - tLayout:0.0} show {tShow:0.0} firststep {tStep:0.0} ms; length {layout.Line.Length:0} clean {layout.CleanRunSeconds:0.0}s coins {layout.Coins.Count} volumes {layout.Volumes.Count} meshes {meshes.MeshCount} verts {meshes.VertexCount} tris {meshes.TriangleCount} drive {meshes.DriveSurface.TriangleCount}");
                }
            }
    }
}
