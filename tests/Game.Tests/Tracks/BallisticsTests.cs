/*
 * Checks the jump formulas in Ballistics against the textbook range formula and against each
 * other. Distances run from the lip to the landing, angles are in degrees, and a positive drop
 * means that the landing lies below the lip.
 */
using RampRivals.Game.Content.Tracks;

namespace RampRivals.Game.Tests.Tracks;

public class BallisticsTests
{
    [Theory]
    [InlineData(20f, 15f)]
    [InlineData(35f, 20f)]
    [InlineData(12f, 10f)]
    public void OnLevelGroundTheSpeedToClearMatchesTheRangeFormula(float distance, float angle)
    {
        // Range on level ground: x = v^2 sin(2a) / g.
        var expected = MathF.Sqrt(TrackRules.Gravity * distance / MathF.Sin(2 * angle * MathF.PI / 180));
        Assert.Equal(expected, Ballistics.SpeedToClear(distance, 0, angle), 3);
    }

    [Fact]
    public void ALowerLandingNeedsLessSpeedAndAHigherOneMore()
    {
        var level = Ballistics.SpeedToClear(25, 0, 15);
        Assert.True(Ballistics.SpeedToClear(25, 4, 15) < level);
        Assert.True(Ballistics.SpeedToClear(25, -2, 15) > level);
    }

    /// <summary>
    /// With no upward speed the car can never rise, so the answer is infinity and not NaN or a
    /// large number.
    /// </summary>
    [Fact]
    public void AFlatLipCannotReachALandingAboveIt() =>
        Assert.True(float.IsPositiveInfinity(Ballistics.SpeedToClear(10, -1, 0)));

    [Theory]
    [InlineData(30f, 3f, 15f)]
    [InlineData(40f, 6f, 8f)]
    public void TheAimedAngleHitsTheTargetAtTheGivenSpeed(float distance, float drop, float angle)
    {
        var speed = Ballistics.SpeedToClear(distance, drop, angle);
        var aimed = Ballistics.AngleToHit(distance, drop, speed);
        Assert.NotNull(aimed);
        // Two angles can reach the same target at one speed, so the height at the target is
        // checked and not the angle itself.
        Assert.Equal(-drop, Ballistics.HeightAt(distance, speed, aimed.Value), 2);
    }

    /// <summary>
    /// The longest level range is v^2 / g, here 100 / g, which falls short of 100 for any gravity
    /// above 1.
    /// </summary>
    [Fact]
    public void ASpeedTooLowForTheTargetGivesNoAngle() =>
        Assert.Null(Ballistics.AngleToHit(100, 0, 10));
}
