/*
 * Compares DrivePath.Nearest with a plain walk over every segment, for several positions and
 * stretches of the path. NearestByHand is the reference: it returns the distance along the path
 * and the offset from it, and the test demands exactly equal floats. A change to the arithmetic or
 * tie-breaking in either one can therefore fail the test.
 */
using System.Numerics;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Engine.Tests.Vehicles;

public class DrivePathTests
{
    // An S-bend with a repeated point (a zero-length segment) and a stretch that doubles back close to the start.
    private static readonly DrivePath Path = new(
    [
        new DrivePoint(new Vector3(0, 0, 0), 80f), new DrivePoint(new Vector3(0, 0, 20), 80f),
        new DrivePoint(new Vector3(0, 0, 20), 80f), new DrivePoint(new Vector3(10, 1, 35), 80f),
        new DrivePoint(new Vector3(25, 1, 40), 80f), new DrivePoint(new Vector3(40, 0, 30), 80f),
        new DrivePoint(new Vector3(30, 0, 10), 80f), new DrivePoint(new Vector3(8, 0, 4), 80f),
    ]);

    /// <summary>The nearest point by looking at every segment, as the definition says.</summary>
    private static (float Distance, float Offset) NearestByHand(Vector3 position, float from, float to)
    {
        var best = (Distance: 0f, Offset: float.PositiveInfinity);
        var points = Path.Points;
        for (var i = 0; i < points.Count - 1; i++)
        {
            // A segment counts whole if it touches the stretch; the result is not clamped to from
            // and to. Comparisons with NaN are false, so a NaN bound excludes nothing.
            if (Path.DistanceOf(i + 1) < from || Path.DistanceOf(i) > to)
                continue;
            var a = points[i].Position;
            var ab = points[i + 1].Position - a;
            // The repeated point gives a segment of zero length, where the division would yield
            // NaN; t = 0 uses its start instead.
            var t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector3.Dot(position - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            var offset = Vector3.Distance(position, a + ab * t);
            // The strict comparison keeps the earlier segment on a tie. If no segment qualifies,
            // the result stays at distance 0 with an infinite offset, as for 500 to 600 on a path
            // about 117 long, or the reversed stretch 60 to 10.
            if (offset < best.Offset)
                best = (Path.DistanceOf(i) + t * (Path.DistanceOf(i + 1) - Path.DistanceOf(i)), offset);
        }
        return best;
    }

    [Theory]
    [InlineData(float.NegativeInfinity, float.PositiveInfinity)]
    [InlineData(-10f, 30f)]
    [InlineData(20f, 20f)]
    [InlineData(35f, 90f)]
    [InlineData(90f, 400f)]
    [InlineData(500f, 600f)]
    [InlineData(60f, 10f)]
    [InlineData(float.NaN, 50f)]
    public void NearestWithinAStretchFindsWhatAWalkOverEverySegmentFinds(float from, float to)
    {
        foreach (var position in new[] { new Vector3(5, 0, 5), new Vector3(2, 3, 21), new Vector3(30, 0, 30), new Vector3(-5, 0, -5), new Vector3(50, 0, 50) })
            Assert.Equal(NearestByHand(position, from, to), Path.Nearest(position, from, to));
    }
}
