/*
 * Checks OutlineGrowth.Grow against a slow, direct search: for a pixel, the largest coverage byte
 * among the neighbours its disc reaches. The disc's shape comes from OutlineGrowth.InDisc, so Grow
 * and InDisc must agree on it. A radius of 0 is among the sizes tried.
 */
using RampRivals.Desktop.Interface;

namespace RampRivals.Desktop.Tests.Interface;

public class OutlineGrowthTests
{
    // Sizes around the vector width and the picture's edges, and the radii outlines are drawn with.
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(7, 3, 1)]
    [InlineData(33, 17, 2)]
    [InlineData(64, 40, 3)]
    [InlineData(97, 29, 4)]
    [InlineData(50, 20, 0)]
    public void GrowingGivesEachPixelTheMostCoverageWithinItsDisc(int width, int height, int radius)
    {
        // The seed follows from the case, so a failure repeats: 64 wide with radius 3 gives 1987.
        var random = new Random(width * 31 + radius);
        // Sparse coverage with a few solid strokes, like a glyph atlas.
        var coverage = new byte[width * height];
        for (var i = 0; i < coverage.Length; i++)
            coverage[i] = random.Next(10) == 0 ? (byte)random.Next(1, 256) : (byte)0;

        var grown = OutlineGrowth.Grow(coverage, width, height, radius);

        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                byte most = 0;
                // The casts to uint turn a negative coordinate into a huge one, so one comparison
                // per axis drops neighbours beyond either edge.
                for (var dy = -radius; dy <= radius; dy++)
                    for (var dx = -radius; dx <= radius; dx++)
                        if (OutlineGrowth.InDisc(dx, dy, radius) && (uint)(x + dx) < (uint)width && (uint)(y + dy) < (uint)height)
                            most = Math.Max(most, coverage[(y + dy) * width + x + dx]);
                Assert.True(most == grown[y * width + x], $"pixel ({x}, {y}): {grown[y * width + x]}, the disc's most is {most}");
            }
    }

    [Fact]
    public void CoverageOfTheWrongLengthIsRefused() =>
        Assert.Throws<ArgumentException>(() => OutlineGrowth.Grow(new byte[10], 4, 4, 1));
}
