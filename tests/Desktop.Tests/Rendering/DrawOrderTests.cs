using System.Numerics;

namespace RampRivals.Desktop.Tests.Rendering;

public class DrawOrderTests
{
    private static readonly Vector3 Eye = new(0, 3, -7);

    // A race frame's solid batches as the camera sees them: the eye stands inside the road tile and the ground tile.
    private static readonly (string Name, Vector3 Centre, float Radius, bool Backdrop)[] Frame =
    [
        ("ground tile", new(20, 0, 60), 149, false),
        ("far ground", new(0, -5, 300), 385, true),
        ("road tile", new(0, 0, 40), 100, false),
        ("next road tile", new(0, 0, 240), 100, false),
        ("player car", new(0, 0.6f, 0), 3, false),
        ("rival car", new(2, 0.6f, 20), 3, false),
    ];

    [Fact]
    public void SmallThingsNearTheEyeGoFirstThenTheRoadThenTheGroundUnderItAndTheBackdropLast()
    {
        var order = Frame
            .Select(b => (b.Name, b.Backdrop, FarSide: Vector3.Distance(b.Centre, Eye) + b.Radius))
            .OrderBy(b => b, Comparer<(string Name, bool Backdrop, float FarSide)>.Create((a, b) => DrawOrder.Compare(a.Backdrop, a.FarSide, b.Backdrop, b.FarSide)))
            .Select(b => b.Name);

        Assert.Equal(["player car", "rival car", "road tile", "ground tile", "next road tile", "far ground"], order);
    }

    [Theory]
    [InlineData(false, 500f, true, 10f, -1)]   // a backdrop goes after even the farthest solid thing
    [InlineData(true, 10f, false, 500f, 1)]
    [InlineData(false, 12f, false, 150f, -1)]
    [InlineData(true, 400f, true, 300f, 1)]    // backdrops among themselves: nearest first
    public void BackdropsGoLastAndTheRestNearestFirst(bool backdropA, float farA, bool backdropB, float farB, int sign) =>
        Assert.Equal(sign, Math.Sign(DrawOrder.Compare(backdropA, farA, backdropB, farB)));
}
