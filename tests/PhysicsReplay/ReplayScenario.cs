/*
 * Replays a fixed table of driver inputs in a headless engine and boils the end state down to
 * comparable numbers. Run registers and loads a scene laid out by Build, then alternates between
 * applying the inputs that are due and stepping one frame until the requested time is reached.
 * Build makes the ground through Road and Kicker, which both hand centre points to Strip for
 * meshing. One trigger list, created in Run, is shared by both cars and read only after the last
 * frame. Changing any number in the layout or the recording can change the hash.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Vehicles;

namespace RampRivals.PhysicsReplay;

/// <summary>
/// A recorded drive that exercises everything repeatability depends on: two cars that touch each other and a stack of
/// crates, a kicker jump, tilting in the air, the handbrake, trigger volumes and self-driving. The result is a hash of
/// the exact bits of every rigid body's final pose.
/// </summary>
public static class ReplayScenario
{
    /// <summary>
    /// Lies past the last recorded change at 10.6 s, so a default run plays the whole table; a
    /// shorter run leaves out the later entries.
    /// </summary>
    public const float DefaultSeconds = 11f;

    /// <summary>Throttle, steer, brake, handbrake and an air tilt rate (rad/s, 0 = none) from a time on, in seconds.</summary>
    private static readonly (float From, float Throttle, float Steer, float Brake, float Handbrake, float Tilt)[] Recording =
    [
        (0.0f, 1f, 0f, 0f, 0f, 0f),
        (2.0f, 1f, 0.35f, 0f, 0f, 0f),
        (2.6f, 1f, -0.2f, 0f, 0f, 0f),
        (3.4f, 1f, 0.45f, 0f, 0f, 0f),
        (4.6f, 1f, 0f, 0f, 0f, 0f),
        (6.8f, 1f, 0f, 0f, 0f, 2.5f),
        (7.1f, 1f, 0f, 0f, 0f, 0f),
        (10.0f, 0f, 0.6f, 1f, 1f, 0f),
        (10.6f, 1f, -0.4f, 0f, 0f, 0f),
    ];

    /// <summary>What the replay ended with: the pose hash and how much the bodies met, so a test can tell the run mattered.</summary>
    public readonly record struct Result(ulong Hash, int CratesMoved, int TriggerEntries, float LongestAirTime, float RivalProgress);

    /// <summary>
    /// If the scene clock already stands at or beyond the seconds given, no frame runs and the
    /// result describes the starting poses.
    /// </summary>
    public static Result Run(float seconds = DefaultSeconds)
    {
        var host = new HeadlessHost(seed: 3);
        var triggers = new List<int>();
        host.Engine.Scenes.Register("Replay", s => Build(s, triggers));
        host.Engine.Scenes.LoadNow("Replay");
        var player = host.Scene.Find("Player")!.GetComponent<VehicleController>()!;
        var rb = player.Rigidbody!;
        var next = 0;
        var tilt = 0f;
        var air = 0f;
        while (host.Engine.Time.TimeSinceStart < seconds)
        {
            var t = host.Engine.Time.TimeSinceStart;
            // Catches up on each entry that has fallen due, so a long frame skips none. This needs
            // the table sorted by From, and an entry's values hold until the next one replaces
            // them.
            while (next < Recording.Length && Recording[next].From <= t)
            {
                var r = Recording[next++];
                player.SetInput(r.Throttle, r.Steer, r.Brake);
                player.HandbrakeInput = r.Handbrake;
                tilt = r.Tilt;
            }
            // The tilt buttons set the car's spin every frame, as the race controls do.
            if (tilt != 0f)
                rb.AngularVelocity = player.Transform.Right * tilt;
            // Inputs and spin are set before the step so that this frame already uses them; air
            // time is read after it.
            host.RunFrames(1);
            air = MathF.Max(air, player.AirTime);

        }
        // Crates all start at z = 60, so only a shift along the road of more than 0.5 counts, not
        // one sideways.
        var moved = host.Scene.FindAll<Rigidbody>().Count(r => r.Name == "Crate" && MathF.Abs(r.Transform.Position.Z - 60f) > 0.5f);
        var progress = host.Scene.Find("Rival")!.GetComponent<SelfDriving>()!.Progress;
        return new Result(Hash(host.Scene, triggers.Count), moved, triggers.Count, air, progress);
    }

    private static void Build(Scene s, List<int> triggers)
    {
        Road(s, "Runup", -20f, 160f, 0f);
        Kicker(s, 140f);
        Road(s, "Landing", 168f, 400f, 0f);
        var zone = s.CreateObject("Fail");
        zone.Tag = "fail";
        zone.Transform.Position = new Vector3(0, -5, 158);
        var box = zone.AddComponent<BoxCollider>();
        // Centred at y = -5 and z = 158, the box spans y -9 to -1 and z 148.5 to 167.5, so its top
        // stays below the road surface at 0.
        box.Size = new Vector3(60, 8, 19);
        box.IsTrigger = true;
        for (var i = 0; i < 20; i++)
        {
            var coin = s.CreateObject("Coin");
            coin.Tag = "coin";
            coin.Transform.Position = new Vector3((i % 3 - 1) * 2.5f, 1, 20 + i * 9);
            var c = coin.AddComponent<BoxCollider>();
            c.IsTrigger = true;
        }
        for (var i = 0; i < 6; i++)
        {
            var crate = s.CreateObject("Crate");
            // Two columns of three: i = 5 gives x = -2.95 and y = 2.52, the integer division
            // picking the layer.
            crate.Transform.Position = new Vector3(-4 + (i % 2) * 1.05f, 0.5f + (i / 2) * 1.01f, 60);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>().Mass = 40;
        }

        var player = s.CreateObject("Player");
        player.Tag = "player";
        player.Transform.Position = new Vector3(-1.5f, 0, 0);
        VehicleBuilder.Build(player, VehicleTuning.Default);
        player.AddComponent<TriggerCount>().Hits = triggers;

        var rival = s.CreateObject("Rival");
        rival.Tag = "AICAR";
        rival.Transform.Position = new Vector3(1.6f, 0, 3);
        VehicleBuilder.Build(rival, VehicleTuning.Default with { TopSpeedKmh = 140, Grip = 1.3f });
        var driver = rival.AddComponent<SelfDriving>();
        // Its line crosses the player's lane and the crates, so the bodies meet.
        driver.Path = new DrivePath([
            new DrivePoint(new Vector3(1.6f, 0, 3), 120), new DrivePoint(new Vector3(-3f, 0, 55), 120),
            new DrivePoint(new Vector3(0, 0, 110), 125, true), new DrivePoint(new Vector3(0, 0, 170), 125, true),
            new DrivePoint(new Vector3(0, 0, 390), 120)]);
        rival.AddComponent<TriggerCount>().Hits = triggers;
    }

    private static void Road(Scene s, string name, float from, float to, float y)
    {
        var points = new List<Vector3>();
        // The small slack keeps an end point that rounding pushes slightly past the limit. A
        // length that is not a multiple of 5 stops short: the landing from 168 to 400 ends at 398.
        for (var z = from; z <= to + 1e-3f; z += 5f)
            points.Add(new Vector3(0, y, z));
        Strip(s, name, points);
    }

    private static void Kicker(Scene s, float start)
    {
        var slope = MathF.Tan(15f * MathF.PI / 180f);
        var points = new List<Vector3>();
        // A parabola over the first 2 units eases into a straight 15 degree ramp. At d = 2 both
        // formulas give the height slope and the same gradient, so the join has no kink; at d = 8
        // the lip is 7 * 0.268, about 1.88 high.
        for (var d = 0f; d <= 8.001f; d += 0.5f)
            points.Add(new Vector3(0, d < 2f ? slope * d * d / 4f : slope * (d - 1f), start + d));
        Strip(s, "Kicker", points);
    }

    private static void Strip(Scene s, string name, List<Vector3> centre)
    {
        var vertices = new Vector3[centre.Count * 2];
        for (var k = 0; k < centre.Count; k++)
        {
            vertices[2 * k] = centre[k] - new Vector3(20, 0, 0);
            vertices[2 * k + 1] = centre[k] + new Vector3(20, 0, 0);
        }
        var indices = new List<int>();
        // Even indices are the left edge and odd ones the right. Both triangles of a quad wind the
        // same way, with the right-hand normal pointing up, provided the centre points run towards
        // larger z.
        for (var k = 0; k + 1 < centre.Count; k++)
            indices.AddRange([2 * k, 2 * k + 2, 2 * k + 1, 2 * k + 1, 2 * k + 2, 2 * k + 3]);
        s.CreateObject(name).AddComponent<MeshCollider>().SetMesh(vertices, indices.ToArray());
    }

    /// <summary>
    /// Bodies are mixed in the order FindAll yields them, so that order affects the hash as much as
    /// the poses do.
    /// </summary>
    private static ulong Hash(Scene scene, int triggerCount)
    {
        // FNV-1a over the exact bits, so any difference in the last place shows.
        var hash = 14695981039346656037UL;
        void Add(float f)
        {
            var bits = (uint)BitConverter.SingleToInt32Bits(f);
            for (var i = 0; i < 4; i++)
            {
                hash ^= (bits >> (8 * i)) & 0xff;
                // Relies on the product wrapping at 64 bits, so it must not run in a checked
                // context.
                hash *= 1099511628211UL;
            }
        }
        foreach (var rb in scene.FindAll<Rigidbody>())
        {
            var p = rb.Transform.Position;
            var q = rb.Transform.Rotation;
            Add(p.X); Add(p.Y); Add(p.Z);
            Add(q.X); Add(q.Y); Add(q.Z); Add(q.W);
        }
        Add(triggerCount);
        return hash;
    }

    /// <summary>
    /// Adds one element per trigger entered, by either car, so the list's Count is the combined
    /// total.
    /// </summary>
    private sealed class TriggerCount : Component
    {
        public List<int> Hits { get; set; } = [];

        protected override void OnTriggerEnter(TriggerHit hit) => Hits.Add(1);
    }
}
