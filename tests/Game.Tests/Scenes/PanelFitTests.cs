/*
 * Opens the consent and menu panels at several window shapes and checks their boxes in screen
 * pixels. ShowBanner puts up a real banner and returns its box, Buttons gathers what a panel
 * shows, and AssertFitAndApart checks that the pieces stay on screen and do not overlap. Shown
 * handles scrolling strips: it drops pieces wholly outside a clipping window and fails on those
 * cut in part. Boxes are valid only after frames have run, so each change of panel or banner is
 * followed by a few.
 */
using RampRivals.Engine.Ads;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;
using RampRivals.Game.Scenes;
using RampRivals.Game.Services;
using RampRivals.Game.Tests.Menus;

namespace RampRivals.Game.Tests.Scenes;

/// <summary>The start-up and menu panels keep every button whole on screen, apart and clear of the banner, from 9:16 to 21:9.</summary>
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

    /// <summary>Every window shape with no banner, a banner at the top and one at the bottom.</summary>
    public static TheoryData<int, int, string> ShapesAndBanners()
    {
        // Five shapes by three banner choices make 15 rows.
        var data = new TheoryData<int, int, string>();
        foreach (var shape in Shapes)
            foreach (var banner in new[] { NoBanner, AdvertisingService.Top, AdvertisingService.Bottom })
                data.Add((int)shape[0], (int)shape[1], banner);
        return data;
    }

    /// <summary>
    /// Known only to these tests: ShowBanner returns an empty list for it, so spreading the result
    /// adds no box to the check.
    /// </summary>
    private const string NoBanner = "none";

    [Theory]
    [MemberData(nameof(ShapesAndBanners))]
    public void MenuPanelsKeepEveryButtonWholeApartAndClearOfTheBanner(int width, int height, string banner)
    {
        var menu = MenuFixture.Open(width: width, height: height);
        var canvas = menu.Engine.Scenes.Active.Find("MenuCanvas")!;
        // Turns canvas units into screen pixels for this window, which the font size check below
        // needs.
        var scale = canvas.GetComponent<Canvas>()!.ScaleFor(width, height);
        var bannerBox = ShowBanner(menu, banner);
        var bar = canvas.FindChild("CounterBar")!;
        // Measured after the banner is up, because a top banner moves the counters. The same boxes
        // are then reused for several panels, so this must not move above ShowBanner.
        var counters = new[] { "Coins", "Diamonds" }.Select(n => ("counter " + n, bar.FindChild(n)!.GetComponent<UiRect>()!.ScreenRect)).ToList();

        // The welcome gift opens by itself on a first visit.
        var gift = menu.Menu.onetimeRewardPanel!;
        Assert.True(gift.ActiveSelf);
        AssertFitAndApart("welcome gift", [.. Buttons(gift), .. bannerBox], width, height);
        gift.SetActive(false);

        var overlays = new[] { "UserProfilePanel", "FlagPanel", "PicPanel", "DailyRewardPanel", "SettingPanel", "AddFreeCoinsPanel", "FreeDiamondsRewardPanel", "QuitPanel" };
        // The panels are opened directly, one at a time, so each is judged on its own whatever
        // button normally leads to it.
        foreach (var overlay in overlays.Select(n => canvas.FindChild(n)!))
        {
            overlay.SetActive(true);
            menu.Frames(2);
            AssertFitAndApart(overlay.Name, [.. Buttons(overlay), .. bannerBox], width, height);
            overlay.SetActive(false);
        }

        var hub = menu.Menu.mainmenuPanel!;
        hub.SetActive(true);
        menu.Frames(2);
        var title = hub.FindChild("Title")!.GetComponent<UiRect>()!.ScreenRect;
        AssertFitAndApart("main menu", [.. Buttons(hub), .. counters, ("title", title), .. bannerBox], width, height);
        hub.SetActive(false);

        menu.Menu.CareerModeBtnListener();
        menu.Frames(2);
        var garage = canvas.FindChild("TruckSelectionPanel")!;
        var stats = garage.FindDescendant("StatsPanel")!.GetComponent<UiRect>()!.ScreenRect;
        // The car strip's arrows and the cars in its window count; cars waiting outside the window cannot be pressed.
        var strip = garage.FindDescendant("CarStrip")!;
        // Shown returns null for a car wholly outside the strip's window, so only whole visible
        // cars count; a car cut by the window's edge fails the test inside Shown.
        var inView = strip.GetComponentsInChildren<Button>().Count(b => b.GameObject.Name.StartsWith("CarBtn") && Shown(b.GetComponent<UiRect>()!) is not null);
        Assert.True(inView >= 3, $"only {inView} cars in the strip's window at {width}x{height}");
        AssertFitAndApart("garage", [.. Buttons(garage), .. counters, ("stats", stats), .. bannerBox], width, height);

        // Customise mode: the skin board along the bottom, its tabs, the buy and done buttons.
        garage.FindDescendant("CustomiseBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        menu.Frames(3);
        var customise = garage.FindDescendant("CustomisePanel")!;
        Assert.True(customise.ActiveInHierarchy);
        garage.FindDescendant("BodySkins0")!.FindChild("Skin1")!.GetComponent<Button>()!.OnClick.Invoke();
        menu.Frames(2);
        // The prices on the board stay readable: at least 13 pixels.
        var price = garage.FindDescendant("BodySkins0")!.FindDescendant("Price")!.GetComponent<Text>()!;
        // The font size passes through two scales before it is pixels: size 26 on a board at 0.8
        // in a canvas at 0.75 gives 15.6, which passes.
        Assert.True(price.FontSize * garage.FindDescendant("SkinBoard")!.Transform.LocalScale.X * scale >= 13f, $"skin prices too small at {width}x{height}");
        AssertFitAndApart("garage customise", [.. Buttons(garage), .. counters, .. bannerBox], width, height);
        garage.SetActive(false);

        var levels = menu.Menu.ThemeAndlevelSelectionPanel!;
        levels.SetActive(true);
        menu.Frames(2);
        var chapter = levels.FindChild("Theme1TitlePanel")!.GetComponent<UiRect>()!.ScreenRect;
        var back = levels.FindChild("BackBtn")!.GetComponent<UiRect>()!.ScreenRect;
        var tabs = levels.FindChild("ChapterTabs")!.GetComponentsInChildren<Button>().Select(b => (b.GameObject.Name, b.GetComponent<UiRect>()!.ScreenRect));
        // The strip's rows: as wide as its window, as tall as its content.
        var viewport = levels.FindChild("Viewport")!.GetComponent<UiRect>()!.ScreenRect;
        var content = levels.FindDescendant("Content")!.GetComponent<UiRect>()!.ScreenRect;
        // The content can be wider than its window because it scrolls, so its own width would
        // wrongly run off the screen. Taking the height from the content still shows rows that
        // reach into the banner or the tabs.
        var rows = new Rect(viewport.X, content.Y, viewport.Width, content.Height);
        // Only the frame is checked here; the level buttons move with the strip and are checked
        // one by one in the next test.
        AssertFitAndApart("level selection frame", [("back", back), .. counters, ("chapter title", chapter), .. tabs, ("level rows", rows), .. bannerBox], width, height);
    }

    [Theory]
    [MemberData(nameof(ShapesAndBanners))]
    public void EveryLevelAndItsUnlockButtonComesWholeIntoTheStripAndStaysReadable(int width, int height, string banner)
    {
        // Halfway through chapter 1, so level 11 offers its unlock video.
        var menu = MenuFixture.Open(s => s.SetInt(SaveKeys.TotalUnlockLevels(1), 9), firstVisitDone: true, width: width, height: height);
        ShowBanner(menu, banner);
        var levels = menu.Menu.ThemeAndlevelSelectionPanel!;
        levels.SetActive(true);
        menu.Frames(2);
        var viewport = levels.FindChild("Viewport")!.GetComponent<UiRect>()!.ScreenRect;
        var scale = menu.Engine.Scenes.Active.Find("MenuCanvas")!.GetComponent<Canvas>()!.ScaleFor(width, height);
        // The array counts from zero, so index 10 is level 11.
        var unlock = menu.Levels.c1UnlockButtons[10].GetComponent<UiRect>()!;
        Assert.True(unlock.GameObject.ActiveInHierarchy);

        // Three chapters of 20 levels; the index is zero-based, hence the + 1 in the message.
        for (var level = 0; level < 60; level++)
        {
            // Moving the cursor is what has to scroll the level into view. The half second lets
            // the strip come to rest, since a box read earlier could still be on its way.
            menu.Levels.MoveCursor(level);
            menu.Seconds(0.5f);
            var slot = menu.Levels.levelButtons[level];
            foreach (var part in new[] { "PlayBtn", "UnlockBtn", LevelSelectionController.KeyCursorName })
            {
                // The box is read whether or not the part is active, so the unlock button's place
                // is checked on each level and not only on the one that offers it.
                var box = slot.FindChild(part)!.GetComponent<UiRect>()!.ScreenRect;
                Assert.True(Inside(box, viewport), $"level {level + 1}'s {part} {box} is cut by the strip's window {viewport} at {width}x{height} ({banner})");
            }
        }

        // The unlock button's word stays at least 16 pixels tall, and the strip still shows more than two columns.
        var word = unlock.GameObject.FindChild(Ui.LabelName)!.GetComponent<Text>()!;
        Assert.True(word.FontSize * scale * levels.FindChild("Viewport")!.Transform.LocalScale.X >= 16f, $"unlock word too small at {width}x{height} ({banner})");
        Assert.True(viewport.Width / (330f * scale * levels.FindChild("Viewport")!.Transform.LocalScale.X) > 2.5f);

        // Each chapter tab brings its page's card and first level whole into view.
        for (var chapter = 1; chapter <= 3; chapter++)
        {
            menu.Levels.ChapterTabBtnListener(chapter);
            menu.Seconds(0.6f);
            var card = levels.FindDescendant("Chapter" + chapter + "Card")!.GetComponent<UiRect>()!.ScreenRect;
            // The first level of a chapter sits at a multiple of 20: chapter 3 gives (3 - 1) * 20
            // = 40, which is level 41.
            var first = menu.Levels.levelButtons[(chapter - 1) * 20].FindChild("PlayBtn")!.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(Inside(card, viewport) && Inside(first, viewport), $"chapter {chapter}'s page is cut at {width}x{height} ({banner})");
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void ABannerThatGoesAwayLeavesEveryScreenAsItWasDrawn(int width, int height)
    {
        var menu = MenuFixture.Open(firstVisitDone: true, width: width, height: height);
        var canvas = menu.Engine.Scenes.Active.Find("MenuCanvas")!;
        menu.Menu.CareerModeBtnListener();
        menu.Frames(2);
        canvas.FindChild("FlagPanel")!.SetActive(true);
        menu.Frames(2);
        // The reference is taken without a banner and with the flag panel open over the garage, so
        // it holds the buttons of both.
        var before = Layout(canvas);

        foreach (var banner in new[] { AdvertisingService.Top, AdvertisingService.Bottom })
        {
            ShowBanner(menu, banner);
            // Lists the paths of buttons whose box differs at all from the reference. The lookup
            // throws if a button shows up only while the banner is there, so the set of buttons
            // must not grow.
            var moved = Layout(canvas).Where(p => p.Value != before[p.Key]).Select(p => p.Key).ToList();
            // The banner's edge is given up: the counters move off a top banner, the race button off a bottom one.
            var edgePiece = banner == AdvertisingService.Top ? "CoinsPlusBtn" : "RaceBtn";
            // The leading slash makes the whole last part of the path match, so a longer name that
            // merely ends the same does not count.
            Assert.Contains(moved, m => m.EndsWith("/" + edgePiece));
            AdvertisingService.Of(menu.Engine).DestroyBanner();
            menu.Frames(3);
            // A new reading is compared exactly, without tolerance: even a fraction of a pixel
            // left over from the banner fails. This runs after each banner, so the second round
            // also starts from a restored layout.
            var after = Layout(canvas);
            foreach (var (path, box) in before)
                Assert.True(after[path] == box, $"{path} is at {after[path]} after the {banner} banner went, {box} before, at {width}x{height}");
        }
    }

    /// <summary>Every shown button's screen box by its path under the canvas.</summary>
    private static Dictionary<string, Rect> Layout(GameObject canvas) =>
        canvas.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy)
            .ToDictionary(b => PathOf(b.GameObject, canvas), b => b.GetComponent<UiRect>()!.ScreenRect);

    /// <summary>
    /// Climbs to the root and joins names on the way back, such as MenuCanvas/FlagPanel/BackBtn.
    /// Layout uses the paths as dictionary keys, so two shown buttons with the same path would
    /// throw.
    /// </summary>
    private static string PathOf(GameObject o, GameObject root) => o == root || o.Parent is null ? o.Name : PathOf(o.Parent, root) + "/" + o.Name;

    /// <summary>Shows the banner at <paramref name="placement"/> (or none) and returns its screen box to keep clear of.</summary>
    private static List<(string Name, Rect Box)> ShowBanner(MenuFixture menu, string placement)
    {
        if (placement == NoBanner)
            return [];
        var engine = menu.Engine;
        // The view lives in the persistent scene and is built only when missing, so a test can
        // show one banner after another.
        if (engine.Scenes.Persistent.FindFirst<BannerView>(includeInactive: true) is null)
            BannerView.Build(engine.Scenes.Persistent.CreateObject("Banner"), ServicesBuilder.BannerOrder);
        var ads = AdvertisingService.Of(engine);
        // Start-up is done once per engine; a second call goes straight to loading.
        if (!ads.IsInitialised)
            ads.Init(AdSettings.DefaultAppKey);
        ads.LoadBanner(placement);
        // The banner appears some time after the request, so frames are run until it is shown, and
        // running out of time fails here instead of as a puzzling layout error later.
        Assert.True(menu.Host.RunUntil(() => ads.IsBannerShown, 10f));
        menu.Frames(3);
        var box = engine.Scenes.Persistent.FindFirst<BannerView>(includeInactive: true)!.strip!.ScreenRect;
        // Proves that the banner is on the side asked for before anything is compared with it: in
        // a 720-pixel window a bottom banner must reach past 719.
        Assert.True(box.Height > 0 && (placement == AdvertisingService.Top ? box.Y < 1f : box.Y + box.Height > menu.Input.ScreenHeight - 1f));
        return [("banner", box)];
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: a box 0.4 pixels over the edge is
    /// inside, one 0.6 over is not.
    /// </summary>
    private static bool Inside(Rect box, Rect frame) =>
        box.X >= frame.X - 0.5f && box.Y >= frame.Y - 0.5f && box.X + box.Width <= frame.X + frame.Width + 0.5f && box.Y + box.Height <= frame.Y + frame.Height + 0.5f;

    /// <summary>The box of a piece as far as clipped windows above it let it show: null when it is wholly hidden; a piece cut in part fails.</summary>
    private static Rect? Shown(UiRect piece)
    {
        var box = piece.ScreenRect;
        // The walk goes through all ancestors, because clipping windows can be nested and any one
        // of them can hide the piece.
        for (var o = piece.GameObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<RectMask>() is null || o.GetComponent<UiRect>() is not { } window)
                continue;
            var w = window.ScreenRect;
            // Up to half a pixel of overlap still counts as hidden: with a window ending at 500, a
            // box starting at 499.6 is outside it.
            var apart = box.X >= w.X + w.Width - 0.5f || w.X >= box.X + box.Width - 0.5f || box.Y >= w.Y + w.Height - 0.5f || w.Y >= box.Y + box.Height - 0.5f;
            if (apart)
                return null;
            Assert.True(Inside(box, w), $"{piece.GameObject.Name} {box} is cut by its window {w}");
        }
        return box;
    }

    /// <summary>
    /// Inactive buttons and those scrolled out of view are left out. The query runs when the caller
    /// spreads it into a list, and that is when a partly cut button fails.
    /// </summary>
    private static IEnumerable<(string Name, Rect Box)> Buttons(GameObject panel) =>
        panel.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => (b.GameObject.Name, Box: Shown(b.GetComponent<UiRect>()!)))
            .Where(b => b.Box is not null)
            .Select(b => (b.Name, b.Box!.Value));

    private static void AssertFitAndApart(string panel, List<(string Name, Rect Box)> boxes, int width, int height)
    {
        // With no boxes the loops below would pass without checking anything, for instance after a
        // panel failed to open.
        Assert.NotEmpty(boxes);
        foreach (var (name, box) in boxes)
            AssertOnScreen($"{panel}: {name}", box, width, height);
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
            {
                // Each pair is compared once, since j starts after i. A box ending at 100 next to
                // one starting at 99.7 passes, because 99.7 + 0.5 is not below 100; one starting
                // at 99 overlaps if their heights cross as well.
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
