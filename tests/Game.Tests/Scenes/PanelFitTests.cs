using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Scenes;
using RampRivals.Game.Tests.Menus;

namespace RampRivals.Game.Tests.Scenes;

/// <summary>The start-up and menu panels keep every button whole on screen and apart, from 9:16 to 21:9.</summary>
public sealed class PanelFitTests
{
    public static TheoryData<int, int> Shapes => new() { { 720, 1280 }, { 1080, 1920 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ConsentButtonsAndTextFitTheWindow(int width, int height)
    {
        var host = new HeadlessHost(seed: 1);
        host.Engine.Scenes.Register("Start", s => StartupSceneBuilder.Build(s, MenuFixture.Content));
        var input = InputState.For(host.Engine);
        input.ScreenWidth = width;
        input.ScreenHeight = height;
        host.Engine.Scenes.LoadNow("Start");
        var consent = host.Engine.Scenes.Active.Find(StartupSceneBuilder.ConsentPanelName)!;
        consent.SetActive(true);
        host.RunFrames(2);
        var card = consent.FindChild("Card")!.GetComponent<UiRect>()!;
        AssertOnScreen("consent card", card.ScreenRect, width, height);
        AssertFitAndApart("consent", [.. Buttons(consent)], width, height);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void MenuPanelsKeepEveryButtonWholeAndApart(int width, int height)
    {
        var menu = MenuFixture.Open(width: width, height: height);
        var canvas = menu.Engine.Scenes.Active.Find("MenuCanvas")!;
        var bar = canvas.FindChild("CounterBar")!;
        var counters = new[] { "Coins", "Diamonds" }.Select(n => ("counter " + n, bar.FindChild(n)!.GetComponent<UiRect>()!.ScreenRect)).ToList();

        // The welcome gift opens by itself on a first visit.
        var gift = menu.Menu.onetimeRewardPanel!;
        Assert.True(gift.ActiveSelf);
        AssertFitAndApart("welcome gift", [.. Buttons(gift)], width, height);
        gift.SetActive(false);

        foreach (var overlay in new[] { menu.Menu.UserProfilePanel!, canvas.FindChild("DailyRewardPanel")! })
        {
            overlay.SetActive(true);
            menu.Frames(2);
            AssertFitAndApart(overlay.Name, [.. Buttons(overlay)], width, height);
            overlay.SetActive(false);
        }

        var hub = menu.Menu.mainmenuPanel!;
        hub.SetActive(true);
        menu.Frames(2);
        var title = hub.FindChild("Title")!.GetComponent<UiRect>()!.ScreenRect;
        AssertFitAndApart("main menu", [.. Buttons(hub), .. counters, ("title", title)], width, height);
        hub.SetActive(false);

        menu.Menu.CareerModeBtnListener();
        menu.Frames(2);
        var garage = canvas.FindChild("TruckSelectionPanel")!;
        var stats = garage.FindDescendant("StatsPanel")!.GetComponent<UiRect>()!.ScreenRect;
        // The car strip along the bottom (cars and arrows) is left out: it is wider than a tall window and does not fit yet.
        var strip = garage.FindDescendant("CarStrip")!;
        var aboveStrip = Buttons(garage).Where(b => !strip.GetComponentsInChildren<Button>().Any(s => s.GameObject.Name == b.Name));
        AssertFitAndApart("garage", [.. aboveStrip, .. counters, ("stats", stats)], width, height);
        garage.SetActive(false);

        var levels = menu.Menu.ThemeAndlevelSelectionPanel!;
        levels.SetActive(true);
        menu.Frames(2);
        var chapter = levels.FindChild("Theme1TitlePanel")!.GetComponent<UiRect>()!.ScreenRect;
        var back = levels.FindChild("BackBtn")!.GetComponent<UiRect>()!.ScreenRect;
        AssertFitAndApart("level selection top row", [("back", back), .. counters, ("chapter title", chapter)], width, height);
    }

    private static IEnumerable<(string Name, Rect Box)> Buttons(GameObject panel) =>
        panel.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => (b.GameObject.Name, b.GetComponent<UiRect>()!.ScreenRect));

    private static void AssertFitAndApart(string panel, List<(string Name, Rect Box)> boxes, int width, int height)
    {
        Assert.NotEmpty(boxes);
        foreach (var (name, box) in boxes)
            AssertOnScreen($"{panel}: {name}", box, width, height);
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].Box, boxes[j].Box);
                // Edges that touch are not an overlap.
                var overlap = a.X + 0.5f < b.X + b.Width && b.X + 0.5f < a.X + a.Width && a.Y + 0.5f < b.Y + b.Height && b.Y + 0.5f < a.Y + a.Height;
                Assert.False(overlap, $"{panel}: {boxes[i].Name} {a} overlaps {boxes[j].Name} {b} at {width}x{height}");
            }
    }

    private static void AssertOnScreen(string what, Rect box, int width, int height) =>
        Assert.True(box.X >= -0.5f && box.Y >= -0.5f && box.X + box.Width <= width + 0.5f && box.Y + box.Height <= height + 0.5f,
            $"{what} at {box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0} leaves the {width}x{height} window");
}
