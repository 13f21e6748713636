/*
 * These tests cover the player's profile: the rank worked out from levels won, the star and race
 * totals, the avatar, flag and name, and the privacy button. The rank table is first tested by
 * itself with plain numbers, then through the panel with a seeded save. The choice tests also
 * reload the menu, to show that the values come back from the store and not from objects left in
 * memory.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.Platform;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Tests.Menus;

public class ProfileTests
{
    /// <summary>
    /// Each bound belongs to the lower badge: 20 still gives badge 0 and 21.67 gives 1. The badge
    /// uses the exact rank while the text is rounded, so 80 and 80.5 both read 80% but have badges
    /// 3 and 4. The text for 80.5 matches rounding a half to the even number.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%", 0)]
    [InlineData(20f, "20%", 0)]
    [InlineData(21.67f, "22%", 1)]
    [InlineData(40f, "40%", 1)]
    [InlineData(60f, "60%", 2)]
    [InlineData(80f, "80%", 3)]
    [InlineData(80.5f, "80%", 4)]
    [InlineData(100f, "100%", 4)]
    public void RankTextAndBadgeFollowTheInclusiveBounds(float rank, string text, int badge)
    {
        Assert.Equal(text, RankTable.Text(rank));
        Assert.Equal(badge, RankTable.Badge(rank));
    }

    /// <summary>
    /// Null means a chapter has no saved value, which is not the same as 0. With 19 and null the
    /// sum is 19, but a stored 0 for chapter two counts chapter one as fully won, giving 20.
    /// Likewise 19 and 7 give 20 + 7 = 27. A value of 25 is cut to the chapter's 20.
    /// </summary>
    [Theory]
    [InlineData(0, null, null, 0)]
    [InlineData(12, null, null, 12)]
    [InlineData(19, null, null, 19)]
    [InlineData(19, 0, null, 20)]
    [InlineData(19, 7, null, 27)]
    [InlineData(19, 19, 0, 40)]
    [InlineData(19, 19, 20, 60)]
    [InlineData(25, null, null, 20)]
    public void LevelsWonCountEveryChapterAndStayWithinSixty(int c1, int? c2, int? c3, int won) =>
        Assert.Equal(won, RankTable.LevelsWon(c1, c2, c3));

    [Fact]
    public void TheRankShowsOnTheBarSliderTextAndBothBadges()
    {
        // 13 levels: 13 × 100 / 60 = 21.67.
        var m = MenuFixture.Open(s => s.SetInt(SaveKeys.TotalUnlockLevels(1), 13), firstVisitDone: true);
        var p = m.Profile;
        Assert.Equal("22%", p.rankPercentage!.Value);
        // The bar and slider take a share from 0 to 1, not a percentage, so 13 of 60 is about
        // 0.217. The last argument compares to three decimal places.
        Assert.Equal(13 / 60f, p.rankBar!.FillAmount, 3);
        Assert.Equal(13 / 60f, p.rankScroll!.Value, 3);
        Assert.Same(p.rankSprites[1], p.rankBadgeMainMenu!.Texture);
        Assert.Same(p.rankSprites[1], p.rankBadgeProfilePanel!.Texture);
        Assert.Equal("SILVER", p.rankName!.Value);
    }

    [Fact]
    public void TotalsCountEveryChaptersStarsAndTheRaces()
    {
        var m = MenuFixture.Open(s =>
        {
            for (var i = 0; i < 20; i++)
                s.SetInt(SaveKeys.LevelStars(1, i), 3);
            s.SetInt(SaveKeys.LevelStars(3, 4), 2);
            s.SetInt(SaveKeys.TotalRacesWon, 7);
            s.SetInt(SaveKeys.TotalRacesLose, 3);
        }, firstVisitDone: true);
        // Chapter one gives 20 × 3 = 60 stars and the single chapter three level adds 2. Those 2
        // count although no progress is saved for chapter three.
        Assert.Equal("62", m.Profile.totalStars!.Value);
        Assert.Equal("7", m.Profile.totalRacesWon!.Value);
        Assert.Equal("3", m.Profile.totalRacesLose!.Value);
    }

    [Fact]
    public void AvatarAndFlagAreStoredTheMomentTheyAreChosenEvenWithoutConfirming()
    {
        var m = MenuFixture.Open(firstVisitDone: true);
        var p = m.Profile;
        m.Menu.ProfileBtnListener();
        p.OpenAvatarPanel();
        m.Frames(2);
        m.Click(p.avatarPanel!.FindDescendant("Avatar3")!);
        Assert.Equal(3, m.Store.GetInt(SaveKeys.Avatar));
        // The tick is the first child of each entry. Comparing the whole row shows that choosing
        // index 3 also leaves every other avatar unticked.
        Assert.Equal([false, false, false, true, false, false, false, false], p.dpsChecksArr.Select(e => e.Children[0].ActiveSelf));
        Assert.Same(p.dpsArr[3], m.Menu.userimage!.Texture);
        Assert.Same(p.dpsArr[3], p.dpHolder_ProfilePanel!.Texture);
        p.BackBtnListener();
        p.OpenFlagPanel();
        m.Frames(2);
        m.Click(p.flagPanel!.FindDescendant("Flag10")!);
        // A second flag is picked while the chooser is still open: it must replace the first in
        // the store and leave a single tick.
        m.Click(p.flagPanel!.FindDescendant("Flag12")!);
        Assert.Equal(12, m.Store.GetInt(SaveKeys.Flag));
        Assert.Single(p.FlagsCheckArr, e => e.Children[0].ActiveSelf);
        Assert.Same(p.flagsArr[12], m.Menu.flagimg!.Texture);
        // The first call closes the flag chooser and the second the profile. The name key is still
        // missing, which shows that the choices were saved without confirming the profile.
        p.BackBtnListener();
        p.BackBtnListener();
        Assert.False(MenuFixture.Shown(m.Menu.UserProfilePanel));
        Assert.False(m.Store.HasKey(SaveKeys.Username));

        // The menu is built again from the store, so the flag and avatar now have to come from the
        // saved indices.
        m.Revisit();
        Assert.Same(m.Profile.flagsArr[12], m.Menu.flagimg!.Texture);
        Assert.Same(m.Profile.dpsArr[3], m.Menu.userimage!.Texture);
    }

    [Fact]
    public void ATypedNameIsStoredAtConfirmationAndShownOnTheMenuAndNextTimeInTheField()
    {
        var m = MenuFixture.Open(firstVisitDone: true);
        m.Menu.ProfileBtnListener();
        m.Frames(2);
        var field = m.Profile.usernameIF!;
        // The click gives the field focus so that the typed text goes to it. The name is read from
        // the store only after the done button has been clicked.
        m.Click(field.GameObject);
        m.Input.Type("Ace");
        m.Frames(2);
        m.Click(m.Menu.UserProfilePanel!.FindDescendant("DoneBtn")!);
        Assert.Equal("Ace", m.Store.GetString(SaveKeys.Username));
        Assert.Equal("Ace", m.Menu.userName!.Value);

        m.Revisit();
        Assert.Equal("Ace", m.Menu.userName!.Value);
        m.Menu.ProfileBtnListener();
        m.Frames(1);
        Assert.Equal("Ace", m.Profile.usernameIF!.Value);
        // Opening the profile focuses the name field by itself; this time the test has not clicked
        // it.
        Assert.True(m.Profile.usernameIF.IsFocused);
    }

    [Fact]
    public void ThePrivacyButtonOpensThePrivacyPageFromTheSettings()
    {
        var m = MenuFixture.Open(firstVisitDone: true);
        // The page address is set on the engine's menu settings before the click. The fixture's
        // launcher only records what it is given, so no browser opens, and the list must hold
        // exactly that one entry.
        MenuSettings.Of(m.Engine).PrivacyPageUrl = "https://privacy.test/page";
        m.Menu.ProfileBtnListener();
        m.Frames(2);
        m.Click(m.Menu.UserProfilePanel!.FindDescendant("PrivacyBtn")!);
        Assert.Equal(["https://privacy.test/page"], m.Urls);
    }

    [Fact]
    public void WhenNoBrowserOpensThePrivacyAddressIsShownOnScreen()
    {
        var m = MenuFixture.Open(firstVisitDone: true, launcher: new NoBrowser());
        MenuSettings.Of(m.Engine).PrivacyPageUrl = "https://privacy.test/page";
        m.Menu.ProfileBtnListener();
        m.Frames(2);
        m.Click(m.Menu.UserProfilePanel!.FindDescendant("PrivacyBtn")!);
        m.Frames(2);
        // All drawn texts are searched, so the test does not depend on which label shows the
        // address. A draw entry without text becomes an empty string and cannot break the search.
        var shown = InterfaceSystem.For(m.Engine).BuildDrawList().Texts.Select(t => t.Text ?? "").ToList();
        Assert.Contains(shown, t => t.Contains("https://privacy.test/page"));
    }

    private sealed class NoBrowser : IUrlLauncher
    {
        /// <summary>
        /// Starting a program that cannot be found raises this exception type in .NET, so the menu
        /// meets the same kind of failure as on a machine without a browser.
        /// </summary>
        public void Launch(Uri address) => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
    }
}
