/*
 * Drives the daily reward panel through the menu and checks what it pays, shows and remembers. A
 * claim saves coins, diamonds, the day and the time in one go. The coin confirmation and then the
 * diamond confirmation only present those amounts, so closing or leaving them cannot change the
 * balance. Which day can be claimed follows from the last claimed day and the hours since, which
 * the tests set through RewardsMenu.Claimed and move with the test clock. The list, status text,
 * double button and bells are checked against that same state.
 */
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;
using RampRivals.Game.Rewards;
using RampRivals.Game.Services;
using RampRivals.Game.Tests.Menus;

namespace RampRivals.Game.Tests.Rewards;

public class DailyRewardPanelTests
{
    /// <summary>
    /// Gives day 1 known amounts, so the tests don't depend on the real week. The first amount is
    /// paid in diamonds and the second in coins: OpenOnDay(5, 100) means 5 diamonds and 100 coins.
    /// The day is replaced before the panel opens, so the list is built from it.
    /// </summary>
    private static MenuFixture OpenOnDay(int first, int second)
    {
        var m = RewardsMenu.Open(s => s.SetInt(SaveKeys.DailyRewardStarted, 1));
        m.Daily().days[0] = new DailyRewardDay(first, second);
        m.Menu.DailyRewardBtnListner();
        m.Frames(2);
        return m;
    }

