/*
 * Checks where interface elements land on the screen and in what order and colour they are drawn.
 * Tests build a UiScene, place elements in canvas units through Ui.Element or the scene's Panel
 * helper, then read either an element's ScreenRect in pixels or the items of BuildDrawList. No
 * frame is run, so both results must be up to date as soon as they are asked for.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The expected sizes follow a scale that is the geometric mean of the width and height ratios
    /// to 1920x1080. For 2560x1080 that is sqrt(1.3333 * 1) = 1.1547, so 100 units become 115.47
    /// pixels.
    /// </summary>
    [Theory]
    // screen, anchor, position, size, expected screen rect
    [InlineData(1920, 1080, 0f, 0f, 20f, 30f, 200f, 100f, 20f, 30f, 200f, 100f)]
    [InlineData(1280, 720, 0f, 0f, 20f, 30f, 200f, 100f, 13.333f, 20f, 133.333f, 66.667f)]
    [InlineData(1280, 720, 1f, 1f, -20f, -30f, 200f, 100f, 1133.333f, 633.333f, 133.333f, 66.667f)]
    [InlineData(1920, 1080, 0.5f, 0.5f, 0f, 0f, 400f, 200f, 760f, 440f, 400f, 200f)]
    [InlineData(2560, 1080, 1f, 0f, 0f, 0f, 100f, 100f, 2444.53f, 0f, 115.47f, 115.47f)]
    [InlineData(1024, 768, 0.5f, 1f, 0f, 0f, 100f, 100f, 481.21f, 706.42f, 61.58f, 61.58f)]
    public void AnchoredElementKeepsItsPlaceAtAnyScreenSize(int w, int h, float ax, float ay, float px, float py, float sw, float sh,
        float ex, float ey, float ew, float eh)
    {
        var ui = new UiScene(w, h);
        // The anchor also acts as the pivot: with anchor (1, 1) at 1280x720 the right edge sits 20
        // * 2/3 = 13.33 pixels inside the screen, so X is 1280 - 13.33 - 133.33 = 1133.33.
        var rect = Ui.Element(ui.Root, "Box", new Vector2(ax, ay), new Vector2(px, py), new Vector2(sw, sh));

        var r = rect.ScreenRect;

        Assert.Equal(ex, r.X, 0.05f);
        Assert.Equal(ey, r.Y, 0.05f);
        Assert.Equal(ew, r.Width, 0.05f);
        Assert.Equal(eh, r.Height, 0.05f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void StretchedPanelCoversTheScreenMinusItsMargins(int w, int h)
    {
        var ui = new UiScene(w, h);
        var scale = ui.Canvas.ScaleFor(w, h);
        var rect = Ui.Element(ui.Root, "Bar").Stretch(left: 10, top: 20, right: 30, bottom: 40);

        var r = rect.ScreenRect;

        // Margins are canvas units and grow or shrink with the scale, while the screen edges are
        // pixels: at 1280x720 the right edge is 1280 - 30 * 2/3 = 1260.
        Assert.Equal(10 * scale, r.Left, 0.01f);
        Assert.Equal(20 * scale, r.Top, 0.01f);
        Assert.Equal(w - 30 * scale, r.Right, 0.01f);
        Assert.Equal(h - 40 * scale, r.Bottom, 0.01f);
    }

    [Fact]
    public void ParentScaleGrowsChildrenAboutTheParentPivot()
    {
        var ui = new UiScene();
        var parent = ui.Panel("Parent", Vector2.Zero, new Vector2(400, 400));
        var child = Ui.Element(parent.GameObject, "Child", Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        // The scale is set after the child exists, so the child's rectangle has to pick it up when
        // read. The parent grows from 400 to 800 about the centre (960, 540), giving a corner at
        // (560, 140), which the child's top-left anchor shares.
        parent.Transform.LocalScale = new Vector3(2, 2, 1);

        var p = parent.RectTransform.ScreenRect;
        var c = child.ScreenRect;

        Assert.Equal(new Rect(560, 140, 800, 800), p);
        Assert.Equal(560, c.X, 0.01f);
        Assert.Equal(140, c.Y, 0.01f);
        Assert.Equal(200, c.Width, 0.01f);
    }

    [Fact]
    public void DrawListPutsChildrenAfterParentsAndHigherCanvasesLast()
    {
        var ui = new UiScene();
        // The higher canvas is created and filled first, so creation order alone would put Popup
        // at the front of the list.
        var top = Ui.Canvas(ui.Scene, "Top", sortOrder: 5);
        Ui.Panel(top.GameObject, "Popup", Rgba.White, UiScene.Centre, Vector2.Zero, new Vector2(10, 10));
        var back = ui.Panel("Back", Vector2.Zero, new Vector2(10, 10));
        ui.Panel("Front", Vector2.Zero, new Vector2(10, 10), back.GameObject);
        var hidden = ui.Panel("Hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.GameObject.SetActive(false);

        var names = ui.Ui.BuildDrawList().Items.Where(i => i.Kind == DrawKind.Rect).Select(i => i.Source!.GameObject.Name).ToList();

        Assert.Equal(["Back", "Front", "Popup"], names);
    }

    [Fact]
    public void CanvasGroupAlphaFadesEverythingBelowIt()
    {
        var ui = new UiScene();
        var panel = ui.Panel("Panel", Vector2.Zero, new Vector2(100, 100));
        panel.Colour = new Rgba(255, 0, 0, 200);
        ui.Panel("Child", Vector2.Zero, new Vector2(10, 10), panel.GameObject);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var items = ui.Ui.BuildDrawList().Items;

        // The group fades its own panel too: 200 * 0.5 = 100. The opaque child gives 255 * 0.5 =
        // 127.5, which must round to 128.
        Assert.Equal(100, items[0].Colour.A);
        Assert.Equal(128, items[1].Colour.A);
    }

    [Fact]
    public void MaskClipsChildrenAndDropsThoseOutsideIt()
    {
        var ui = new UiScene();
        var view = ui.Panel("View", Vector2.Zero, new Vector2(200, 100));
        view.GameObject.AddComponent<RectMask>();
        ui.Panel("Inside", Vector2.Zero, new Vector2(50, 50), view.GameObject);
        ui.Panel("Outside", new Vector2(400, 0), new Vector2(50, 50), view.GameObject);

        var items = ui.Ui.BuildDrawList().Items;

        var inside = Assert.Single(items, i => i.Source!.GameObject.Name == "Inside");
        // The clip is the view's own rectangle, 200x100 about (960, 540). Outside starts 375 units
        // right of the view's centre, past its half width of 100, so it must yield no item.
        Assert.Equal(new Rect(860, 490, 200, 100), inside.Clip);
        Assert.DoesNotContain(items, i => i.Source!.GameObject.Name == "Outside");
    }
}
