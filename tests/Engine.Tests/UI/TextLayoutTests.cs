/*
 * Checks how labels become lines of text in the draw list: alignment, font size, wrapping and
 * effects. Each test creates one label on a UiScene and reads the Texts of BuildDrawList without
 * running a frame. Bounds, font size, outline and shadow come out in screen pixels, whereas the
 * label is set up in canvas units.
 */
using System.Numerics;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// The 600-unit rectangle centred on 960 spans 660 to 1260. Each case compares the part of the
    /// line its alignment pins: left edge, centre or right edge. The tolerance of one pixel leaves
    /// room for whole-pixel placement.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 660f)]
    [InlineData(TextAnchor.MiddleCenter, 960f)]
    [InlineData(TextAnchor.LowerRight, 1260f)]
    public void AlignmentPlacesTheLineInsideItsRectangle(TextAnchor alignment, float expectedAnchorX)
    {
        var ui = new UiScene();
        var label = Ui.Label(ui.Root, "Label", "1500", 40, UiScene.Centre, Vector2.Zero, new Vector2(600, 200));
        label.Alignment = alignment;

        var line = Assert.Single(ui.Ui.BuildDrawList().Texts);

        var x = alignment switch
        {
            TextAnchor.UpperLeft => line.Bounds.Left,
            TextAnchor.MiddleCenter => line.Bounds.Center.X,
            _ => line.Bounds.Right,
        };
        Assert.Equal(expectedAnchorX, x, 1f);
        Assert.Equal(40f, line.FontSize);
    }

    [Fact]
    public void FontSizeFollowsTheCanvasScaleInWholePixels()
    {
        var ui = new UiScene(1280, 720);
        Ui.Label(ui.Root, "Label", "PLAY", 40, UiScene.Centre, Vector2.Zero, new Vector2(600, 200));

        var line = Assert.Single(ui.Ui.BuildDrawList().Texts);

        // 40 * 2/3 = 26.67, rounded to 27. The line's left edge must fall on a whole pixel as
        // well.
        Assert.Equal(27f, line.FontSize);
        Assert.Equal(MathF.Round(line.Bounds.X), line.Bounds.X);
    }

    [Fact]
    public void LongTextWrapsAtSpacesWithinTheWidth()
    {
        var ui = new UiScene();
        var label = Ui.Label(ui.Root, "Label", "Come back in 05:00:00 for your next reward", 40, UiScene.Centre, Vector2.Zero, new Vector2(400, 300));

        var lines = ui.Ui.BuildDrawList().Texts.ToList();

        Assert.True(lines.Count > 1);
        Assert.All(lines, l => Assert.True(l.Bounds.Width <= 400, $"'{l.Text}' is {l.Bounds.Width} wide"));
        // A wrap replaces the space it breaks at, so joining the lines with single spaces must
        // give back the whole text, with nothing lost or doubled.
        Assert.Equal(label.Value, string.Join(" ", lines.Select(l => l.Text)));
        Assert.True(lines[1].Bounds.Y > lines[0].Bounds.Y);
    }

    [Fact]
    public void OutlineAndShadowAreScaledToPixels()
    {
        var ui = new UiScene(960, 540);
        var label = Ui.Label(ui.Root, "Label", "1st", 60, UiScene.Centre, Vector2.Zero, new Vector2(600, 200));
        label.OutlineWidth = 4;
        label.ShadowOffset = new Vector2(2, 6);

        var line = Assert.Single(ui.Ui.BuildDrawList().Texts);

        // The scale at 960x540 is 0.5, so the width 4 becomes 2 and the offset (2, 6) becomes (1,
        // 3).
        Assert.Equal(2f, line.OutlineWidth, 0.001f);
        Assert.Equal(new Vector2(1, 3), line.ShadowOffset);
    }
}
