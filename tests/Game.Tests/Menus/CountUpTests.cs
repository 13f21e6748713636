/*
 * Checks the counters that climb to a new balance: first the bare step sequence, then the menu
 * texts frame by frame. The balance is saved at once and only the shown number lags behind, so
 * every count must end exactly on the saved total.
 */
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Tests.Menus;

public class CountUpTests
{
    [Theory]
    [InlineData(0, 200, 5, 40)]
    [InlineData(0, 2000, 5, 400)]
    [InlineData(100, 7, 5, 2)]
    [InlineData(33, 20, 1, 20)]
    [InlineData(50, 0, 5, 0)]
    public void StepsRiseEvenlyAndEndExactlyOnTheSavedBalance(int start, int amount, int step, int count)
    {
        var shown = BalanceCountUp.Steps(start, amount, step).ToList();
        Assert.Equal(count, shown.Count);
        // An amount of 0 gives no steps, so there is no last value to read.
        if (count > 0)
            Assert.Equal(start + amount, shown[^1]);
        // Compares neighbours: going from 100 to 107 with step 5 takes two values, the last being
        // 107, and no gap may exceed 5.
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.InRange(p.Second - p.First, 1, step));
    }

    [Fact]
    public void FreeCoinsCountUpInFortyFramesAndFreeDiamondsInTwenty()
    {
        var m = MenuFixture.Open(s => { s.SetInt(SaveKeys.Coins, 13); s.SetInt(SaveKeys.Diamonds, 2); }, firstVisitDone: true);
        m.Menu.AddFreeCoins();
        m.Menu.AddFreeDiamonds();
        Assert.Equal(213, m.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(22, m.Store.GetInt(SaveKeys.Diamonds));
        Assert.True(MenuFixture.Shown(m.Menu.freeCoinsRewardPanel));
        Assert.True(MenuFixture.Shown(m.Menu.freeDiamondsRewardPanel));
        // The first step shows at once, so 19 frames make 20 steps: 2 + 20 = 22 diamonds and 13 +
        // 20 * 5 = 113 coins.
        m.Frames(19);
        Assert.Equal("22", m.Menu.DiamondTexts[0].Value);
        Assert.Equal("113", m.Menu.coinTexts[0].Value);
        m.Frames(19);
        Assert.Equal("208", m.Menu.coinTexts[0].Value);
        m.Frames(1);
        Assert.Equal("213", m.Menu.coinTexts[0].Value);
    }

    [Fact]
    public void TwoCountUpsOfOneCurrencyBothLandOnTheSavedTotal()
    {
        var m = MenuFixture.Open(firstVisitDone: true);
        m.Menu.CountCoinsCaller(12, MainMenu.RewardStepWait);
        m.Menu.CountCoinsCaller(30, MainMenu.RewardStepWait);
        // Both amounts are saved before either count has finished: 12 + 30 = 42.
        Assert.Equal(42, m.Store.GetInt(SaveKeys.Coins));
        m.Frames(10);
        Assert.Equal("42", m.Menu.coinTexts[0].Value);
    }
}
