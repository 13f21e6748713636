using System.Numerics;

namespace RampRivals.Engine.Vehicles;

/// <summary>
/// A line along the track for self-driving: points with target speeds, measured by distance along the line (m).
/// Bends are read from the points themselves: the planned speed never asks more sideways grip than a car has.
/// </summary>
public sealed class DrivePath
{
    private readonly DrivePoint[] points;
    private readonly float[] distances;
    private readonly float[] radii;

    public DrivePath(IEnumerable<DrivePoint> points)
    {
        this.points = points.ToArray();
        if (this.points.Length < 2)
            throw new ArgumentException("a drive path needs at least two points", nameof(points));
        distances = new float[this.points.Length];
        for (var i = 1; i < this.points.Length; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(this.points[i - 1].Position, this.points[i].Position);
        Length = distances[^1];
        radii = new float[this.points.Length];
        for (var i = 0; i < radii.Length; i++)
            radii[i] = BendRadius(i);
    }

    public IReadOnlyList<DrivePoint> Points => points;

    /// <summary>Length along the points, m.</summary>
    public float Length { get; }

    /// <summary>Distance along the path of point <paramref name="index"/>, m.</summary>
    public float DistanceOf(int index) => distances[index];

    /// <summary>Radius of the bend at a point in the ground plane, m (infinite on a straight).</summary>
    public float RadiusAt(int index) => radii[index];

    /// <summary>The position at a distance along the path (clamped to its ends).</summary>
    public Vector3 PositionAt(float distance)
    {
        var (i, t) = Locate(distance);
        return Vector3.Lerp(points[i].Position, points[i + 1].Position, t);
    }

    /// <summary>The path's direction of travel at a distance along it.</summary>
    public Vector3 DirectionAt(float distance)
    {
        var (i, _) = Locate(distance);
        var d = points[i + 1].Position - points[i].Position;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>
    /// The distance along the path of the point nearest to <paramref name="position"/>, searched between
    /// <paramref name="from"/> and <paramref name="to"/> (m along the path), and how far away that point is.
    /// </summary>
    public (float Distance, float Offset) Nearest(Vector3 position, float from = float.NegativeInfinity, float to = float.PositiveInfinity)
    {
        var best = (Distance: 0f, Offset: float.PositiveInfinity);
        // Only the segments that reach into [from, to] count; they lie together, found by halving.
        for (var i = FirstSegmentReaching(from); i < points.Length - 1; i++)
        {
            if (distances[i] > to)
                break;
            var a = points[i].Position;
            var ab = points[i + 1].Position - a;
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared > 1e-8f ? Math.Clamp(Vector3.Dot(position - a, ab) / lengthSquared, 0f, 1f) : 0f;
            var offset = Vector3.Distance(position, a + ab * t);
            if (offset < best.Offset)
                best = (distances[i] + t * (distances[i + 1] - distances[i]), offset);
        }
        return best;
    }

    /// <summary>The first segment whose far end lies at or past <paramref name="distance"/> along the path.</summary>
    private int FirstSegmentReaching(float distance)
    {
        if (float.IsNaN(distance))
            return 0;
        int low = 0, high = points.Length - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (distances[mid + 1] >= distance)
                high = mid;
            else
                low = mid + 1;
        }
        return low;
    }

    /// <summary>
    /// Planned speed in m/s at each point for a car of tyre grip <paramref name="grip"/> braking at <paramref name="braking"/> m/s²:
    /// the target (times <paramref name="pace"/>) capped by the bend, and lowered early enough to brake for slower points ahead.
    /// </summary>
    public float[] PlanSpeeds(float pace, float grip, float braking)
    {
        var plan = new float[points.Length];
        for (var i = 0; i < plan.Length; i++)
        {
            var p = points[i];
            var wanted = p.TargetSpeedKmh / 3.6f;
            plan[i] = p.KeepSpeed ? wanted : MathF.Min(wanted * pace, MathF.Sqrt(grip * 9.81f * radii[i]));
        }
        for (var i = plan.Length - 2; i >= 0; i--)
        {
            if (points[i].KeepSpeed)
                continue;
            var gap = distances[i + 1] - distances[i];
            plan[i] = MathF.Min(plan[i], MathF.Sqrt(plan[i + 1] * plan[i + 1] + 2f * braking * gap));
        }
        return plan;
    }

    /// <summary>Point index and fraction towards the next point at a distance along the path.</summary>
    public (int Index, float Fraction) Locate(float distance)
    {
        if (distance <= 0f)
            return (0, 0f);
        if (distance >= Length)
            return (points.Length - 2, 1f);
        var i = Array.BinarySearch(distances, distance);
        if (i < 0)
            i = ~i - 1;
        i = Math.Clamp(i, 0, points.Length - 2);
        var span = distances[i + 1] - distances[i];
        return (i, span > 1e-6f ? (distance - distances[i]) / span : 0f);
    }

    private float BendRadius(int i)
    {
        if (i == 0 || i == points.Length - 1)
            return float.PositiveInfinity;
        // Circle through the neighbours a few metres either side, flattened onto the ground (jumps bend up, not sideways).
        var a = Flat(PositionAt(distances[i] - 6f));
        var b = Flat(points[i].Position);
        var c = Flat(PositionAt(distances[i] + 6f));
        var ab = Vector3.Distance(a, b);
        var bc = Vector3.Distance(b, c);
        var ca = Vector3.Distance(c, a);
        var area2 = MathF.Abs(Vector3.Cross(b - a, c - a).Y);
        return area2 < 1e-4f ? float.PositiveInfinity : ab * bc * ca / (2f * area2);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
