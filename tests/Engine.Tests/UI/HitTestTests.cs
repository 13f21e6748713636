/*
 * Checks which UI element is found under a point when several overlap. Each test stacks panels or
 * canvases in a UiScene and asks ui.Ui.HitTest directly, without running frames or sending input.
 * Canvas sort order decides first and drawing order next, and an element can be passed over
 * because of its settings, its transparent pixels or a mask. Names tell the elements apart.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.UI;

public class HitTestTests
{
    private static readonly Vector2 Middle = UiScene.At(0, 0);

    [Fact]
    public void TheLastDrawnOfOverlappingElementsIsHit()
    {
        var ui = new UiScene();
        // Both panels have the same place and size, so only the order in which they are added can
        // decide.
        ui.Panel("Below", Vector2.Zero, new Vector2(100, 100));
        ui.Panel("Above", Vector2.Zero, new Vector2(100, 100));

        Assert.Equal("Above", ui.Ui.HitTest(Middle)?.Name);
        Assert.Null(ui.Ui.HitTest(UiScene.At(300, 0)));
    }

    [Fact]
    public void HigherSortOrderCanvasIsHitBeforeALaterLowerOne()
    {
        var ui = new UiScene();
        var popup = Ui.Canvas(ui.Scene, "Popups", sortOrder: 10);
        // The popup is made before Background, so order of creation alone would favour Background;
        // the canvas sort order has to outweigh it.
        Ui.Panel(popup.GameObject, "Popup", Rgba.White, UiScene.Centre, Vector2.Zero, new Vector2(100, 100));
        ui.Panel("Background", Vector2.Zero, new Vector2(100, 100));

        Assert.Equal("Popup", ui.Ui.HitTest(Middle)?.Name);
    }

    [Fact]
    public void CanvasesGoBySortOrderAndThoseOfEqualOrderKeepTheOrderTheyWereEnabledIn()
    {
        var ui = new UiScene();
        // Sort orders are mixed and repeated on purpose: E has -1, B and D have 0, and A, C and F
        // have 1. A sort that did not keep equal items in order could swap letters within a group.
        foreach (var (name, order) in new[] { ("A", 1), ("B", 0), ("C", 1), ("D", 0), ("E", -1), ("F", 1) })
            Ui.Canvas(ui.Scene, name, sortOrder: order);
        // Keeping one-letter names leaves out canvases that this test did not add.
        var names = ui.Ui.Canvases.Select(c => c.GameObject.Name).Where(n => n.Length == 1).ToArray();
        Assert.Equal(["E", "B", "D", "A", "C", "F"], names);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("no raycast")]
    [InlineData("group lets hits through")]
    [InlineData("graphic disabled")]
    public void HitsPassThroughElementsThatDoNotCatchThem(string how)
    {
        var ui = new UiScene();
        ui.Panel("Below", Vector2.Zero, new Vector2(100, 100));
        var above = ui.Panel("Above", Vector2.Zero, new Vector2(100, 100));
        // Each case switches off catching in a different way, and the panel below must then be
        // found; the default arm is "graphic disabled".
        switch (how)
        {
            case "hidden": above.GameObject.SetActive(false); break;
            case "no raycast": above.RaycastTarget = false; break;
            case "group lets hits through": above.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            default: above.Enabled = false; break;
        }

        Assert.Equal("Below", ui.Ui.HitTest(Middle)?.Name);
    }

    [Fact]
    public void TransparentPixelsPassTapsThroughWhenAMinimumAlphaIsSet()
    {
        var ui = new UiScene();
        ui.Panel("Below", Vector2.Zero, new Vector2(200, 100));
        var above = ui.Panel("Above", Vector2.Zero, new Vector2(200, 100));
        // Two pixels stretched over 200 units make the left half clear and the right half white,
        // so -50 samples the first pixel and 50 the second.
        var picture = new Texture("half", 2, 1);
        picture[0, 0] = Rgba.Clear;
        picture[1, 0] = Rgba.White;
        above.Texture = picture;

        Assert.Equal("Above", ui.Ui.HitTest(UiScene.At(-50, 0))?.Name);
        // Until a threshold is set, the whole rectangle catches hits, clear pixels included, as
        // the check above shows.
        above.AlphaHitThreshold = 0.001f;
        Assert.Equal("Below", ui.Ui.HitTest(UiScene.At(-50, 0))?.Name);
        Assert.Equal("Above", ui.Ui.HitTest(UiScene.At(50, 0))?.Name);
    }

    [Fact]
    public void MaskedChildrenAreNotHitOutsideTheMask()
    {
        var ui = new UiScene();
        var view = ui.Panel("View", Vector2.Zero, new Vector2(200, 100));
        view.RaycastTarget = false;
        view.GameObject.AddComponent<RectMask>();
        // Wide reaches 500 units from the centre but its masking parent only 100. At 300 the point
        // is inside Wide, so only the mask can explain the miss.
        ui.Panel("Wide", Vector2.Zero, new Vector2(1000, 100), view.GameObject);

        Assert.Equal("Wide", ui.Ui.HitTest(Middle)?.Name);
        Assert.Null(ui.Ui.HitTest(UiScene.At(300, 0)));
    }
}
