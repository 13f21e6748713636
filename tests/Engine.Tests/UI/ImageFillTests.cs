/*
 * Checks the shapes that an Image puts in the draw list when it is partly filled or keeps its
 * picture's aspect. Each test sets up one panel at the screen centre, (960, 540), builds the draw
 * list directly and compares positions, texture coordinates or triangle areas. A horizontal fill
 * trims a rectangle, while a radial fill produces triangles.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.UI;

public class ImageFillTests
{
    [Theory]
    [InlineData(FillOrigin.Left, 0.25f, 860f, 50f, 0f, 0.25f)]
    [InlineData(FillOrigin.Right, 0.25f, 1010f, 50f, 0.75f, 0.25f)]
    public void HorizontalFillShowsThatShareOfTheRectangleAndPicture(FillOrigin origin, float amount, float x, float w, float u, float uw)
    {
        // The bar is 200 wide and runs from x 860 to 1060. A quarter is 50 wide: from the left it
        // starts at 860, from the right at 1060 - 50 = 1010. The picture is cut by the same share,
        // so its right quarter starts at 0.75.
        var ui = new UiScene();
        var bar = ui.Panel("Bar", Vector2.Zero, new Vector2(200, 40));
        bar.Texture = new Texture("bar", 4, 4);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;

        var item = Assert.Single(ui.Ui.BuildDrawList().Items);

        Assert.Equal(x, item.Bounds.X, 0.01f);
        Assert.Equal(w, item.Bounds.Width, 0.01f);
        Assert.Equal(u, item.Uv.X, 0.001f);
        Assert.Equal(uw, item.Uv.Width, 0.001f);
    }

    [Fact]
    public void EmptyFillDrawsNothingAndAmountIsClamped()
    {
        var ui = new UiScene();
        var bar = ui.Panel("Bar", Vector2.Zero, new Vector2(200, 40));
        bar.FillMethod = FillMethod.Horizontal;
        // Out-of-range amounts are clamped when set, so -3 reads back as 0 and 7 as 1. An amount
        // of 0 adds no draw item at all, not one of zero width.
        bar.FillAmount = -3f;

        Assert.Equal(0f, bar.FillAmount);
        Assert.Empty(ui.Ui.BuildDrawList().Items);
        bar.FillAmount = 7f;
        Assert.Equal(1f, bar.FillAmount);
    }

    [Theory]
    [InlineData(0.125f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.75f, true)]
    [InlineData(0.875f, false)]
    public void RadialFillOfASquareCoversItsShareOfTheArea(float amount, bool clockwise)
    {
        var ui = new UiScene();
        var dial = ui.Panel("Dial", Vector2.Zero, new Vector2(200, 200));
        dial.FillMethod = FillMethod.Radial360;
        dial.FillClockwise = clockwise;
        dial.FillAmount = amount;

        var list = ui.Ui.BuildDrawList();
        var item = Assert.Single(list.Items);
        Assert.Equal(DrawKind.Triangles, item.Kind);
        var area = 0f;
        // Vertices come in threes, one triangle each, starting at the item's own offset into the
        // shared vertex list.
        for (var i = item.VertexStart; i < item.VertexStart + item.VertexCount; i += 3)
        {
            var a = list.Vertices[i].Position;
            var b = list.Vertices[i + 1].Position;
            var c = list.Vertices[i + 2].Position;
            // Half the cross product of two edges is the triangle's area. MathF.Abs drops the
            // sign, which depends on the winding, so both fill directions can be summed alike.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }

        // For example, 0.125 of the 200 by 200 square is 5000. Overlapping triangles would count
        // twice and push the sum over.
        Assert.Equal(amount * 200 * 200, area, 1f);
    }

    [Fact]
    public void ClockwiseRadialFillFromTheTopCoversTheTopRightQuarterFirst()
    {
        var ui = new UiScene();
        var dial = ui.Panel("Dial", Vector2.Zero, new Vector2(200, 200));
        // FillOrigin and FillClockwise are left alone, so this also pins their defaults: start at
        // the top and go clockwise.
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.25f;

        var list = ui.Ui.BuildDrawList();

        // Y grows downwards, so the top-right quarter has X of at least 960 and Y of at most 540,
        // with 0.01 for rounding.
        Assert.All(list.Vertices, v => Assert.True(v.Position.X >= 960 - 0.01f && v.Position.Y <= 540 + 0.01f, $"{v.Position} is outside the top-right quarter"));
    }

    [Fact]
    public void PreservedAspectFitsThePictureInsideTheRectangle()
    {
        var ui = new UiScene();
        var icon = ui.Panel("Icon", Vector2.Zero, new Vector2(400, 100));
        icon.Texture = new Texture("wide", 20, 10);
        icon.PreserveAspect = true;

        var item = Assert.Single(ui.Ui.BuildDrawList().Items);

        // The 20 by 10 picture is twice as wide as it is high. The height of 100 is the tighter
        // limit, giving 200 by 100; centring puts the corner at 960 - 100 = 860 and 540 - 50 =
        // 490.
        Assert.Equal(new Rect(860, 490, 200, 100), item.Bounds);
    }
}