    [Theory]
    [InlineData(false, 100, 5)]
    [InlineData(true, 200, 10)]
    public void AClaimSavesBothAmountsAtOnceAndTheConfirmationsShowThemOneAfterTheOther(bool doubled, int coins, int diamonds)
    {
        var m = OpenOnDay(5, 100);
        var daily = m.Daily();
        // Both routes end in the same claim. The grant stands for a finished video and pays twice
        // the day, 200 coins and 10 diamonds, while the click on the day's own button pays 100 and
        // 5.
        if (doubled)
            Assert.True(MenuAdverts.Grant(m.Engine.Scenes.Active, RewardType.DoubleDailyReward));
        else
            m.Click(daily.entries[0].claimButton!);

        // Final at the first confirmation, while the counters still count.
        Assert.True(MenuFixture.Shown(daily.coinConfirmationPanel));
        Assert.Equal(coins, m.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(diamonds, m.Store.GetInt(SaveKeys.Diamonds));
        Assert.NotEqual(coins.ToString(), m.Menu.coinTexts[0].Value);
        // The diamonds are in the store already, but their counter waits at 0 until the coin
        // confirmation is collected.
        Assert.Equal("0", m.Menu.DiamondTexts[0].Value);
        Assert.Equal("+" + coins, daily.coinConfirmationText!.Value);
        Assert.Equal(1, m.Played(NameOfSounds.ClaimRewardSound));
        Assert.Equal(1, m.Store.GetInt(SaveKeys.LastReward));
        Assert.Equal(RewardsMenu.Start, DailyStreak.Parse(m.Store.GetString(SaveKeys.LastRewardTime)));
        // The doubling is spent by the claim, so it can't carry over to the next day.
        Assert.False(daily.Doubled);
        // One second of frames lets the coin counter finish. The diamond counter, with 5 or 10 to
        // count, gets a third of a second further down.
        m.Frames(60);
        Assert.Equal(coins.ToString(), m.Menu.coinTexts[0].Value);
        Assert.Equal("0", m.Menu.DiamondTexts[0].Value);

        m.Click(daily.coinConfirmationPanel!.FindDescendant("CollectBtn")!);
        Assert.False(MenuFixture.Shown(daily.coinConfirmationPanel));
        Assert.True(MenuFixture.Shown(daily.diamondConfirmationPanel));
        Assert.Equal("+" + diamonds, daily.diamondConfirmationText!.Value);
        Assert.Equal(2, m.Played(NameOfSounds.ClaimRewardSound));
        m.Frames(20);
        Assert.Equal(diamonds.ToString(), m.Menu.DiamondTexts[0].Value);
        Assert.Equal(diamonds, m.Store.GetInt(SaveKeys.Diamonds));
        m.Click(daily.diamondConfirmationPanel!.FindDescendant("CollectBtn")!);
        Assert.False(MenuFixture.Shown(daily.diamondConfirmationPanel));
        // Compares both balances once more after the two collect clicks, since a button that paid
        // again would show up here.
        Assert.Equal((coins, diamonds), (m.Store.GetInt(SaveKeys.Coins), m.Store.GetInt(SaveKeys.Diamonds)));
    }

    [Fact]
    public void EscapeOnTheConfirmationsWorksTheirButtonsBeforeItClosesThePanel()
    {
        var m = OpenOnDay(5, 100);
        var daily = m.Daily();
        daily.Claim();
        // Each Escape takes one step back: the first collects the coins and brings up the
        // diamonds, the second closes the diamonds, the third closes the panel. The quit panel
        // must stay shut, or one key press would have been handled twice.
        m.Tap(Engine.Input.Key.Escape);
        Assert.True(MenuFixture.Shown(daily.diamondConfirmationPanel));
        Assert.True(MenuFixture.Shown(m.Menu.dailyRewardPanel));
        m.Tap(Engine.Input.Key.Escape);
        Assert.False(MenuFixture.Shown(daily.diamondConfirmationPanel));
        Assert.True(MenuFixture.Shown(m.Menu.dailyRewardPanel));
        m.Tap(Engine.Input.Key.Escape);
        Assert.False(MenuFixture.Shown(m.Menu.dailyRewardPanel));
        Assert.False(MenuFixture.Shown(m.Menu.quitPanel));
    }

    [Fact]
    public void AGameLeftOnTheCoinConfirmationKeepsTheDiamonds()
    {
        var m = OpenOnDay(5, 100);
        m.Daily().Claim();
        // The diamond confirmation was never reached, so the 5 diamonds can only come from the
        // save made in Claim. The fresh menu reads its labels from the store without counting up.
        m.Revisit();
        Assert.Equal(5, m.Store.GetInt(SaveKeys.Diamonds));
        Assert.Equal("5", m.Menu.DiamondTexts[0].Value);
        Assert.Equal("100", m.Menu.coinTexts[0].Value);
        Assert.Null(m.Daily().AvailableDay);
    }

    [Fact]
    public void TheDoubleButtonWithoutAVideoPaysNothingAndLeavesTheNormalClaim()
    {
        var m = OpenOnDay(5, 100);
        var daily = m.Daily();
        m.Click(daily.doubleRewardButton!);
        m.Seconds(1f);
        Assert.Contains(m.Log, l => l.Contains("rewarded video 2 not shown"));
        Assert.Equal(0, m.Store.GetInt(SaveKeys.Coins));
        Assert.False(MenuFixture.Shown(daily.coinConfirmationPanel));
        // The failed request must leave no trace: day 1 is still open, and the click below pays
        // the plain 100, not 200.
        Assert.Equal(1, daily.AvailableDay);
        m.Click(daily.entries[0].claimButton!);
        Assert.Equal(100, m.Store.GetInt(SaveKeys.Coins));
    }

    [Fact]
    public void AfterAClaimTheWaitCountsDownAndTheNextDayRingsTheBellsTwentyFourHoursLater()
    {
        // Day 2 was claimed one hour ago, which leaves 24 - 1 = 23 hours. Moving on by 22.5 hours
        // leaves 30 minutes, and the last half hour reaches the 24 exactly, where day 3 opens.
        var m = RewardsMenu.Open(RewardsMenu.Claimed(2, RewardsMenu.Start.AddHours(-1)));
        var daily = m.Daily();
        var bell = m.Menu.notificationBells[0];
        Assert.False(bell.ActiveSelf);
        Assert.False(daily.isRewardReady);
        Assert.Equal("Come back in 23:00:00 for your next reward", daily.statusText!.Value);
        Assert.False(daily.doubleRewardButton!.ActiveSelf);
        // The total is taken while the wait still runs, so the later difference of one is the ring
        // for the day that became ready.
        var bellsBefore = m.Played(NameOfSounds.BellSound);

        m.Clock().AdvanceHours(22.5);
        m.Frames(1);
        Assert.Equal("Come back in 00:30:00 for your next reward", daily.statusText.Value);
        m.Clock().AdvanceHours(0.5);
        m.Frames(1);
        Assert.True(daily.isRewardReady);
        Assert.True(bell.ActiveSelf);
        Assert.True(daily.doubleRewardButton.ActiveSelf);
        Assert.Equal(DailyRewards.ReadyText, daily.statusText.Value);
        Assert.Equal(bellsBefore + 1, m.Played(NameOfSounds.BellSound));
        Assert.Equal(3, daily.AvailableDay);

        daily.Claim();
        Assert.False(bell.ActiveSelf);
        Assert.False(daily.isRewardReady);
    }

    [Fact]
    public void TheListMarksClaimedTodayAndLaterDaysAndScrollsToTheDayToClaim()
    {
        // Day 5 was claimed 25 hours ago, past the 24 hours of waiting and short of the 48 that
        // break the streak, so day 6 is open and day 7 lies ahead.
        var m = RewardsMenu.Open(RewardsMenu.Claimed(5, RewardsMenu.Start.AddHours(-25)));
        m.Menu.DailyRewardBtnListner();
        m.Frames(2);
        var daily = m.Daily();
        Assert.True(MenuFixture.Shown(daily.rewardList));
        Assert.Equal([DayLook.Claimed, DayLook.Claimed, DayLook.Claimed, DayLook.Claimed, DayLook.Claimed, DayLook.Available, DayLook.Future],
            daily.entries.Select(e => e.Look));
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7"], daily.entries.Select(e => e.dayText!.Value));
        Assert.True(daily.entries[6].secondAmountText!.Value.Length >= 4, "the last day is the big one");
        var view = daily.listStrip!.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        var today = daily.entries[5].GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        // The entry's left edge must lie between the left of the view and its right less one entry
        // width, so the whole entry is visible and not just a part of it.
        Assert.InRange(today.X, view.X, view.Right - today.Width);
        Assert.True(daily.entries[5].claimButton!.ActiveInHierarchy);
        Assert.False(daily.entries[4].claimButton!.ActiveInHierarchy);

        // A missed day: the streak starts again with nothing claimed.
        m.Clock().AdvanceHours(24);
        // The last claim is now 25 + 24 = 49 hours old, past the limit of 48. Showing the list
        // again works the streak out anew, and day 1 is open.
        daily.ShowRewardList();
        Assert.Equal(1, daily.AvailableDay);
        Assert.Equal(DayLook.Available, daily.entries[0].Look);
        Assert.All(daily.entries.Skip(1), e => Assert.NotEqual(DayLook.Claimed, e.Look));
    }

    [Fact]
    public void TheStreakWrapsToDayOneAfterTheLastDay()
    {
        // Thirty hours is within the streak, so day 1 comes from the wrap after day 7 and not from
        // a missed day.
        var m = RewardsMenu.Open(RewardsMenu.Claimed(7, RewardsMenu.Start.AddHours(-30)));
        var daily = m.Daily();
        Assert.Equal(1, daily.AvailableDay);
        daily.Claim();
        Assert.Equal(1, m.Store.GetInt(SaveKeys.LastReward));
        Assert.Equal(DailyRewardDay.Week[0].SecondAmount, m.Store.GetInt(SaveKeys.Coins));
    }

    [Fact]
    public void AReturningPlayerSeesThePanelOnceByItselfWhenARewardWaits()
    {
        var m = RewardsMenu.Open();
        // The flag is not seeded here, unlike in most tests above: opening the menu sets it to 1,
        // and the revisit further down then leaves the panel closed.
        Assert.Equal(1, m.Store.GetInt(SaveKeys.DailyRewardStarted));
        Assert.True(MenuFixture.Shown(m.Menu.dailyRewardPanel));
        Assert.True(MenuFixture.Shown(m.Daily().rewardList));
        Assert.True(m.Menu.notificationBells[0].ActiveSelf);
        m.Menu.DailyRewardCloseBtnListner();
        m.Revisit();
        Assert.False(MenuFixture.Shown(m.Menu.dailyRewardPanel));
        Assert.True(m.Menu.notificationBells[0].ActiveSelf, "the bells still tell of the waiting reward");
    }

    [Fact]
    public void OnAFirstStartTheProfilesConfirmationOpensTheRealPanelWithDayOneToClaim()
    {
        var m = MenuFixture.Open();
        Assert.False(MenuFixture.Shown(m.Menu.dailyRewardPanel), "the welcome offer comes first");
        // The order matters: the welcome offer is closed first, then the profile is confirmed, and
        // each step gets 1.1 s to play out before the next one is checked or pressed.
        m.Menu.closeBtn();
        m.Seconds(1.1f);
        m.Profile.ProfileDoneBtn();
        m.Seconds(1.1f);
        Assert.True(MenuFixture.Shown(m.Menu.dailyRewardPanel));
        m.Seconds(1f);
        var daily = m.Daily();
        Assert.True(MenuFixture.Shown(daily.rewardList));
        Assert.Equal(1, daily.AvailableDay);
        Assert.DoesNotContain(m.Log, l => l.Contains("daily reward panel is not in this build"));
    }
}
