using System.Numerics;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Tests.Pictures;

public class SkinLayoutTests
{
    private static readonly Vector3 Min = new(-1, 0, -2);
    private static readonly Vector3 Max = new(1, 1.2f, 2);

    [Theory]
    [InlineData(0f, 1.2f, 0f, 0f, 1f, 0f, 0.5f, 0.5f)]     // roof centre, mid-length
    [InlineData(-1f, 0.6f, 2f, -1f, 0f, 0f, 1f, 0.24f)]    // left flank at the nose
    [InlineData(1f, 0.6f, -2f, 1f, 0f, 0f, 0f, 0.76f)]     // right flank at the tail
    [InlineData(-1f, 1.2f, 0f, -1f, 0f, 0f, 0.5f, 0.38f)]  // left flank meets the roof at the shoulder
    [InlineData(-0.5f, 0f, 0f, 0f, -1f, 0f, 0.5f, 0.05f)]  // left half of the underside, halfway to the seam at the edge
    [InlineData(0f, 1.2f, 2f, 0f, 0f, 1f, 1f, 0.5f)]       // top of the nose continues the bonnet
    public void BoxPointsLandOnTheirBandOfTheSkin(float x, float y, float z, float nx, float ny, float nz, float u, float v)
    {
        var uv = BodySkinLayout.WrapUv(new(x, y, z), new(nx, ny, nz), Min, Max);
        Assert.Equal(u, uv.X, 3);
        Assert.Equal(v, uv.Y, 3);
    }

    [Fact]
    public void TheWrapIsContinuousAcrossEachBodyEdge()
    {
        // The same edge point reached from either face gets the same v.
        var shoulderFromFlank = BodySkinLayout.WrapUv(new(1, 1.2f, 0), Vector3.UnitX, Min, Max);
        var shoulderFromRoof = BodySkinLayout.WrapUv(new(1, 1.2f, 0), Vector3.UnitY, Min, Max);
        Assert.Equal(shoulderFromFlank.Y, shoulderFromRoof.Y, 4);
        var sillFromFlank = BodySkinLayout.WrapUv(new(-1, 0, 0), -Vector3.UnitX, Min, Max);
        var sillFromBelow = BodySkinLayout.WrapUv(new(-1, 0, 0), -Vector3.UnitY, Min, Max);
        Assert.Equal(sillFromFlank.Y, sillFromBelow.Y, 4);
    }

    [Fact]
    public void RaceNumbersSitOnBothFlanksWhereTheWrapPutsThem()
    {
        // A numbered skin's roundel must land mid-flank, where the wrap puts the middle of each side.
        var skins = new SkinLibrary();
        var body = skins.Bodies(0)[4];
        Assert.Equal(BodyPattern.Number, skins.BodyDesign(0, 4).Pattern);
        foreach (var side in new[] { -1f, 1f })
        {
            var uv = BodySkinLayout.WrapUv(new(side, 0.6f, 0), new(side, 0, 0), Min, Max);
            var p = body[(int)(uv.X * (body.Width - 1)), (int)(uv.Y * (body.Height - 1))];
            var paint = skins.BodyDesign(0, 4).Base;
            Assert.True(Math.Abs(p.R - paint.R) + Math.Abs(p.G - paint.G) + Math.Abs(p.B - paint.B) > 60, $"no roundel at {uv} on side {side}");
        }
    }

    [Fact]
    public void WheelSideCentreIsTheHubAndTheTreadStaysInTheCornerOutsideTheDisc()
    {
        Assert.Equal(new Vector2(0.5f, 0.5f), WheelSkinLayout.SideUv(0, 0, 0.4f));
        Assert.Equal(new Vector2(1f, 0.5f), WheelSkinLayout.SideUv(0.4f, 0, 0.4f));
        var corner = WheelSkinLayout.TreadUv(0.999f, 1);
        Assert.True(Vector2.Distance(corner, new Vector2(0.5f, 0.5f)) > 0.5f, "the tread corner reaches into the tyre's side");
        var wheel = new SkinLibrary().Wheels(0)[0];
        var hub = wheel[wheel.Width / 2, wheel.Height / 2];
        var tread = wheel[(int)(corner.X * wheel.Width), (int)(corner.Y * wheel.Height)];
        Assert.True(tread.R < 40 && tread.G < 40 && tread.B < 40, $"tread corner is not rubber: {tread}");
        Assert.NotEqual(tread, hub);
    }
}
