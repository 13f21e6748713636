/*
 * Registers an empty and a busy scene on one headless host, times their loads, then times frames
 * and measures managed memory over repeated reloads. The steps share the host and depend on order:
 * the frame timing uses the busy scene left by the last timed load.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;

namespace RampRivals.Benchmarks;

/// <summary>Scene build time (empty and 5,000 objects) and memory after many reloads of one scene.</summary>
public sealed class SceneBenchmark : IBenchmark
{
    public string Name => "scenes";

    public string Description => "time to build an empty scene and one with 5,000 objects; memory over 100 reloads";

    private sealed class Spinner : Component
    {
        public float Speed { get; set; }

        /// <summary>
        /// Scaling by the frame's time makes the turn independent of frame rate: speed 30 over 0.02
        /// s turns by 0.6.
        /// </summary>
        protected override void OnUpdate() => Transform.Rotate(new Vector3(0, Speed * Time.DeltaTime, 0));
    }

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost(seed: 1);
        var scenes = host.Engine.Scenes;
        scenes.Register("Empty", _ => { });
        // 1,000 groups with 4 items each make 5,000 objects. Only the first item of a group gets a
        // Spinner, so 1,000 of them update.
        scenes.Register("Busy", s =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var group = s.CreateObject($"Group{i}");
                // Lays the groups out in rows of 40; integer division picks the row, so group 85
                // stands at x 5, z 2.
                group.Transform.Position = new Vector3(i % 40, 0, i / 40);
                for (var j = 0; j < 4; j++)
                {
                    var o = s.CreateObject($"Item{j}", group);
                    o.Transform.LocalPosition = new Vector3(0, j, 0);
                    if (j == 0)
                        o.AddComponent<Spinner>().Speed = 30f;
                }
            }
        });

        // Loads both scenes 20 times untimed, so that the figures below are not mostly
        // compilation.
        for (var i = 0; i < 20; i++)
        {
            scenes.LoadNow("Empty");
            scenes.LoadNow("Busy");
        }
        var empty = BenchReport.TimeRuns(50, () => scenes.LoadNow("Empty"));
        var busy = BenchReport.TimeRuns(30, () => scenes.LoadNow("Busy"));
        report.Figure("empty scene build+activate median", BenchReport.Median(empty), "ms");
        report.Figure("5,000-object scene build+activate median", BenchReport.Median(busy), "ms");
        var frames = BenchReport.TimeRuns(300, () => host.RunFrames(1));
        report.Figure("frame with 5,000 objects (1,000 updating) median", BenchReport.Median(frames), "ms");

        GC.Collect();
        // Objects with finalizers survive the first collection; once their finalizers have run,
        // the second can free them. The same sequence runs after the reloads, so both readings are
        // taken alike.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var before = GC.GetTotalMemory(forceFullCollection: true);
        for (var i = 0; i < 100; i++)
        {
            scenes.Load("Busy");
            host.RunFrames(1);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var after = GC.GetTotalMemory(forceFullCollection: true);
        report.Figure("managed memory before 100 reloads", before / 1048576.0, "MB");
        report.Figure("managed memory after 100 reloads", after / 1048576.0, "MB");
        // Can come out negative when the heap ends smaller than it began.
        report.Figure("growth over 100 reloads", (after - before) / 1048576.0, "MB");
    }
}
