/*
 * Times single physics steps on a generated road with two self-driving cars. Run repeats whole
 * rounds: it makes the centre line, lets Build fill a fresh scene from it, runs untimed steps and
 * then times each further one. Negative rounds are thrown away, and the others each add a median
 * to the final figures. Build cuts the line into pieces for Piece, places the triggers along it
 * and adds the cars to the list that Run reads afterwards.
 */
using System.Diagnostics;
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Timing;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Benchmarks;

/// <summary>
/// One 0.02 s physics step of a race-sized scene: 400 static track pieces (triangle meshes), 200 trigger volumes and
/// two self-driving cars running along the track, timed step by step after a warm-up, in three rounds after four warm-up rounds.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Pieces = 400;
    private const float PieceLength = 10f;
    private const float Width = 14f;
    private const int Triggers = 200;
    /// <summary>
    /// Follows from Piece: 6 points make 5 strips, times 3 gaps between columns, times 2 triangles.
    /// It is used only for the printed total, so keep it in step with the mesh.
    /// </summary>
    private const int TrianglesPerPiece = 30;
    // The first thousand steps also give the runtime time to recompile the hot code at its best tier.
    private const int WarmUpSteps = 1000;
    /// <summary>
    /// At 0.02 s a step, a round times 30 s of driving.
    /// </summary>
    private const int StepsPerRound = 1500;
    private const int Rounds = 3;
    private const int WarmUpRounds = 4;

    public string Name => "physics";

    public string Description => "median 0.02 s step: 2 self-driving cars, 400 static track pieces, 200 triggers (simulated s per wall s)";

    /// <summary>
    /// Counts entries and exits alike, so passing through one trigger adds two.
    /// </summary>
    private sealed class TriggerCounter : Component
    {
        public int Count { get; private set; }

        protected override void OnTriggerEnter(TriggerHit hit) => Count++;

        protected override void OnTriggerExit(TriggerHit hit) => Count++;
    }

    public void Run(BenchReport report)
    {
        // Read before any round, so the load of the benchmark itself is not in it. Where the file
        // does not exist the note shows "?".
        var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
        var stepMedians = new List<double>();
        var frameMedians = new List<double>();
        var best = double.MaxValue;
        string? summary = null;
        // Runs from -4 to 2: four rounds to warm up, then three that count.
        for (var round = -WarmUpRounds; round < Rounds; round++)
        {
            var line = CentreLine();
            var cars = new List<VehicleController>();
            // A frame lasts exactly one fixed step, so RunFrames(1) makes one physics step and
            // LastStepDuration belongs to the frame just timed.
            var host = new HeadlessHost(seed: 1, frameSeconds: GameTime.FixedDeltaTime);
            // Build runs when the scene loads, and only then does the cars list fill.
            host.Engine.Scenes.Register("Bench", s => Build(s, line, cars));
            host.Engine.Scenes.LoadNow("Bench");
            var physics = PhysicsScene.Of(host.Scene);
            host.RunFrames(WarmUpSteps);

            var steps = new double[StepsPerRound];
            var frames = new double[StepsPerRound];
            var sw = new Stopwatch();
            for (var i = 0; i < StepsPerRound; i++)
            {
                sw.Restart();
                host.RunFrames(1);
                // The stopwatch covers the whole frame, while the next line takes the physics
                // scene's own time for its step alone.
                frames[i] = sw.Elapsed.TotalMilliseconds;
                steps[i] = physics.LastStepDuration.TotalMilliseconds;
            }
            // The first rounds only warm up the runtime (its compiler keeps improving hot code for a while).
            if (round < 0)
                continue;
            stepMedians.Add(BenchReport.Median(steps));
            frameMedians.Add(BenchReport.Median(frames));
            // Of 1500 sorted steps this takes the 75th, the slowest of the fastest 5%, and keeps
            // the lowest value of the three rounds.
            best = Math.Min(best, BenchReport.Percentile(steps, 5));
            var drivers = cars.Select(c => c.GetComponent<SelfDriving>()!).ToArray();
            // Overwritten each round, so the note describes the last one.
            summary = $"cars at {drivers[0].Progress:0} m and {drivers[1].Progress:0} m along the track, {cars.Sum(c => c.SpeedKmh) / 2:0} km/h, "
                + $"{drivers.Sum(d => d.Resets)} resets, {cars.Sum(c => c.GetComponent<TriggerCounter>()!.Count)} trigger notifications";
        }

        // With three rounds this is the middle one, so a single disturbed round does not shift the
        // result.
        var median = BenchReport.Median(stepMedians);
        report.Figure("physics step (cars in its sub-steps, triggers, notifications), median of round medians", median * 1000.0, "µs");
        // The median is in milliseconds: a 0.5 ms step gives 0.02 / 0.0005 = 40 simulated seconds
        // per second.
        report.Figure("simulated seconds per wall second", GameTime.FixedDeltaTime / (median / 1000.0), "x");
        report.Figure("physics step, fastest 5% of steps", best * 1000.0, "µs");
        report.Figure("simulated seconds per wall second at the fastest 5%", GameTime.FixedDeltaTime / (best / 1000.0), "x");
        report.Figure("whole engine frame of one step (inputs, self-driving, wheels), median", BenchReport.Median(frameMedians) * 1000.0, "µs");
        report.Note($"round medians: {string.Join(", ", stepMedians.Select(m => $"{m * 1000:0} µs"))}; load average when started {load}");
        report.Note(summary!);
        report.Note($"{Pieces * TrianglesPerPiece} track triangles, {Triggers} triggers, {PhysicsSettings.Default.Substeps} sub-steps per step, single-threaded");
    }

    /// <summary>A 4 km centre line with gentle bends and rolling hills, one point every 2 m.</summary>
    private static List<(Vector3 Position, Vector3 Heading)> CentreLine()
    {
        var line = new List<(Vector3, Vector3)>();
        var position = Vector3.Zero;
        var heading = 0f;
        // The point at 4000 m is included, which makes 2001 points. The last piece takes points
        // 1995 to 2000, so without it GetRange would throw.
        for (var s = 0f; s <= Pieces * PieceLength + 1e-3f; s += 2f)
        {
            var dir = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
            // Only the stored point gets the hill height; the running position and the heading
            // stay level, so points are 2 m apart on the ground.
            line.Add((position with { Y = 1.5f * MathF.Sin(s / 90f) }, dir));
            position += dir * 2f;
            // Turns by at most 0.008 radians per 2 m, a radius of 250 m; the sine swaps left and
            // right bends about every 940 m.
            heading += 2f * 0.004f * MathF.Sin(s / 300f);
        }
        return line;
    }

    private static void Build(Scene scene, List<(Vector3 Position, Vector3 Heading)> line, List<VehicleController> cars)
    {
        const int pointsPerPiece = (int)(PieceLength / 2f);
        // Each piece takes 6 points for its 5 intervals and shares the last one with the next
        // piece, so the road has no gaps.
        for (var p = 0; p < Pieces; p++)
            Piece(scene, p, line.GetRange(p * pointsPerPiece, pointsPerPiece + 1));

        for (var t = 0; t < Triggers; t++)
        {
            // The distance in metres is halved to get an index, as points lie 2 m apart. Triggers
            // stand every 20 m from index 7 to 1997, within the line.
            var (position, heading) = line[(t * 20 + 15) / 2];
            // The remainder cycles through -1, 0 and 1, placing triggers 3 m left, in the middle
            // and 3 m right.
            var side = Vector3.Cross(Vector3.UnitY, heading) * ((t % 3 - 1) * 3f);
            var zone = scene.CreateObject(t % 10 == 0 ? "Wind" : "Coin");
            zone.Tag = t % 10 == 0 ? "windzone" : "coin";
            zone.Transform.Position = position + side + Vector3.UnitY;
            var box = zone.AddComponent<BoxCollider>();
            box.Size = t % 10 == 0 ? new Vector3(Width, 4, 12) : Vector3.One;
            box.IsTrigger = true;
        }

        var path = new DrivePath(line.Where((_, i) => i % 3 == 0).Select(p => new DrivePoint(p.Position, 140f)));
        for (var c = 0; c < 2; c++)
        {
            var car = scene.CreateObject(c == 0 ? "Player" : "Opponent");
            car.Tag = c == 0 ? "player" : "AICAR";
            var (position, heading) = line[10];
            // Both cars start 20 m along, 3 m to either side of the centre, and 0.3 m up so that
            // they do not begin inside the road.
            car.Transform.Position = position + Vector3.Cross(Vector3.UnitY, heading) * (c == 0 ? -3f : 3f) + Vector3.UnitY * 0.3f;
            car.Transform.Rotation = Rotations.LookRotation(heading, Vector3.UnitY);
            var controller = VehicleBuilder.Build(car, VehicleTuning.Default with { TopSpeedKmh = c == 0 ? 150f : 145f });
            car.AddComponent<SelfDriving>().Path = path;
            car.AddComponent<TriggerCounter>();
            cars.Add(controller);
        }
    }

    /// <summary>One 10 m road piece: a deck with raised kerbs, 30 triangles, solid side up.</summary>
    private static void Piece(Scene scene, int index, List<(Vector3 Position, Vector3 Heading)> points)
    {
        // Vertices are stored relative to the first point and the object is placed there, so the
        // two must use the same origin.
        var origin = points[0].Position;
        // Sideways offset and height of each column: a flat deck from -7 to 7 m, with edges rising
        // 0.25 m over one more metre.
        var columns = new[] { (-Width / 2f - 1f, 0.25f), (-Width / 2f, 0f), (Width / 2f, 0f), (Width / 2f + 1f, 0.25f) };
        var vertices = new Vector3[points.Count * columns.Length];
        for (var k = 0; k < points.Count; k++)
        {
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, points[k].Heading));
            for (var c = 0; c < columns.Length; c++)
                vertices[k * columns.Length + c] = points[k].Position - origin + right * columns[c].Item1 + Vector3.UnitY * columns[c].Item2;
        }
        var indices = new List<int>();
        for (var k = 0; k + 1 < points.Count; k++)
            for (var c = 0; c + 1 < columns.Length; c++)
            {
                // a and b lie side by side in one row, d and e in the next. The first square gives
                // triangles 0, 4, 1 and 1, 4, 5, whose normals point up; another order would turn
                // the solid side down.
                int a = k * columns.Length + c, b = a + 1, d = a + columns.Length, e = d + 1;
                indices.AddRange([a, d, b, b, d, e]);
            }
        var piece = scene.CreateObject($"Piece{index}");
        piece.Transform.Position = origin;
        piece.AddComponent<MeshCollider>().SetMesh(vertices, indices.ToArray());
    }
}
