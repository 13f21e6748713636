using System.Numerics;

namespace RampRivals.Desktop.Tests.Rendering;

public class LampReachTests
{
    // A headlight at the origin shining along +z with a 30 degree half-cone and a 55 m reach, and a 5 m all-round glow.
    private static readonly Vector4 Headlight = new(0, 0, 0, 55);
    private static readonly Vector4 Ahead = new(0, 0, 1, MathF.Cos(MathF.PI / 6));
    private static readonly Vector4 Glow = new(0, 0, 0, 5);
    private static readonly Vector4 AllRound = new(0, 0, 1, -2);

    [Theory]
    [InlineData(0, 0, 30, 1, true)]      // on the beam
    [InlineData(0, 0, 70, 20, true)]     // past the reach, but the ball's near side is within it
    [InlineData(0, 0, 70, 5, false)]     // wholly past the reach
    [InlineData(0, 0, -10, 3, false)]    // behind the lamp
    [InlineData(0, 0, -10, 12, true)]    // behind, but large enough to hold the lamp
    [InlineData(20, 0, 20, 1, false)]    // 45 degrees off the beam
    [InlineData(20, 0, 20, 9, true)]     // off the beam, its edge inside the cone
    public void AHeadlightReachesWhatItsConeAndRangeTouch(float x, float y, float z, float radius, bool reached) =>
        Assert.Equal(reached, LampSet.Reaches(Headlight, Ahead, new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(0, 0, -4, 0.5f, true)]
    [InlineData(6, 0, 0, 0.5f, false)]
    [InlineData(6, 0, 0, 2, true)]
    public void AnAllRoundLampReachesWithinItsRangeEveryWay(float x, float y, float z, float radius, bool reached) =>
        Assert.Equal(reached, LampSet.Reaches(Glow, AllRound, new Vector3(x, y, z), radius));
}
