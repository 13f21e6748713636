/*
 * Drives the default car through scripted tests in a headless engine and reports what it measured.
 * Run calls three independent tests: a straight road, a kicker with a gap, and a turn with and
 * without the handbrake. Each gets its own host and car from Scene, so no speed or damage to the
 * set-up passes between them. Road and Strip make the drivable meshes, and the tests step the host
 * while reading the car's state.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Benchmarks;

/// <summary>How the default car drives, in numbers: acceleration, top speed, braking, a 15-degree kicker over a 20 m gap, the handbrake.</summary>
public sealed class VehicleFeelBenchmark : IBenchmark
{
    public string Name => "vehicle";

    public string Description => "the default car by numbers: 0-100 km/h, top speed, braking, kicker jump and landing, handbrake drift";

    public void Run(BenchReport report)
    {
        Straight(report);
        Kicker(report);
        Handbrake(report);
    }

    private static void Straight(BenchReport report)
    {
        var (host, car) = Scene(s => Road(s, "Road", -20f, 3000f, 60f));
        car.SetInput(1, 0, 0);
        var t = 0f;
        // NaN marks a speed not reached yet; it is also what gets reported if the car never gets
        // to 100 km/h within the 30 seconds.
        var to100 = float.NaN;
        while (t < 30f)
        {
            host.RunFrames(1);
            t += host.FrameSeconds;
            if (float.IsNaN(to100) && car.SpeedKmh >= 100f)
                to100 = t;
        }
        report.Figure("0-100 km/h", to100, "s");
        report.Figure("speed after 30 s of full throttle", car.SpeedKmh, "km/h");
        // Setting the speed directly, 100 / 3.6 = 27.8 m/s, makes the braking distance independent
        // of the speed reached above.
        car.Rigidbody!.Velocity = car.Transform.Forward * (100f / 3.6f);
        var from = car.Transform.Position;
        // The third argument is the brake here, whereas the third value of VehicleInput in
        // Handbrake is the steering.
        car.SetInput(0, 0, 1);
        host.RunUntil(() => car.ForwardSpeed < 0.3f, 10f);
        report.Figure("braking distance from 100 km/h", Vector3.Distance(from, car.Transform.Position), "m");
        car.SetInput(0, 0, 0);
        // Two seconds without input let the car come to rest, so the creep figure leaves out the
        // end of the braking.
        host.RunSeconds(2f);
        var rest = car.Transform.Position;
        host.RunSeconds(5f);
        report.Figure("creep over 5 s at rest", Vector3.Distance(rest, car.Transform.Position) * 1000f, "mm");
    }

    private static void Kicker(BenchReport report)
    {
        // The run-up ends at 200 m and the kicker is 8 m long.
        const float lip = 208f;
        var (host, car) = Scene(s =>
        {
            Road(s, "Runup", -20f, 200f, 14f);
            // The ramp starts as a curve and becomes a straight slope at d = 2. Both formulas give
            // the height slope * 1 and the same gradient there, so the car meets no edge. At the
            // lip the height is 7 * tan 15°, about 1.88 m.
            var slope = MathF.Tan(15f * MathF.PI / 180f);
            var points = new List<Vector3>();
            for (var d = 0f; d <= 8.001f; d += 0.5f)
                points.Add(new Vector3(0, d < 2f ? slope * d * d / 4f : slope * (d - 1f), 200f + d));
            Strip(s, "Kicker", points, 14f);
            Road(s, "Landing", lip + 20f, lip + 800f, 14f);
        });
        car.SetInput(1, 0, 0);
        float takeoff = 0f, air = 0f, landZ = float.NaN, worstUp = 1f, peak = 0f;
        while (car.Transform.Position.Z < lip + 400f && host.Engine.Time.TimeSinceStart < 40f)
        {
            host.RunFrames(1);
            if (takeoff == 0f && car.Transform.Position.Z > lip)
                takeoff = car.SpeedKmh;
            // Keeps the longest air time seen, so the value outlasts the landing. The landing test
            // below needs more than half a second of it, which leaves out small hops on the
            // run-up.
            air = MathF.Max(air, car.AirTime);
            if (takeoff > 0f)
                peak = MathF.Max(peak, car.Transform.Position.Y);
            if (float.IsNaN(landZ) && air > 0.5f && car.IsGrounded)
                landZ = car.Transform.Position.Z;
            // Up.Y is the cosine of the tilt: 1 is level, 0.97 about 15 degrees and below 0 upside
            // down.
            if (!float.IsNaN(landZ))
                worstUp = MathF.Min(worstUp, car.Transform.Up.Y);
        }
        report.Figure("take-off speed at a 15-degree kicker after 200 m", takeoff, "km/h");
        report.Figure("air time", air, "s");
        report.Figure("jump length from the lip", landZ - lip, "m");
        report.Figure("highest point above the road", peak, "m");
        report.Figure("least upright after landing (1 = level)", worstUp, "");
        report.Figure("speed 180 m after landing", car.SpeedKmh, "km/h");
    }

    private static void Handbrake(BenchReport report)
    {
        foreach (var handbrake in new[] { 0f, 1f })
        {
            var (host, car) = Scene(s =>
            {
                // A square big enough for any circle the car drives in the six seconds.
                var ground = s.CreateObject("Ground");
                // The box is 1 m thick, so lowering its centre by half a metre puts its top at
                // height 0.
                ground.Transform.Position = new Vector3(0, -0.5f, 0);
                ground.AddComponent<BoxCollider>().Size = new Vector3(800, 1, 800);
            });
            car.Rigidbody!.Velocity = new Vector3(0, 0, 100f / 3.6f);
            car.SetInput(new VehicleInput(0, 0, 0.5f, handbrake));
            var slip = 0f;
            var drift = 0f;
            // The stop condition also takes the measurements, so slip and drift hold the largest
            // values seen when the run ends.
            host.RunUntil(() =>
            {
                slip = MathF.Max(slip, MathF.Abs(car.Vehicle?.Wheels[2].LateralSlip ?? 0f));
                var v = car.Rigidbody.Velocity;
                // At low speed the direction of travel says little, and normalizing a zero
                // velocity would give NaN. The clamp is needed because rounding can push the dot
                // product just past 1, where Acos returns NaN.
                if (v.Length() > 8f)
                    drift = MathF.Max(drift, MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v), car.Transform.Forward), -1f, 1f)) * 180f / MathF.PI);
                return car.SpeedKmh < 1f || host.Engine.Time.TimeSinceStart > 6f;
            }, 10f);
            var f = car.Transform.Forward;
            var label = handbrake > 0f ? "with handbrake" : "without handbrake";
            report.Figure($"half steering from 100 km/h {label}: most slide angle above 30 km/h", drift, "°");
            report.Figure($"half steering from 100 km/h {label}: rear sideways slip", slip, "m/s");
            // Heading 0 is along +Z and 90 along +X. The result stays within -180 to 180, so full
            // turns do not show.
            report.Figure($"half steering from 100 km/h {label}: heading after", MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, "°");
        }
    }

    /// <summary>
    /// Builds the track and then the car inside the scene callback, which sets car before LoadNow
    /// returns. The extra second lets the car settle on its wheels before a test begins.
    /// </summary>
    private static (HeadlessHost Host, VehicleController Car) Scene(Action<Scene> track)
    {
        VehicleController car = null!;
        var host = new HeadlessHost(seed: 1);
        host.Engine.Scenes.Register("Feel", s =>
        {
            track(s);
            var obj = s.CreateObject("Car");
            obj.Tag = "player";
            car = VehicleBuilder.Build(obj, VehicleTuning.Default);
        });
        host.Engine.Scenes.LoadNow("Feel");
        host.RunSeconds(1f);
        return (host, car);
    }

    private static void Road(Scene s, string name, float from, float to, float width)
    {
        var points = new List<Vector3>();
        // The loop stops short of the end, which is then added exactly once, even when the length
        // is no multiple of 10 m.
        for (var z = from; z < to; z += 10f)
            points.Add(new Vector3(0, 0, z));
        points.Add(new Vector3(0, 0, to));
        Strip(s, name, points, width);
    }

    private static void Strip(Scene s, string name, List<Vector3> centre, float width)
    {
        // Centre point k owns two vertices, 2k on the -X side and 2k + 1 on the +X side.
        var vertices = new Vector3[centre.Count * 2];
        for (var k = 0; k < centre.Count; k++)
        {
            vertices[2 * k] = centre[k] - new Vector3(width / 2f, 0, 0);
            vertices[2 * k + 1] = centre[k] + new Vector3(width / 2f, 0, 0);
        }
        var indices = new List<int>();
        // Each pair of neighbouring points gives two triangles, for k = 0 these are 0, 2, 1 and 1,
        // 2, 3. Both wind the same way, so keep this order when changing the strip.
        for (var k = 0; k + 1 < centre.Count; k++)
            indices.AddRange([2 * k, 2 * k + 2, 2 * k + 1, 2 * k + 1, 2 * k + 2, 2 * k + 3]);
        s.CreateObject(name).AddComponent<MeshCollider>().SetMesh(vertices, indices.ToArray());
    }
}
