/*
 * Drives a horizontal ScrollStrip with scripted pointer input and checks its ContentOffset in
 * canvas units, which is zero at the left end and negative further along. MakeStrip builds the
 * viewport, the content and one button; each test then queues a drag or wheel step and runs frames
 * to let the strip respond. Play uses up the queued steps plus one frame, so an offset read
 * straight after it is the offset at release, and further frames show gliding or snapping.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.UI;

public class ScrollStripTests
{
    /// <summary>A full-width viewport over a 13320-unit strip of chapter pages, with a button on the first page.</summary>
    private static (UiScene Ui, ScrollStrip Strip, Button Button) MakeStrip(int width = 1920, int height = 1080)
    {
        // The transparent image gives the viewport a graphic for the pointer to hit, since the
        // drags that start at x = 1500 touch no button. The content is pinned to the left edge
        // with its pivot there and stretched in height, so its offset runs from 0 down to the
        // viewport width minus 13320.
        var ui = new UiScene(width, height);
        var view = Ui.Element(ui.Root, "Viewport").Stretch();
        view.GameObject.AddComponent<Image>().Colour = Rgba.Clear;
        view.GameObject.AddComponent<RectMask>();
        var strip = view.GameObject.AddComponent<ScrollStrip>();
        var content = Ui.Element(view.GameObject, "Content");
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(13320, 0);
        strip.Content = content;
        var button = Ui.Button(content.GameObject, "Level", "1", Rgba.White, new Vector2(0, 0.5f), new Vector2(400, 0), new Vector2(300, 300));
        return (ui, strip, button);
    }

    [Fact]
    public void DraggingMovesTheContentWithTheFingerAndDoesNotClick()
    {
        var (ui, strip, button) = MakeStrip();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The press at x = 500 lands on the button, which spans 400 to 700. The content follows by
        // 400, so the button spans 0 to 300 and the pointer at 100 is still over it on release; it
        // is the drag that must cancel the click.
        ui.Input.Drag(new Vector2(500, 540), new Vector2(100, 540), frames: 10, release: false);
        ui.Play();
        Assert.Equal(-400f, strip.ContentOffset, 0.01f);
        ui.Input.PointerUp();
        ui.Play();

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ReleasedStripGlidesOnAndComesToRest()
    {
        var (ui, strip, _) = MakeStrip();

        ui.Input.Drag(new Vector2(1500, 540), new Vector2(900, 540), frames: 10);
        ui.Play();
        var atRelease = strip.ContentOffset;
        ui.Host.RunFrames(30);
        var gliding = strip.ContentOffset;
        ui.Host.RunSeconds(5);
        var rest = strip.ContentOffset;
        ui.Host.RunFrames(10);

        // The drag covers 600 units; the bound of -550 leaves some slack for the release frame.
        // Velocity must then reach exactly zero, and the offset must not change by even a rounding
        // error over the last ten frames.
        Assert.True(atRelease <= -550f, $"offset at release {atRelease}");
        Assert.True(gliding < atRelease - 100f, $"glided only from {atRelease} to {gliding}");
        Assert.True(rest <= gliding);
        Assert.Equal(0f, strip.Velocity);
        Assert.Equal(rest, strip.ContentOffset);
    }

    [Fact]
    public void WithoutInertiaTheStripStopsWhereItIsReleased()
    {
        var (ui, strip, _) = MakeStrip();
        // With no glide and no snap offsets added, nothing may move the strip after release, hence
        // the exact comparison.
        strip.Inertia = false;

        ui.Input.Drag(new Vector2(1500, 540), new Vector2(900, 540), frames: 10);
        ui.Play();
        var atRelease = strip.ContentOffset;
        ui.Host.RunFrames(30);

        Assert.Equal(atRelease, strip.ContentOffset);
    }

    /// <summary>
    /// The lower limit is 1920 - 13320 = -11400. A 1280x720 screen has a scale of 2/3, so its
    /// viewport is still 1920 units wide and the limits stay the same.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, -3898f, -3898f)]
    [InlineData(1920, 1080, -20000f, -11400f)]
    [InlineData(1920, 1080, 500f, 0f)]
    [InlineData(1280, 720, -8320f, -8320f)]
    public void OffsetIsSettableAndKeptInsideTheStrip(int w, int h, float set, float expected)
    {
        var (_, strip, _) = MakeStrip(w, h);

        strip.ContentOffset = set;

        Assert.Equal(expected, strip.ContentOffset, 0.01f);
    }

    [Fact]
    public void ScreenPixelsAreConvertedToCanvasUnitsOnSmallerScreens()
    {
        var (ui, strip, _) = MakeStrip(1280, 720);

        ui.Input.Drag(new Vector2(800, 360), new Vector2(400, 360), frames: 8, release: false);
        ui.Play();

        // 400 pixels divided by the scale of 2/3 make 600 canvas units.
        Assert.Equal(-600f, strip.ContentOffset, 0.05f);
    }

    [Fact]
    public void MouseWheelStepsTheStrip()
    {
        var (ui, strip, _) = MakeStrip();
        // Starting at -1000 keeps the step away from the clamp at 0. The pointer is moved over the
        // viewport and given a frame before the wheel turns, so the strip is already under it.
        strip.ContentOffset = -1000f;
        ui.Input.MovePointer(new Vector2(960, 540));
        ui.Host.RunFrames(1);

        ui.Input.AddWheel(-2f);
        ui.Host.RunFrames(1);

        Assert.Equal(-1000f - 2 * strip.WheelStep, strip.ContentOffset, 0.01f);
    }

    [Fact]
    public void StripSettlesOnTheNearestSnapOffset()
    {
        var (ui, strip, _) = MakeStrip();
        // The drag leaves the strip near -2500 - 150 = -2650, which is 1248 from -3898 but 2650
        // from 0. Inertia is off so that a glide cannot change which offset is nearest; snapping
        // must work without it.
        strip.SnapOffsets.AddRange([0f, -3898f, -8320f]);
        strip.Inertia = false;
        strip.ContentOffset = -2500f;

        ui.Input.Drag(new Vector2(1000, 540), new Vector2(850, 540), frames: 10);
        ui.Play();
        ui.Host.RunSeconds(1);

        Assert.Equal(-3898f, strip.ContentOffset, 0.01f);
    }

    [Fact]
    public void StripKeepsScrollingWhileTheGameIsPaused()
    {
        var (ui, strip, _) = MakeStrip();
        // A time scale of zero stops game time, so the glide after release has to run on unscaled
        // time.
        ui.Engine.Time.TimeScale = 0f;

        ui.Input.Drag(new Vector2(1500, 540), new Vector2(900, 540), frames: 10);
        ui.Play();
        var atRelease = strip.ContentOffset;
        ui.Host.RunFrames(20);

        Assert.True(strip.ContentOffset < atRelease);
    }
}
