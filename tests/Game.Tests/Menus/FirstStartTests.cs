/*
 * Covers the menu's first start and the chain that follows it: one-time offer, profile, then daily
 * reward panel, each opening about a second after the previous one closes. MenuFixture.Open
 * without firstVisitDone acts as a fresh install, and Revisit opens the menu again on the same
 * save. Rewards are saved the moment they are granted, while the counters only catch up on screen.
 * Delays are tested from both sides, with one check shortly before the due time and one shortly
 * after.
 */
using RampRivals.Engine.Analytics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;
using RampRivals.Game.Scenes;
using RampRivals.Engine.Platform;

namespace RampRivals.Game.Tests.Menus;

public class FirstStartTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFreshInstallShowsTheOneTimeOfferOnTheFirstMenuOnly(bool closedIt)
    {
        var m = MenuFixture.Open();
        Assert.True(MenuFixture.Shown(m.Menu.onetimeRewardPanel));
        Assert.Contains(MainMenu.FirstStartLog, m.Log);
        Assert.Equal(1, m.Store.GetInt(SaveKeys.First));
        // HasKey is used because a balance of 0 reads the same as an absent entry; the -1 default
        // below serves the same purpose for the avatar.
        Assert.True(m.Store.HasKey(SaveKeys.Coins));
        Assert.Equal(0, m.Store.GetInt(SaveKeys.Avatar, -1));
        Assert.Equal(FlagLibrary.DefaultIndex, m.Store.GetInt(SaveKeys.Flag));
        // The offer must stay away on the next visit whether it was closed or simply left open.
        if (closedIt)
            m.Menu.closeBtn();

        m.Revisit();
        Assert.False(MenuFixture.Shown(m.Menu.onetimeRewardPanel));
        Assert.True(MenuFixture.Shown(m.Menu.mainmenuPanel));
    }

    [Fact]
    public void OpeningTheMenuPlaysItsMusicLogsTheScreenKeepsTheScreenAwakeAndShowsTheHubAfterASplitSecond()
    {
        var m = MenuFixture.Open(firstVisitDone: true);
        Assert.Equal("MainMenu", AudioSystem.Of(m.Engine).NowPlaying(SoundSetup.MusicChannel));
        var opened = Assert.Single(m.Engine.Module<AnalyticsService>().Events, e => e.Name == MainMenu.ScreenEvent);
        Assert.Equal([new AnalyticsParameter(MainMenu.ScreenEventParameter, 1)], opened.Parameters);
        Assert.Equal(SleepTimeout.NeverSleep, m.Engine.Platform.ScreenSleepTimeout);

        // The scene is loaded again to catch the moment before the hub appears, which is already
        // past once the fixture has opened.
        m.Engine.Scenes.LoadNow(MainMenu.SceneName);
        m.Frames(2);
        Assert.False(MenuFixture.Shown(m.Menu.mainmenuPanel), "the hub waits for the splash to clear");
        m.Seconds(0.1f);
        Assert.True(MenuFixture.Shown(m.Menu.mainmenuPanel));
    }

    [Fact]
    public void ClosingTheOfferPaysNothingAndOpensTheProfileOneSecondLater()
    {
        var m = MenuFixture.Open();
        m.Menu.closeBtn();
        Assert.False(MenuFixture.Shown(m.Menu.onetimeRewardPanel));
        // 0.9 s is too early and 1.1 s in total is late enough, which pins the delay to about one
        // second.
        m.Seconds(0.9f);
        Assert.False(MenuFixture.Shown(m.Menu.UserProfilePanel));
        m.Seconds(0.2f);
        Assert.True(MenuFixture.Shown(m.Menu.UserProfilePanel));
        Assert.Equal(0, m.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(0, m.Store.GetInt(SaveKeys.CarUnlocked(1)));
    }

    [Fact]
    public void AnUnplayableOfferVideoPaysNothingAndLeavesTheOfferOpen()
    {
        var m = MenuFixture.Open();
        m.Menu.GetitNow();
        // Waits well beyond the one-second delay, so a late payout or a late closing of the offer
        // would be noticed.
        m.Seconds(2f);
        Assert.True(MenuFixture.Shown(m.Menu.onetimeRewardPanel));
        Assert.Equal(0, m.Store.GetInt(SaveKeys.Coins));
        Assert.Contains(m.Log, l => l.Contains("rewarded video 9 not shown"));
    }

    [Fact]
    public void WatchingTheOfferSavesTheRewardAtOnceAndTheCountersCatchUpFrameByFrame()
    {
        var m = MenuFixture.Open();
        // Grants the reward directly, without a video, and the full sums must be in the store
        // before any frame runs.
        Assert.True(MenuAdverts.Grant(m.Engine.Scenes.Active, RewardKinds.OneTimeOffer));
        Assert.Equal(2000, m.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(10, m.Store.GetInt(SaveKeys.Diamonds));
        Assert.Equal(1, m.Store.GetInt(SaveKeys.CarUnlocked(MainMenu.OfferCar)));
        Assert.False(MenuFixture.Shown(m.Menu.onetimeRewardPanel));
        var coins = m.Menu.coinTexts[0];
        var diamonds = m.Menu.DiamondTexts[0];
        // The first step shows at once, one more per frame: 400 steps of 5 coins, 10 of 1 diamond.
        Assert.Equal("5", coins.Value);
        // One step at once plus 9 frames makes 10 steps, which completes the diamonds.
        m.Frames(9);
        Assert.Equal("10", diamonds.Value);
        // 9 + 389 frames plus the immediate step make 399 steps, so 399 * 5 = 1995 coins and one
        // step is left.
        m.Frames(389);
        Assert.Equal("1995", coins.Value);
        m.Frames(1);
        Assert.Equal("2000", coins.Value);
        Assert.True(MenuFixture.Shown(m.Menu.UserProfilePanel), "the profile follows 1 s after the offer");
    }

    [Fact]
    public void LeavingDuringTheCountUpLosesNothing()
    {
        var m = MenuFixture.Open();
        MenuAdverts.Grant(m.Engine.Scenes.Active, RewardKinds.OneTimeOffer);
        // After 10 frames only 11 of the 400 coin steps have been shown. The reopened menu takes
        // the balance from the store, so it starts at the full sum.
        m.Frames(10);
        m.Revisit();
        Assert.Equal("2000", m.Menu.coinTexts[0].Value);
        Assert.Equal("10", m.Menu.DiamondTexts[0].Value);
    }

    [Fact]
    public void OnTheFirstEnableTheFlagKeyIsCreatedAndTheFlagPictureLeftAsItWas()
    {
        var marker = new Texture("marker", 2, 2);
        // The marker is set while the scene is built, so it survives only if the first start
        // leaves the picture alone.
        var m = MenuFixture.Open(afterBuild: s => s.FindFirst<MainMenu>()!.flagimg!.Texture = marker);
        Assert.Same(marker, m.Menu.flagimg!.Texture);
        Assert.Equal(44, m.Store.GetInt(SaveKeys.Flag));

        // The flag key now exists, so this visit does set the picture, from entry 44 of the
        // profile's flags.
        m.Revisit();
        Assert.Same(m.Profile.flagsArr[44], m.Menu.flagimg!.Texture);
    }

    [Fact]
    public void TheProfilesFirstConfirmationOpensTheDailyRewardPanelAndLaterOnesDoNot()
    {
        // Readiness stays true throughout, so it cannot be the reason why the later confirmation
        // opens nothing.
        var rewards = new RecordingRewardList { IsRewardReady = true };
        GameObject? daily = null;
        var m = MenuFixture.Open(afterBuild: s =>
        {
            daily = s.CreateObject("DailyRewardPanel");
            daily.SetActive(false);
            var menu = s.FindFirst<MainMenu>()!;
            menu.dailyRewardPanel = daily;
            menu.dailyRewards = rewards;
        });
        m.Menu.closeBtn();
        m.Seconds(1.1f);
        // An empty name must be saved as the default username.
        m.Profile.usernameIF!.Value = "";
        m.Profile.ProfileDoneBtn();
        Assert.Equal(SaveKeys.DefaultUsername, m.Store.GetString(SaveKeys.Username));
        Assert.False(MenuFixture.Shown(m.Menu.UserProfilePanel));
        m.Seconds(0.9f);
        Assert.False(daily!.ActiveSelf);
        m.Seconds(0.2f);
        Assert.True(daily.ActiveSelf);
        // The panel opens about a second after the confirmation and the list is requested about a
        // second after that, so the count is still 0 here.
        Assert.Equal(0, rewards.Shown);
        m.Seconds(1f);
        Assert.Equal(1, rewards.Shown);

        daily.SetActive(false);
        m.Menu.ProfileBtnListener();
        m.Frames(2);
        m.Profile.ProfileDoneBtn();
        // Longer than the roughly two seconds the first confirmation needed for panel and list
        // together.
        m.Seconds(2.5f);
        Assert.False(daily.ActiveSelf);
        Assert.Equal(1, rewards.Shown);
    }

    /// <summary>
    /// Counts the calls to ShowRewardList so the test can tell that the list was requested once and
    /// not again.
    /// </summary>
    private sealed class RecordingRewardList : IDailyRewardList
    {
        public bool IsRewardReady { get; set; }
        public int Shown { get; private set; }
        public void ShowRewardList() => Shown++;
    }
}
