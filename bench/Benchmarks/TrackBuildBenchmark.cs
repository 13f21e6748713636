/*
 * Measures how long the levels of chapters 1, 2 and 3 take to parse and build. Run first builds
 * each level once without recording it, then repeats BuildOnce and reports the median of each
 * stage, so a single slow run hardly shows. BuildOnce times the stages with one stopwatch and
 * makes a new headless host each time, so no scene carries over from one run to the next. The
 * counts come from the last run of each level.
 */
using System.Diagnostics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;
using RampRivals.Game.Content.Tracks;

namespace RampRivals.Benchmarks;

/// <summary>Parse and build time of every shipped level (median of several runs), and its vertex, triangle and mesh counts.</summary>
public sealed class TrackBuildBenchmark : IBenchmark
{
    /// <summary>
    /// An odd number gives the sorted times a single middle value, the fifth of nine.
    /// </summary>
    private const int Runs = 9;

    public string Name => "tracks";

    public string Description => "per level: parse+check, geometry, scene objects and collider shapes (median ms); vertices, triangles, meshes, objects";

    public void Run(BenchReport report)
    {
        var sources = new[] { 1, 2, 3 }.SelectMany(TrackCatalog.Descriptions).ToList();
        // Warm up: the first build of each kind pays for the JIT.
        foreach (var (source, text) in sources)
            BuildOnce(source, text);

        var worst = (Name: "", Ms: 0.0);
        var markers = new List<double>();
        foreach (var (source, text) in sources)
        {
            // ToList runs the nine builds here, once; each Median call below then only picks a
            // different stage from the same stored timings.
            var runs = Enumerable.Range(0, Runs).Select(_ => BuildOnce(source, text)).ToList();
            var last = runs[^1];
            double Median(Func<Timing, double> pick) => BenchReport.Median(runs.Select(pick));
            // This is the median of each run's own total, so it can differ from the sum of the
            // show and shapes medians.
            var total = Median(t => t.Total);
            markers.Add(Median(t => t.Markers));
            report.Note($"{source} '{last.Level}': {last.LengthM:0} m, clean run {last.CleanRunS:0} s");
            report.Figure($"{source} parse+check", Median(t => t.Parse), "ms");
            report.Figure($"{source} geometry", Median(t => t.Geometry), "ms");
            report.Figure($"{source} first show (layout, geometry, objects)", Median(t => t.Show), "ms");
            report.Figure($"{source} collider shapes (first physics step)", Median(t => t.Shapes), "ms");
            report.Figure($"{source} total", total, "ms");
            report.Note($"{source} counts: {last.Vertices} vertices, {last.Triangles} triangles, {last.Meshes} meshes, {last.ColliderTriangles} collider triangles, {last.Volumes} trigger volumes, {last.Objects} objects");
            if (total > worst.Ms)
                worst = (source, total);
        }
        report.Figure("hidden level object with its markers (per level, scene build)", BenchReport.Median(markers), "ms");
        report.Figure($"slowest level total ({worst.Name})", worst.Ms, "ms");
    }

    /// <summary>
    /// Times are in milliseconds. Total is Show plus Shapes only: Parse and Geometry are timed on
    /// their own, and Show does that work again.
    /// </summary>
    private sealed record Timing(string Level, double Parse, double Geometry, double Markers, double Show, double Shapes, double Total,
        float LengthM, float CleanRunS, int Vertices, int Triangles, int Meshes, int ColliderTriangles, int Volumes, int Objects);

    private static Timing BuildOnce(string source, string text)
    {
        var sw = Stopwatch.StartNew();
        var layout = TrackLayout.FromText(text, source);
        var parse = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        var meshes = TrackGeometry.Build(layout, TrackThemes.For(layout.Level.Chapter));
        var geometry = sw.Elapsed.TotalMilliseconds;

        var host = new HeadlessHost(1);
        // The scene callback fills this in during LoadNow, so the level can be activated only
        // after the load.
        TrackLevel manager = null!;
        host.Engine.Scenes.Register("Track", s => manager = new TrackBuilder().CreateLevel(s, layout.Level));
        sw.Restart();
        host.Engine.Scenes.LoadNow("Track");
        var markers = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        // What the race scene pays when it shows the level: layout again, geometry, objects, components.
        manager.GameObject.SetActive(true);
        var show = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        // Flushing builds the pending collider shapes now, so their cost is timed apart from
        // showing the level.
        PhysicsScene.Of(host.Scene).Flush();
        var shapes = sw.Elapsed.TotalMilliseconds;

        var colliders = meshes.DriveSurface.TriangleCount + meshes.Walls.TriangleCount + meshes.TubeShells.Sum(t => t.TriangleCount);
        return new Timing(layout.Level.Name, parse, geometry, markers, show, shapes, show + shapes, layout.Line.Length, layout.CleanRunSeconds,
            meshes.VertexCount, meshes.TriangleCount, meshes.MeshCount, colliders, layout.Volumes.Count, Count(manager.GameObject));
    }

    /// <summary>
    /// Counts the object itself and its whole subtree: a parent with two childless children gives
    /// 3.
    /// </summary>
    private static int Count(GameObject o) => 1 + o.Children.Sum(Count);
}
