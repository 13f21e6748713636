using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Engine.Tests.Vehicles;

/// <summary>
/// A 600 m fixture track of straights and bends with one kicker, a 20 m gap over a fail zone and a landing,
/// laid out by heading and distance, with the drive path along its middle.
/// </summary>
public sealed class CurvedTrack
{
    private const float Step = 2f;
    private const float KickerLength = 8f;
    private const float Gap = 20f;

    private readonly List<(Vector3 Position, Vector3 Heading)> line = [];

    public CurvedTrack()
    {
        var position = Vector3.Zero;
        var heading = 0f;
        void Straight(float length)
        {
            for (var d = 0f; d < length; d += Step)
                Add();
        }
        void Bend(float radius, float degrees)
        {
            var turn = degrees * MathF.PI / 180f;
            var steps = (int)MathF.Ceiling(MathF.Abs(turn) * radius / Step);
            for (var i = 0; i < steps; i++)
            {
                Add();
                heading += turn / steps;
            }
        }
        void Add()
        {
            var dir = new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading));
            line.Add((position, dir));
            position += dir * Step;
        }

        Straight(70);
        Bend(70, 60);
        Straight(40);
        Bend(55, -90);
        Straight(40);
        KickerAt = line.Count * Step + 60f;
        Straight(60 + KickerLength + Gap + 60);
        Bend(80, 45);
        Straight(600 - line.Count * Step + 2 * Step);
    }

    /// <summary>Distance along the track where the kicker starts.</summary>
    public float KickerAt { get; }

    public float Length => (line.Count - 1) * Step;

    public float LipAt => KickerAt + KickerLength;

    public float LandingAt => LipAt + Gap;

    /// <summary>Where the car starts: 10 m into the track, so its rear wheels are on the road.</summary>
    public Vector3 Start => line[5].Position;

    /// <summary>Road height at a distance along the track (the kicker rises at 15 degrees after a rounded foot).</summary>
    public static float Height(float s, float kickerAt)
    {
        var slope = MathF.Tan(TrackFixtures.KickerDegrees * MathF.PI / 180f);
        var d = s - kickerAt;
        if (d <= 0f || d > KickerLength)
            return 0f;
        return d < 2f ? slope * d * d / 4f : slope * (d - 1f);
    }

    public void Build(Scene scene, float width = 14f)
    {
        Vector3 At(int i) => line[i].Position + Vector3.UnitY * Height(i * Step, KickerAt);
        var before = new List<Vector3>();
        var after = new List<Vector3>();
        for (var i = 0; i < line.Count; i++)
        {
            var s = i * Step;
            if (s <= LipAt)
                before.Add(At(i));
            else if (s >= LandingAt)
                after.Add(At(i));
        }
        scene.Road("Track A", before, width);
        scene.Road("Track B", after, width);

        var gapMiddle = (int)((LipAt + Gap / 2f) / Step);
        var zone = scene.FailZone(line[gapMiddle].Position + new Vector3(0, -6, 0), new Vector3(width + 20, 8, Gap - 1f));
        zone.Transform.Rotation = Rotations.LookRotation(line[gapMiddle].Heading, Vector3.UnitY);
    }

    /// <summary>The drive path: 130 km/h on the straights (the bends slow it by themselves), 115 km/h held over the jump.</summary>
    public DrivePath Path()
    {
        var points = new List<DrivePoint>();
        for (var i = 0; i < line.Count; i += 3)
        {
            var s = i * Step;
            var jump = s > KickerAt - 70f && s < LandingAt;
            points.Add(new DrivePoint(line[i].Position + Vector3.UnitY * Height(s, KickerAt), jump ? 115f : 130f, KeepSpeed: jump));
        }
        return new DrivePath(points);
    }

    public Quaternion StartRotation => Rotations.LookRotation(line[5].Heading, Vector3.UnitY);
}
