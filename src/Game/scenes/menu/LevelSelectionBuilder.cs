/*
 * Builds the level selection screen and wires it to a LevelSelectionController, which holds the
 * lists and references that Build fills. Build creates the frame and scroll strip first, then for
 * each chapter a PageCard and its LevelSlot buttons, then the FinishCard, header and tabs.
 * LevelPosition is the one place that turns a chapter and level into a strip position, and it
 * relies on the controller's page offsets. Chapters count from 1 and levels from 0 throughout,
 * while the play buttons report one running index across all the chapters. The panel is returned
 * hidden, and locks, stars and markers start in a neutral state.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Menus;
using RampRivals.Game.Services;
using static RampRivals.Game.Scenes.MenuKit;

namespace RampRivals.Game.Scenes;

/// <summary>
/// Chapter and level selection: a masked strip 13320 units wide carrying the three chapters' pages, each a title card and
/// twenty level buttons on a zigzag, with chapter tabs below and the chapter's title above.
/// </summary>
internal static class LevelSelectionBuilder
{
    /// <summary>
    /// Object names that make up each slot; they are shared with whatever looks these parts up by
    /// name, so they must stay the same on both sides.
    /// </summary>
    public const string PanelName = "ThemeAndlevelSelectionPanel";
    public const string PlayButton = "PlayBtn", UnlockButton = "UnlockBtn", LockName = "Lock", SelectName = "SelectBg", StarsName = "Stars";

    /// <summary>Canvas units between two columns of level buttons, and the button size.</summary>
    public const float ColumnPitch = 330f, ButtonSize = 230f;

    /// <summary>Height of the strip's two rows of slots, their key cursor rings and unlock buttons, with a little room, in canvas units.</summary>
    public const float ContentHeight = 660f;

    // Text sizes repeat the hub's (92, 48, 44, 40...): each new size is rasterised when first shown, a pause on a slow machine.
    private static readonly Rgba[] ChapterColours = [Rgba.Hex("#3fae5a"), Rgba.Hex("#e08a2a"), Rgba.Hex("#3d8be0")];

    /// <summary>Where the left edge of level <paramref name="level"/>'s slot sits on the strip (content units), after its page's title card.</summary>
    public static Vector2 LevelPosition(int chapter, int level)
    {
        // Page offsets are the strip's scroll positions, which are negative because the content
        // moves left; the sign is turned to get the page's place on the strip.
        var page = -LevelSelectionController.PageOffsets[chapter - 1];
        var column = level / 2;
        var lower = level % 2 == 1;
        return new Vector2(page + 430f + column * ColumnPitch + (lower ? ColumnPitch / 2 : 0), lower ? 150f : -150f);
    }

    public static LevelSelectionController Build(GameObject canvas, GameContent content)
    {
        var panel = Ui.Element(canvas, PanelName).Stretch().GameObject;
        var fit = PanelFit.On(canvas);
        fit.Screen(panel.GetComponent<UiRect>()!);
        panel.AddComponent<CanvasGroup>();
        // The controller lives on the panel itself and must exist before the strip, lists and
        // listeners below can be attached to it.
        var controller = panel.AddComponent<LevelSelectionController>();
        var backdrop = Ui.Panel(panel, "Backdrop", new Rgba(8, 12, 22, 205), Centre, Vector2.Zero, Vector2.Zero);
        backdrop.RectTransform.Stretch();
        backdrop.RaycastTarget = false;
        fit.Backdrop(backdrop.RectTransform);

        // The margins keep the strip clear of the rest: the title ends at 140 from the top, and
        // the tabs and key hint reach 168 from the bottom.
        var viewport = Ui.Element(panel, "Viewport").Stretch(top: 170, bottom: 170).GameObject;
        viewport.AddComponent<RectMask>();
        // A short window (21:9, or a banner's edge taken) scales the strip down until its two rows fit.
        fit.Scroller(viewport.GetComponent<UiRect>()!, ContentHeight);
        // An invisible surface that catches drags begun in the gaps between buttons. It is created
        // before the content, so it lies behind the level buttons and does not block them.
        Ui.Panel(viewport, "DragArea", Rgba.Clear, Centre, Vector2.Zero, Vector2.Zero).RectTransform.Stretch();
        var strip = viewport.AddComponent<ScrollStrip>();
        strip.WheelStep = 420f;
        var contentRect = Ui.Element(viewport, "Content");
        // With both anchors and the pivot at the left edge, the content's x is the position of its
        // left end, which is what the page offsets assume.
        contentRect.AnchorMin = contentRect.AnchorMax = Left;
        contentRect.Pivot = Left;
        contentRect.SizeDelta = new Vector2(LevelSelectionController.StripWidth, 700);
        strip.Content = contentRect;
        controller.strip = strip;
        controller.scrollContentTransform = contentRect;

        var icons = content.Icons;
        for (var chapter = 1; chapter <= 3; chapter++)
        {
            // Picks the controller's four lists for this chapter. They are filled in level order,
            // so an index in any of them is the level within the chapter.
            var (unlock, locks, selects, stars) = chapter switch
            {
                1 => (controller.c1UnlockButtons, controller.c1LockImages, controller.c1SelectImages, controller.c1StarImages),
                2 => (controller.c2UnlockButtons, controller.c2LockImages, controller.c2SelectImages, controller.c2StarImages),
                _ => (controller.c3UnlockButtons, controller.c3LockImages, controller.c3SelectImages, controller.c3StarImages),
            };
            var total = PageCard(contentRect.GameObject, chapter, content);
            if (chapter == 1) controller.theme1Stars = total;
            else if (chapter == 2) controller.theme2Stars = total;
            else controller.theme3Stars = total;
            for (var level = 0; level < LevelSelectionController.LevelsPerChapter; level++)
            {
                // Running index over all chapters: with twenty levels each, level 2 of chapter 2
                // becomes 1 * 20 + 2 = 22. Root objects are added in the same order, so
                // levelButtons[22] is that slot.
                var global = (chapter - 1) * LevelSelectionController.LevelsPerChapter + level;
                var slot = LevelSlot(contentRect.GameObject, chapter, level, content, controller, global);
                controller.levelButtons.Add(slot.Root);
                unlock.Add(slot.Unlock);
                locks.Add(slot.Lock);
                selects.Add(slot.Select);
                stars.Add(slot.Stars);
            }
        }
        // Has to follow the last chapter's levels on the strip, as its position is worked out from
        // the final slot.
        FinishCard(contentRect.GameObject, content);

        // Header: back, the chapter's title (one per chapter, shown while it is in view).
        BackButton(panel, content, controller.BackBtnListener);
        // Only the first chapter's title starts visible, matching a strip that starts at its left
        // end. The left offset of 190 clears the back button, which ends at 160.
        GameObject Title(int chapter)
        {
            var t = Label(panel, "Theme" + chapter + "TitlePanel", $"CHAPTER {chapter}  ·  {TrackThemes.For(chapter).Name.ToUpperInvariant()}", 48, TopLeft, new Vector2(190, 40), new Vector2(790, 100), bold: true, align: TextAnchor.MiddleLeft);
            t.Colour = Gold;
            t.OutlineWidth = 3;
            t.OutlineColour = Ink;
            t.GameObject.SetActive(chapter == 1);
            return t.GameObject;
        }
        controller.Theme1TitlePanel = Title(1);
        controller.Theme2TitlePanel = Title(2);
        controller.Theme3TitlePanel = Title(3);

        // Chapter tabs, bottom centre; the indicator under a tab marks the chapter in view.
        var tabs = Ui.Element(panel, "ChapterTabs", Bottom, new Vector2(0, -30), new Vector2(900, 110)).GameObject;
        for (var chapter = 1; chapter <= 3; chapter++)
        {
            // A for loop shares one variable between all its listeners, so without this copy each
            // tab would ask for chapter 4, the value left after the loop.
            var c = chapter;
            // The offsets come out as -300, 0 and 300, which centres the middle tab and leaves 20
            // between tabs 280 wide.
            var tab = WideButton(tabs, "Chapter" + chapter + "Tab", "CHAPTER " + chapter, null, Glass, Centre, new Vector2((chapter - 2) * 300, 0), new Vector2(280, 90), 36);
            tab.OnClick.AddListener(() => controller.ChapterTabBtnListener(c));
            var indicator = Ui.Panel(tab.GameObject, "c" + chapter + "Indicator", Gold, Bottom, new Vector2(0, 0), new Vector2(200, 10));
            indicator.CornerRadius = 5;
            indicator.RaycastTarget = false;
            indicator.GameObject.SetActive(chapter == 1);
            if (chapter == 1) controller.c1Indicator = indicator.GameObject;
            else if (chapter == 2) controller.c2Indicator = indicator.GameObject;
            else controller.c3Indicator = indicator.GameObject;
        }
        var hint = Label(panel, "KeysHint", "DRAG, WHEEL OR ARROW KEYS  ·  ENTER PLAYS", 28, Bottom, new Vector2(0, -128), new Vector2(900, 40));
        hint.Colour = Muted;
        panel.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Returns only the star count, the one part that changes later; Build stores it in the
    /// controller's field for this chapter.
    /// </summary>
    private static Text PageCard(GameObject content, int chapter, GameContent assets)
    {
        // The card fills 40..400 of its page; the first level starts after it.
        var x = -LevelSelectionController.PageOffsets[chapter - 1] + 40f;
        var card = Ui.Panel(content, "Chapter" + chapter + "Card", ChapterColours[chapter - 1].WithAlpha(210), Left, new Vector2(x, 0), new Vector2(360, 620));
        card.CornerRadius = 44;
        card.RaycastTarget = false;
        Label(card.GameObject, "Number", chapter.ToString(), 92, Top, new Vector2(0, 60), new Vector2(340, 160), bold: true).OutlineWidth = 4;
        Label(card.GameObject, "Name", TrackThemes.For(chapter).Name.ToUpperInvariant(), 44, Top, new Vector2(0, 270), new Vector2(340, 120), bold: true);
        Icon(card.GameObject, "StarIcon", assets.Icons.Get(GameIcon.StarFilled), Bottom, new Vector2(-110, -60), new Vector2(76, 76));
        return Label(card.GameObject, "theme" + chapter + "Stars", "0" + LevelSelectionController.StarTotalSuffix, 44, Bottom, new Vector2(40, -70), new Vector2(240, 60), bold: true, align: TextAnchor.MiddleLeft);
    }

    private static void FinishCard(GameObject content, GameContent assets)
    {
        // The last slot starts at 430 + 9 * 330 + 165 = 3565 from the third page's start and is
        // 290 wide. Adding 380 leaves a gap of 90 behind it. The level number is fixed, so a
        // different number of levels per chapter needs a change here too.
        var x = LevelPosition(3, 19).X + 380f;
        var card = Ui.Panel(content, "FinishCard", Glass, Left, new Vector2(x, 0), new Vector2(520, 620));
        card.CornerRadius = 44;
        card.RaycastTarget = false;
        Icon(card.GameObject, "Trophy", assets.Icons.Get(GameIcon.Trophy), Top, new Vector2(0, 90), new Vector2(260, 260));
        Label(card.GameObject, "Text", "WIN ALL 60\nTO BE CHAMPION", 44, Bottom, new Vector2(0, -90), new Vector2(480, 140), bold: true).Colour = Gold;
    }

    /// <summary>
    /// Five fields of one type: the arguments at the end of LevelSlot must keep this order, since a
    /// swap would compile and put objects in the wrong lists.
    /// </summary>
    private sealed record Slot(GameObject Root, GameObject Lock, GameObject Select, GameObject Stars, GameObject Unlock);

    /// <summary>
    /// Children are created from back to front: cursor ring, selection frame, play button, stars,
    /// lock, unlock button. Later ones cover earlier ones, so the order is part of the look and of
    /// which child gets the press.
    /// </summary>
    private static Slot LevelSlot(GameObject content, int chapter, int level, GameContent assets, LevelSelectionController controller, int global)
    {
        var root = Ui.Element(content, $"C{chapter}Level{level + 1}", Left, LevelPosition(chapter, level), new Vector2(ButtonSize + 60, ButtonSize + 90)).GameObject;
        // The ring is 44 larger than the button and starts 22 above it, so it shows 22 on each
        // side. The gold selection frame shows 12, which leaves the ring visible outside it when
        // both are on.
        var cursor = Ui.Panel(root, LevelSelectionController.KeyCursorName, Rgba.Hex("#7fe0ff").WithAlpha(200), Top, new Vector2(0, -10), new Vector2(ButtonSize + 44, ButtonSize + 44));
        cursor.CornerRadius = 56;
        cursor.RaycastTarget = false;
        cursor.GameObject.SetActive(false);
        var select = Ui.Panel(root, SelectName, Gold, Top, new Vector2(0, 0), new Vector2(ButtonSize + 24, ButtonSize + 24));
        select.CornerRadius = 52;
        select.RaycastTarget = false;
        select.GameObject.SetActive(false);
        var play = Ui.Button(root, PlayButton, (level + 1).ToString(), ChapterColours[chapter - 1], Top, new Vector2(0, 12), new Vector2(ButtonSize, ButtonSize), 92);
        play.GetComponent<Image>()!.CornerRadius = 44;
        // Relies on Ui.Button creating a text child under this name; if it is missing, the build
        // fails here.
        play.GameObject.FindChild(Ui.LabelName)!.GetComponent<Text>()!.OutlineWidth = 4;
        play.OnClick.AddListener(() => controller.PlayBtnListener(global));

        var tray = Ui.Element(root, "StarTray", Bottom, new Vector2(0, 0), new Vector2(210, 70)).GameObject;
        // Filled stars lie exactly over the empty ones of the tray, which stay visible. The holder
        // and each star are hidden separately, so a star appears only when both its own object and
        // the holder are active.
        var holder = Ui.Element(root, StarsName, Bottom, new Vector2(0, 0), new Vector2(210, 70)).GameObject;
        for (var k = 0; k < 3; k++)
        {
            // Gives x = -70, 0 and 70, with the middle star 8 higher than its neighbours.
            var at = new Vector2((k - 1) * 70, k == 1 ? -8 : 0);
            Icon(tray, "Empty" + k, assets.Icons.Get(GameIcon.StarEmpty), Centre, at, new Vector2(64, 64));
            Icon(holder, "Star" + k, assets.Icons.Get(GameIcon.StarFilled), Centre, at, new Vector2(64, 64)).GameObject.SetActive(false);
        }
        holder.SetActive(false);

        // The lock covers the button: a locked level cannot be pressed.
        var locked = Ui.Panel(root, LockName, new Rgba(20, 26, 40, 255), Top, new Vector2(0, 12), new Vector2(ButtonSize, ButtonSize));
        locked.CornerRadius = 44;
        Icon(locked.GameObject, "Icon", assets.Icons.Get(GameIcon.Lock), Centre, new Vector2(0, -18), new Vector2(120, 120));
        Label(locked.GameObject, "Number", (level + 1).ToString(), 40, Bottom, new Vector2(0, -14), new Vector2(200, 50), bold: true).Colour = Muted;

        // Sits at 246 to 314 in the slot, over the star tray at 250 to 320, so while it shows it
        // covers the stars.
        var unlock = WideButton(root, UnlockButton, "UNLOCK", assets.Icons.Get(GameIcon.Video), Rgba.Hex("#e0483c"), Top, new Vector2(0, 246), new Vector2(230, 68), 32);
        // The listener receives no level index, unlike the play button's, so the controller has to
        // know by itself which level is meant.
        unlock.OnClick.AddListener(controller.UnlockWithAdBtnListener);
        unlock.GameObject.SetActive(false);
        return new Slot(root, locked.GameObject, select.GameObject, holder, unlock.GameObject);
    }
}
