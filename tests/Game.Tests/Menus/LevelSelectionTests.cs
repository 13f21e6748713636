/*
 * These tests drive the level selection screen through the real menu scene on a headless host.
 * Most call OpenLevels, which seeds save keys before the scene loads, walks through the career and
 * race buttons and lets two frames pass; the test then sends keys, drags or clicks and reads
 * active flags, stored keys or screen rectangles. Level indices count from zero, and the strip's
 * offset falls below zero as it scrolls towards later chapters. The fixture's engine runs only
 * when frames or seconds are asked for, so each input needs its frames before the result is read.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;
using RampRivals.Game.Services;

namespace RampRivals.Game.Tests.Menus;

public class LevelSelectionTests
{
    /// <summary>
    /// The save callback runs before the scene loads, so keys set in it decide which levels the
    /// screen opens with. Keys written after this returns come too late for that first build.
    /// </summary>
    private static MenuFixture OpenLevels(Action<ISaveStore>? save = null)
    {
        var m = MenuFixture.Open(save, firstVisitDone: true);
        m.CareerToLevels();
        m.Frames(2);
        return m;
    }

    /// <summary>
    /// The screen sizes cover wide, tall and very wide windows. Each step checks both edges of the
    /// play button, because a button that is only partly on screen would pass a test of its left
    /// edge alone.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void OnAFreshStartArrowKeysScrollEveryLevelOfTheChapterIntoView(int width, int height)
    {
        var m = MenuFixture.Open(firstVisitDone: true, width: width, height: height);
        m.CareerToLevels();
        m.Frames(2);
        // One tap fewer than the chapter has levels: a fresh start puts the cursor on index 0, so
        // the last tap lands on the chapter's last level.
        for (var i = 0; i < LevelSelectionController.LevelsPerChapter - 1; i++)
        {
            m.Tap(Key.Right);
            // The strip gets 0.4 seconds to scroll before the rectangle is read; reading it at
            // once could catch the button halfway.
            m.Seconds(0.4f);
            var slot = m.Levels.levelButtons[m.Levels.CursorIndex].FindChild("PlayBtn")!.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(slot.X >= 0 && slot.X + slot.Width <= width, $"level {m.Levels.CursorIndex + 1} at x {slot.X:0}..{slot.X + slot.Width:0} of {width}");
        }
    }

    /// <summary>
    /// On a fresh save index 1 is the level that carries both a lock and an unlock offer, so it is
    /// the slot where the two could collide.
    /// </summary>
    [Fact]
    public void TheUnlockOfferLeavesTheLevelsNumberReadable()
    {
        var m = OpenLevels();
        var slot = m.Levels.levelButtons[1];
        var unlock = slot.FindChild("UnlockBtn")!;
        Assert.True(unlock.ActiveSelf);
        var number = slot.FindChild("Lock")!.FindChild("Number")!.GetComponent<UiRect>()!.ScreenRect;
        var button = unlock.GetComponent<UiRect>()!.ScreenRect;
        // Two rectangles overlap only if they cross on both axes. The comparisons are strict, so a
        // button that ends at y 100 and a number that starts at y 100 touch without failing the
        // test.
        var overlap = number.X < button.X + button.Width && button.X < number.X + number.Width && number.Y < button.Y + button.Height && button.Y < number.Y + number.Height;
        Assert.False(overlap, $"UNLOCK {button} covers the number {number}");
    }

    /// <summary>
    /// The banner is brought up before level selection opens, so the tabs and the unlock button are
    /// measured with the banner already on screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ABottomBannerLeavesTheChapterTabsClear(int width, int height)
    {
        var m = MenuFixture.Open(firstVisitDone: true, width: width, height: height);
        var ads = Engine.Ads.AdvertisingService.Of(m.Engine);
        // A banner view is built only when the persistent scene has none, which keeps a single
        // view and makes the lookup further down certain to find one. Inactive objects are
        // searched too, since a hidden banner still counts as present.
        if (m.Engine.Scenes.Persistent.FindFirst<BannerView>(includeInactive: true) is null)
            BannerView.Build(m.Engine.Scenes.Persistent.CreateObject("Banner"), 50);
        ads.Init(Engine.Ads.AdSettings.DefaultAppKey);
        ads.LoadBanner("BOTTOM");
        // The banner does not appear in the same call as the load, so the host runs for up to 10
        // seconds until it does. Asserting the result stops the test from comparing tabs with a
        // banner that never came.
        Assert.True(m.Host.RunUntil(() => ads.IsBannerShown, 10f));
        m.CareerToLevels();
        m.Frames(3);
        InterfaceSystem.For(m.Engine).BuildDrawList();
        var banner = m.Engine.Scenes.Persistent.FindFirst<BannerView>(includeInactive: true)!.strip!.ScreenRect;
        static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
        var unlock = m.Levels.levelButtons[1].FindChild("UnlockBtn")!.GetComponent<UiRect>()!.ScreenRect;
        for (var chapter = 1; chapter <= 3; chapter++)
        {
            var tab = m.Menu.GameObject.Scene.FindFirst<LevelSelectionController>()!.GameObject.FindDescendant($"Chapter{chapter}Tab")!.GetComponent<UiRect>()!.ScreenRect;
            Assert.False(Overlap(tab, banner), $"chapter {chapter} tab {tab} under the banner {banner}");
            Assert.False(Overlap(tab, unlock), $"chapter {chapter} tab {tab} under UNLOCK {unlock}");
        }
    }

    /// <summary>
    /// A hidden holder counts as zero stars whatever its children say: three active children under
    /// an inactive holder give 0, and under an active one give 3.
    /// </summary>
    private static int StarsShown(GameObject holder) => holder.ActiveSelf ? holder.Children.Count(c => c.ActiveSelf) : 0;

    /// <summary>
    /// With no progress saved, index 0 is the highlighted level and index 1 is locked with the
    /// offer on top. All of chapters two and three stay locked, and the strip rests at offset 0,
    /// where chapter one is in view.
    /// </summary>
    [Fact]
    public void AFreshInstallOpensChapterOneLevelOneWithTheNextLevelOfferedByVideo()
    {
        var m = OpenLevels();
        var l = m.Levels;
        Assert.True(l.c1SelectImages[0].ActiveSelf);
        Assert.False(l.c1StarImages[0].ActiveSelf);
        Assert.False(l.c1LockImages[0].ActiveSelf);
        Assert.True(l.c1UnlockButtons[1].ActiveSelf);
        Assert.True(l.c1LockImages[1].ActiveSelf);
        Assert.All(l.c2LockImages.Concat(l.c3LockImages), o => Assert.True(o.ActiveSelf));
        Assert.Equal("0 / 60", l.theme1Stars!.Value);
        Assert.Equal("0 / 60", l.theme2Stars!.Value);
        Assert.Equal(0f, l.scrollContentTransform!.AnchoredPosition.X);
        Assert.Equal(1, l.ChapterInView);
    }

    /// <summary>
    /// The saved count 5 makes index 5 the current level, so indices 0 to 4 lie before it and show
    /// their stars: 3 + 2 + 2 + 0 + 3 = 10. The fourth level has none, which checks that an empty
    /// result adds nothing and does not hide its neighbours' stars.
    /// </summary>
    [Fact]
    public void StarsShowOnTheLevelsBeforeTheCurrentOneAndAddUpToTheChapterTotal()
    {
        int[] stars = [3, 2, 2, 0, 3];
        var m = OpenLevels(s =>
        {
            s.SetInt(SaveKeys.TotalUnlockLevels(1), 5);
            for (var i = 0; i < stars.Length; i++)
                s.SetInt(SaveKeys.LevelStars(1, i), stars[i]);
        });
        var l = m.Levels;
        Assert.Equal(stars, l.c1StarImages.Take(5).Select(StarsShown));
        Assert.Equal("10 / 60", l.theme1Stars!.Value);
        Assert.True(l.c1SelectImages[5].ActiveSelf);
        Assert.False(l.c1StarImages[5].ActiveSelf);
        // The offer sits on the level straight after the current one, index 6. The count over the
        // whole chapter proves that no second offer is left on another level.
        Assert.True(l.c1UnlockButtons[6].ActiveSelf);
        Assert.Equal(1, l.c1UnlockButtons.Count(b => b.ActiveSelf));
        Assert.True(l.c1LockImages[6].ActiveSelf);
    }

    /// <summary>
    /// The saved value 19 is the zero-based index of chapter one's twentieth level. There is no
    /// next level in that chapter, so the offer moves to chapter two's index 0 and the strip opens
    /// on that page.
    /// </summary>
    [Fact]
    public void AtChapterOnesLastLevelTheStripOpensOnChapterTwoWhoseFirstLevelUnlocksByVideo()
    {
        var m = OpenLevels(s => s.SetInt(SaveKeys.TotalUnlockLevels(1), 19));
        var l = m.Levels;
        Assert.Equal(-3898f, l.scrollContentTransform!.AnchoredPosition.X);
        Assert.Equal(2, l.ChapterInView);
        Assert.True(l.Theme2TitlePanel!.ActiveSelf);
        Assert.False(l.Theme1TitlePanel!.ActiveSelf);
        Assert.True(l.c2UnlockButtons[0].ActiveSelf);

        // The reward is granted directly, with no video played. It stores 1 for chapter two, which
        // opens indices 0 and 1, makes index 1 the current level and moves the offer on to index
        // 2.
        Assert.True(MenuAdverts.Grant(m.Engine.Scenes.Active, RewardKinds.UnlockLevel));
        Assert.Equal(1, m.Store.GetInt(SaveKeys.TotalUnlockLevels(2)));
        Assert.False(l.c2LockImages[0].ActiveSelf);
        Assert.False(l.c2LockImages[1].ActiveSelf);
        Assert.True(l.c2SelectImages[1].ActiveSelf);
        Assert.True(l.c2UnlockButtons[2].ActiveSelf);
        Assert.False(l.c2UnlockButtons[0].ActiveSelf);
    }

    /// <summary>
    /// Chapter two's key is stored as 0 here, which differs from leaving it out: a stored 0 opens
    /// its first level and puts the offer on index 1, while a missing key leaves index 0 locked
    /// behind the offer.
    /// </summary>
    [Fact]
    public void ChapterOnesLastLevelStaysTheHighlightedCurrentLevelAfterItIsWon()
    {
        var m = OpenLevels(s =>
        {
            s.SetInt(SaveKeys.TotalUnlockLevels(1), 19);
            s.SetInt(SaveKeys.TotalUnlockLevels(2), 0);
            for (var i = 0; i < 20; i++)
                s.SetInt(SaveKeys.LevelStars(1, i), 3);
        });
        var l = m.Levels;
        Assert.True(l.c1SelectImages[19].ActiveSelf);
        Assert.False(l.c1StarImages[19].ActiveSelf);
        // The highlighted level hides its stars and is left out of the total, so 19 levels with 3
        // stars each give 57 although all 20 have stars saved.
        Assert.Equal("57 / 60", l.theme1Stars!.Value);
        Assert.True(l.c2SelectImages[0].ActiveSelf);
        Assert.True(l.c2UnlockButtons[1].ActiveSelf);
    }

    /// <summary>
    /// Chapter three is saved as 20, one past its last index 19, so no level in it is current. That
    /// is why every level there shows stars and the total reaches 20 × 2 = 40.
    /// </summary>
    [Fact]
    public void WithChapterThreeCompleteEveryLevelShowsItsStarsAndNoneIsHighlighted()
    {
        var m = OpenLevels(s =>
        {
            for (var c = 1; c <= 3; c++)
            {
                s.SetInt(SaveKeys.TotalUnlockLevels(c), c == 3 ? 20 : 19);
                for (var i = 0; i < 20; i++)
                    s.SetInt(SaveKeys.LevelStars(c, i), 2);
            }
        });
        var l = m.Levels;
        Assert.All(l.c3StarImages, h => Assert.Equal(2, StarsShown(h)));
        Assert.DoesNotContain(l.c3SelectImages, o => o.ActiveSelf);
        Assert.DoesNotContain(l.c3UnlockButtons, o => o.ActiveSelf);
        Assert.Equal("40 / 60", l.theme3Stars!.Value);
        Assert.Equal(-3898f, l.scrollContentTransform!.AnchoredPosition.X);
        // With every level open the grant has nothing to unlock, and the stored count has to stay
        // at 20 instead of growing past the chapter's end.
        MenuAdverts.Grant(m.Engine.Scenes.Active, RewardKinds.UnlockLevel);
        Assert.Equal(20, m.Store.GetInt(SaveKeys.TotalUnlockLevels(3)));
    }

    /// <summary>
    /// A global index splits into chapter and level by twenties: 45 is 2 × 20 + 5, so it names the
    /// third race scene and level 5. The pairs 19 and 20 check both sides of a chapter border.
    /// </summary>
    [Theory]
    [InlineData(0, "GamePlay_1", 0)]
    [InlineData(19, "GamePlay_1", 19)]
    [InlineData(20, "GamePlay_2", 0)]
    [InlineData(39, "GamePlay_2", 19)]
    [InlineData(45, "GamePlay_3", 5)]
    [InlineData(59, "GamePlay_3", 19)]
    public void AGlobalLevelIndexNamesItsRaceSceneAndLevel(int index, string scene, int level) =>
        Assert.Equal((scene, level), LevelSelectionController.RaceOf(index));

    /// <summary>
    /// The stored level is the index within its chapter, 5, not the global 45; the chapter is
    /// carried by the scene's name. The loading panel shows at once, while the menu scene stays
    /// active until the wait is over.
    /// </summary>
    [Fact]
    public void PlayingIndex45StoresLevel5AndStartsChapterThreeAfterTheLoadingWait()
    {
        var m = OpenLevels();
        m.Levels.PlayBtnListener(45);
        Assert.Equal(5, m.Store.GetInt(SaveKeys.Level));
        Assert.True(MenuFixture.Shown(m.Menu.loadingPanel));
        m.Seconds(1.8f);
        Assert.Equal(MainMenu.SceneName, m.Engine.Scenes.ActiveSceneName);
        // The loading screen holds the finished load two more seconds before it switches.
        m.Seconds(2.0f);
        Assert.Equal(MainMenu.SceneName, m.Engine.Scenes.ActiveSceneName);
        // By now 3.8 seconds have passed with the menu still active. These 0.4 seconds and two
        // frames bring the switch, so it falls shortly after that point.
        m.Seconds(0.4f);
        m.Frames(2);
        Assert.Equal("GamePlay_3", m.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The offset -3800 lies between two ranges, so the answer depends on the way there: coming
    /// from -3000 it stays chapter 1, coming from -4000 it stays chapter 2. The same holds at -8200
    /// between chapters 2 and 3. A jump from -8400 to -3600 lands inside chapter 1's range and
    /// switches at once.
    /// </summary>
    [Theory]
    [InlineData(new[] { -3000f, -3800f }, 1)]
    [InlineData(new[] { -4000f, -3800f }, 2)]
    [InlineData(new[] { -4000f, -8200f }, 2)]
    [InlineData(new[] { -8400f, -8200f }, 3)]
    [InlineData(new[] { -8400f, -3600f }, 1)]
    [InlineData(new[] { -11000f }, 3)]
    public void TheChapterInViewFollowsTheScrollAndHoldsBetweenTheRanges(float[] offsets, int chapter)
    {
        var m = OpenLevels();
        foreach (var x in offsets)
        {
            m.Levels.strip!.ContentOffset = x;
            // A frame has to run after each offset so the controller sees every position in turn;
            // without it only the last one would count and the holding could not be tested.
            m.Frames(1);
        }
        Assert.Equal(chapter, m.Levels.ChapterInView);
        GameObject?[] titles = [m.Levels.Theme1TitlePanel, m.Levels.Theme2TitlePanel, m.Levels.Theme3TitlePanel];
        // FindIndex gives -1 when no title is active, which becomes 0 and matches no chapter, so a
        // missing title fails as well as a wrong one.
        Assert.Equal(chapter, Array.FindIndex(titles, t => t!.ActiveSelf) + 1);
    }

    [Fact]
    public void TheStripScrollsByDragWithInertiaAndByWheel()
    {
        var m = OpenLevels();
        var strip = m.Levels.strip!;
        // The pointer moves 600 pixels to the left over six frames, which drives the offset down.
        // The frames after it carry the drag through to its release before the offset is noted.
        m.Input.Drag(new Vector2(1500, 540), new Vector2(900, 540), frames: 6);
        m.Frames(7);
        var released = strip.ContentOffset;
        Assert.True(released < -300f, $"the drag moved the strip to {released}");
        m.Frames(20);
        Assert.True(strip.ContentOffset < released - 50f, "the strip glides on after release");
        // The glide needs time to die out; otherwise leftover motion could be mistaken for the
        // wheel's effect.
        m.Seconds(3f);
        var still = strip.ContentOffset;
        m.Input.MovePointer(new Vector2(960, 540));
        m.Frames(1);
        m.Input.AddWheel(-2f);
        m.Frames(2);
        Assert.True(strip.ContentOffset < still - 400f, "two wheel notches move the strip");
        Assert.False(m.Store.HasKey(SaveKeys.Level));
        Assert.False(MenuFixture.Shown(m.Menu.loadingPanel), "a drag that starts on a level button does not start it");
    }

    /// <summary>
    /// On a fresh save index 0 can be played, index 1 has the video offer and index 2 is simply
    /// locked, so Enter is tried on all three kinds of level.
    /// </summary>
    [Fact]
    public void ArrowKeysMoveAlongTheLevelsAndEnterPlaysOrAsksForTheUnlockVideo()
    {
        var m = OpenLevels();
        m.Tap(Key.Right);
        Assert.Equal(1, m.Levels.CursorIndex);
        Assert.True(m.Levels.keyboardCursor!.ActiveSelf);
        m.Tap(Key.Enter);
        Assert.Contains(m.Log, l => l.Contains("rewarded video 6 not shown"));
        m.Tap(Key.Right);
        Assert.Equal(2, m.Levels.CursorIndex);
        m.Tap(Key.Enter);
        Assert.False(MenuFixture.Shown(m.Menu.loadingPanel), "a locked level without an offer does not start");
        m.Tap(Key.Left);
        // Up steps back just as Left does: Left goes from 2 to 1 and Up from 1 to 0.
        m.Tap(Key.Up);
        Assert.Equal(0, m.Levels.CursorIndex);
        m.Tap(Key.Enter);
        Assert.True(MenuFixture.Shown(m.Menu.loadingPanel));
        // The default of -1 tells a stored level 0 from a key that was never written.
        Assert.Equal(0, m.Store.GetInt(SaveKeys.Level, -1));
    }

    [Fact]
    public void ArrowKeysBringFarLevelsIntoView()
    {
        var m = OpenLevels(s => { s.SetInt(SaveKeys.TotalUnlockLevels(1), 19); s.SetInt(SaveKeys.TotalUnlockLevels(2), 3); });
        // Progress would open the strip further along, so it is put back to its start; the key
        // presses then have to do the scrolling.
        m.Levels.strip!.ContentOffset = 0f;
        for (var i = 0; i < 12; i++)
            m.Tap(Key.Right);
        m.Seconds(0.5f);
        var slot = m.Levels.levelButtons[m.Levels.CursorIndex].GetComponent<UiRect>()!.ScreenRect;
        // The upper limit takes off the slot's width, so the whole slot must fit in the 1920
        // pixels and not just its left edge.
        Assert.InRange(slot.X, 0, 1920 - slot.Width);
    }

    /// <summary>
    /// The click lands on the centre of a lock image and must start nothing. The second click, on
    /// the open first level, shows that clicks do reach buttons here, so the first result is not
    /// due to lost input.
    /// </summary>
    [Fact]
    public void ALockedLevelsLockCoversItsButton()
    {
        var m = OpenLevels();
        m.Click(m.Levels.c1LockImages[3]);
        Assert.False(MenuFixture.Shown(m.Menu.loadingPanel));
        Assert.False(m.Store.HasKey(SaveKeys.Level));
        m.Click(m.Levels.levelButtons[0].FindChild("PlayBtn")!);
        Assert.True(MenuFixture.Shown(m.Menu.loadingPanel));
    }

    [Fact]
    public void EachChaptersLevelsAndTitleCardStayOnTheirOwnPage()
    {
        var m = OpenLevels();
        var content = m.Levels.scrollContentTransform!.GameObject;
        // Page offsets are scroll positions, so their signs are turned to get page starts. The
        // strip's width closes the last page, which gives four bounds for three pages: chapter c
        // lies between starts[c - 1] and starts[c].
        float[] starts = [.. LevelSelectionController.PageOffsets.Select(o => -o), LevelSelectionController.StripWidth];
        for (var chapter = 1; chapter <= 3; chapter++)
        {
            var items = Enumerable.Range(1, 20).Select(l => content.FindChild($"C{chapter}Level{l}")!).Append(content.FindChild($"Chapter{chapter}Card")!);
            foreach (var item in items)
            {
                var r = item.GetComponent<UiRect>()!;
                // The anchored position marks the pivot, not the edge. With position 100, pivot
                // 0.5 and width 60 the item spans 70 to 130.
                var left = r.AnchoredPosition.X - r.Pivot.X * r.SizeDelta.X;
                var right = left + r.SizeDelta.X;
                Assert.True(left >= starts[chapter - 1] && right <= starts[chapter], $"{item.Name} spans {left}..{right}");
            }
        }
    }
}
