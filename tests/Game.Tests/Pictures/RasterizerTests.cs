/*
 * Pins down how shapes become pixel coverage and how coverage becomes colour. Some tests call
 * Rasterizer.Fill and compare mask values or their sum with areas worked out by hand; others paint
 * through Canvas and read its texture. Coverage runs from 0 to 1, and pixel [x, y] spans x to x +
 * 1, which the expected numbers rest on.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Tests.Pictures;

public class RasterizerTests
{
    private static double Area(CoverageMask m) => m.Values.Sum(v => (double)v);

    [Fact]
    public void ARectangleOnHalfPixelsCoversItsEdgePixelsByHalf()
    {
        // The rectangle spans 2.5 to 6.5 across and 3.5 to 5.5 down, so columns 2 and 6 are half
        // covered, the corner pixel a quarter, and the area is 4 * 2 = 8.
        var m = Rasterizer.Fill(Shape.Rect(2.5f, 3.5f, 4, 2), 10, 10);
        Assert.Equal(0.5f, m[2, 4], 3);
        Assert.Equal(1f, m[4, 4], 3);
        Assert.Equal(0.5f, m[6, 4], 3);
        Assert.Equal(0.25f, m[2, 3], 3);
        Assert.Equal(0f, m[7, 4], 3);
        Assert.Equal(8.0, Area(m), 2);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(20.3f)]
    [InlineData(47f)]
    public void ACircleCoversItsTrueArea(float radius)
    {
        var m = Rasterizer.Fill(Shape.Circle(50.2f, 49.7f, radius), 100, 100);
        var truth = Math.PI * radius * radius;
        Assert.InRange(Area(m), truth * 0.995, truth * 1.005);
    }

    [Fact]
    public void OverlappingOutlinesUniteAndCutOutlinesLeaveHoles()
    {
        // 24 + 24 less the shared 2 by 4 strip is 40; counting the overlap twice would give 48.
        var union = Rasterizer.Fill(Shape.Union(Shape.Rect(0, 0, 6, 4), Shape.Rect(4, 0, 6, 4)), 12, 6);
        Assert.Equal(40.0, Area(union), 2);
        var ring = Rasterizer.Fill(Shape.Ring(20, 20, 15, 8), 40, 40);
        Assert.Equal(0f, ring[20, 20]);
        Assert.Equal(1f, ring[20, 8]);
        Assert.InRange(Area(ring), Math.PI * (225 - 64) * 0.99, Math.PI * (225 - 64) * 1.01);
    }

    [Fact]
    public void ShapesOutsideTheCanvasAreClippedNotWrapped()
    {
        var m = Rasterizer.Fill(Shape.Rect(-5, -5, 8, 8), 10, 10);
        Assert.Equal(9.0, Area(m), 2);
        Assert.Equal(0f, m[9, 9]);
    }

    [Fact]
    public void ACrescentIsTheDiscLessTheShiftedDisc()
    {
        var c = new Canvas("crescent", 64, 64);
        c.Fill(Rgba.Black);
        // On row 32 the disc spans 12 to 52 and the cutter 22 to 58, so 15 is painted, 40 is cut
        // away, and 55 lies in the cutter alone and must stay black.
        c.Crescent(new(32, 32), 20, new(40, 32), 18, Rgba.White);
        Assert.Equal(Rgba.White, c.Texture[15, 32]);
        Assert.Equal(Rgba.Black, c.Texture[40, 32]);
        Assert.Equal(Rgba.Black, c.Texture[55, 32]);
    }

    [Fact]
    public void HalfCoverageBlendsHalfwayAndKeepsOpaquePixelsOpaque()
    {
        var c = new Canvas("blend", 4, 1);
        c.Fill(Rgba.Black);
        c.Fill(Shape.Rect(0, 0, 1.5f, 1), Rgba.White);
        Assert.Equal(Rgba.White, c.Texture[0, 0]);
        Assert.InRange((int)c.Texture[1, 0].R, 126, 129);
        Assert.Equal(255, c.Texture[1, 0].A);

        var clear = new Canvas("blend on clear", 4, 1);
        // On a clear canvas the half coverage goes into alpha while the colour stays full white,
        // unlike the opaque case above.
        clear.Fill(Shape.Rect(0, 0, 1.5f, 1), Rgba.White);
        Assert.Equal(255, clear.Texture[1, 0].R);
        Assert.InRange((int)clear.Texture[1, 0].A, 126, 129);
    }

    [Fact]
    public void ATransformMapsDesignUnitsToPixels()
    {
        // 40 pixels over 4 units is 10 pixels per unit, so the unit square at (1, 0) fills x 10 to
        // 20 and y 0 to 10.
        var c = new Canvas("design", 40, 20).UseDesignSize(4, 2);
        c.Fill(Shape.Rect(1, 0, 1, 1), Rgba.White);
        Assert.Equal(Rgba.White, c.Texture[15, 5]);
        Assert.Equal(0, c.Texture[5, 5].A);
        var star = Rasterizer.Fill(Shape.Star(0, 0, 10).Transformed(Matrix3x2.CreateTranslation(20, 20)), 40, 40);
        Assert.Equal(1f, star[20, 20]);
        Assert.Equal(1f, star[20, 16]);
        Assert.Equal(0f, star[12, 12]);
    }
}
