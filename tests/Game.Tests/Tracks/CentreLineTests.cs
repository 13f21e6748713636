/*
 * Checks the centre line computed from short track texts: position, heading, pitch, bank and width
 * along each kind of piece. TrackText.Line turns the text into a line; At with one argument takes
 * a distance from the start of the track, and with two a piece index and a distance within that
 * piece. Piece 0 is the start, so the piece under test is usually piece 1 and begins 30 along Z.
 */
using System.Numerics;

namespace RampRivals.Game.Tests.Tracks;

public class CentreLineTests
{
    /// <summary>
    /// Allowed error for positions on an arc.
    /// </summary>
    private const float Tolerance = 0.02f;

    [Fact]
    public void AStraightRunsAlongPlusZFromTheOrigin()
    {
        // The total of 160 is 30 + 70 plus 60 for the finish, which has its own default length.
        var line = TrackText.Line("start 30", "straight 70", "finish");
        var f = line.At(50);
        Assert.Equal(new Vector3(0, 0, 50), f.Position);
        Assert.Equal(0, f.Heading);
        Assert.Equal(160, line.Length, 3);
    }

    [Theory]
    [InlineData("right", 1)]
    [InlineData("left", -1)]
    public void ACurveEndsOnItsArcHeadingItsAngle(string side, int sign)
    {
        var line = TrackText.Line("start 30", $"curve {side} 30 radius 100", "finish");
        var end = line.At(1, line.Level.Pieces[1].Length);
        var rad = MathF.PI / 6;
        // Heading is in degrees and positive to the right.
        Assert.Equal(sign * 30, end.Heading, 3);
        // For the right curve the end lies at X = 100 * (1 - cos 30) = 13.4 and Z = 30 + 100 * sin
        // 30 = 80.
        Assert.Equal(sign * 100 * (1 - MathF.Cos(rad)), end.Position.X, Tolerance);
        Assert.Equal(30 + 100 * MathF.Sin(rad), end.Position.Z, Tolerance);
        // Every point of the arc lies at the radius from its centre.
        var centre = new Vector3(sign * 100, 0, 30);
        for (var t = 0f; t <= line.Level.Pieces[1].Length; t += 5)
            Assert.Equal(100, Vector3.Distance(line.At(1, t).Position, centre), Tolerance);
    }

    [Fact]
    public void ABankedRightCurveLowersItsInsideEdgeAndBlendsTheBankInAndOut()
    {
        var line = TrackText.Line("start 30", "curve right 40 radius 90 bank 12", "finish");
        var length = line.Level.Pieces[1].Length;
        var middle = line.At(1, length / 2);
        Assert.Equal(12, middle.Bank, 3);
        // A positive offset across the road is to the right, which is the inside of this curve.
        Assert.True(middle.At(middle.Width / 2).Y < middle.At(-middle.Width / 2).Y);
        Assert.Equal(0, line.At(1, 0).Bank, 3);
        Assert.Equal(0, line.At(1, length).Bank, 3);
    }

    [Theory]
    [InlineData("up", 8f)]
    [InlineData("down", -8f)]
    public void ASlopeGainsItsHeightAndIsLevelAtBothEnds(string way, float rise)
    {
        var line = TrackText.Line("start 30", $"slope 60 {way} 8", "finish");
        Assert.Equal(rise, line.At(1, 60).Position.Y, 3);
        Assert.Equal(0, line.At(1, 0).Pitch, 3);
        Assert.Equal(0, line.At(1, 60).Pitch, 3);
        // Both ends are level, so the direction of the slope shows only in between, here at its
        // middle.
        Assert.Equal(MathF.Sign(rise), MathF.Sign(line.At(1, 30).Pitch));
    }

    [Fact]
    public void AKickerBendsUpIntoALipAtItsAngle()
    {
        // The rise follows from (1 - cos A) / sin A = tan(A / 2) with the length measured along
        // the ground: 10 * tan 10 degrees is about 1.76.
        var line = TrackText.Line("start 30", "kicker 20deg 10", "gap 10", "straight 30", "finish");
        var lip = line.At(1, 10);
        Assert.Equal(20, lip.Pitch, 2);
        // A circular arc that ends at angle A over length L rises L tan(A/2).
        Assert.Equal(10 * MathF.Tan(10 * MathF.PI / 180), lip.Position.Y, 3);
        Assert.Equal(0, line.At(1, 0).Pitch, 3);
    }

    [Fact]
    public void ALandingStartsSteepAndFlattensOut()
    {
        var line = TrackText.Line("start 30", "kicker 15deg 10", "gap 10 drop 2", "landing 20 down 4", "straight 30", "finish");
        var top = line.At(3, 0);
        var bottom = line.At(3, 20);
        Assert.Equal(-4, bottom.Position.Y - top.Position.Y, 3);
        // A parabola that ends level starts at twice its average slope: 2 * 4 / 20 = 0.4, or about
        // 21.8 degrees downwards.
        Assert.Equal(-MathF.Atan(2 * 4 / 20f) * 180 / MathF.PI, top.Pitch, 2);
        Assert.Equal(0, bottom.Pitch, 3);
        // The gap's far side lies lower than the lip by the gap's drop.
        Assert.Equal(-2, top.Position.Y - line.At(1, 10).Position.Y, 3);
        // The gap still has a place on the line, so distances run on across it, but it carries no
        // road.
        Assert.False(line.At(2, 5).OnRoad);
    }

    [Fact]
    public void ANewWidthBlendsInFromThePreviousPiece()
    {
        var line = TrackText.Line("start 30 width 20", "straight 40 width 10", "finish");
        // The old width holds at the joint so that the road edges meet, and the new one is reached
        // within 12 of it.
        Assert.Equal(20, line.At(1, 0).Width, 3);
        Assert.Equal(10, line.At(1, 12).Width, 3);
        var halfway = line.At(1, 5).Width;
        Assert.InRange(halfway, 10.5f, 19.5f);
    }

    [Fact]
    public void SamplesIncludeBothEndsOfAPieceAndFollowItsBends()
    {
        // On a radius of 40, a chord of 3.1 leaves the arc by about 3.1^2 / (8 * 40) = 0.03.
        var line = TrackText.Line("start 30", "curve right 60 radius 40", "curve left 60 radius 40", "finish");
        var samples = line.Samples(1);
        // A sample's Distance counts from the start of the track, so the start of the piece is
        // taken off.
        Assert.Equal(0, samples[0].Distance - line.StartOf(1), 3);
        Assert.Equal(line.Level.Pieces[1].Length, samples[^1].Distance - line.StartOf(1), 3);
        // Close enough that the chord never strays far from the arc.
        for (var i = 1; i < samples.Count; i++)
            Assert.True(Vector3.Distance(samples[i].Position, samples[i - 1].Position) < 3.1f);
    }
}
