/*
 * Measures what the player cars cost to build, in time and in triangles. Run first times the
 * meshes alone, then uses a headless scene to time car 3 as plain objects and as a drivable car,
 * and last prints each car's triangle count.
 */
using RampRivals.Engine.Hosting;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Benchmarks;

/// <summary>Cost of the eight player cars: building their meshes, building one car's objects, and their size.</summary>
public sealed class CarBenchmark : IBenchmark
{
    public string Name => "cars";

    public string Description => "player car meshes and models: build times (median ms of 9 runs) and triangle counts";

    public void Run(BenchReport report)
    {
        // An untimed pass first, so that the nine timed ones leave out the JIT work of first
        // calls.
        for (var i = 0; i < CarCatalog.Count; i++)
            CarMeshSet.Build(i);
        report.Figure("meshes of all 8 cars", BenchReport.Median(BenchReport.TimeRuns(9, () =>
        {
            for (var i = 0; i < CarCatalog.Count; i++)
                CarMeshSet.Build(i);
        })), "ms");

        // A race builds one player car; its meshes come from the cache, its materials and objects are new.
        var skins = new SkinLibrary();
        var body = skins.Bodies(3)[0];
        var wheel = skins.Wheels(3)[0];
        var host = new HeadlessHost(seed: 1);
        host.Engine.Scenes.Register("Bench", _ => { });
        host.Engine.Scenes.LoadNow("Bench");
        var scene = host.Engine.Scenes.Active;
        // Car 3 is built once untimed, so its meshes are already cached when the timed builds
        // start.
        CarModelBuilder.Build(scene.CreateObject("warm-up"), 3, body, wheel);
        report.Figure("one car's objects (cached meshes)", BenchReport.Median(BenchReport.TimeRuns(9, () =>
            CarModelBuilder.Build(scene.CreateObject("car"), 3, body, wheel))), "ms");
        // Built cars stay in the scene, so these nine join the ten already there.
        report.Figure("one drivable car (objects + vehicle)", BenchReport.Median(BenchReport.TimeRuns(9, () =>
            DrivableCar.Build(scene.CreateObject("car"), 3, body, wheel))), "ms");

        for (var i = 0; i < CarCatalog.Count; i++)
        {
            var set = CarMeshSet.For(i);
            report.Figure($"triangles, car {i} {set.Info.Name}", set.TriangleCount, "");
        }
    }
}
