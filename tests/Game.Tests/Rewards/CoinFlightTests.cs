/*
 * Checks that a coin grant reaches the save store at once while its coins fly to the counter
 * afterwards. The tests open the menu with a seeded store, call a grant on the flight component,
 * then run frames so that coins launch and land. Two balances are compared: the stored one, which
 * is complete when the grant returns, and the shown one, which rises by one per landing and may
 * differ from the store in mid flight. Revisiting the menu or granting for an advert brings them
 * together again. CoinPath.At is tested alone, as geometry.
 */
using RampRivals.Engine.Animation;
using RampRivals.Game.Foundation;
using RampRivals.Game.Rewards;

namespace RampRivals.Game.Tests.Rewards;

public class CoinFlightTests
{
    [Fact]
    public void TheDailyGiftIsSavedAtOnceAndItsEightyCoinsFlyInOneByOneCountingTheCounterUp()
    {
        var m = RewardsMenu.Open(s => { s.SetInt(SaveKeys.Coins, 500); s.SetInt(SaveKeys.DailyRewardStarted, 1); });
        var flight = m.Flight();
        var animator = flight.GameObject.AddComponent<Animator>();
        animator.AddState("Idle");
        // The end state carries the manager's own constant as its name, so the check after the
        // last landing finds the animator in the state the manager chose.
        animator.AddState(CoinsCanvasCollectionManager.EndState);
        flight.coinsRewardAnimator = animator;
        var counter = m.Menu.coinTexts[0];

        Assert.Equal(80, flight.giveDailyReward());
        Assert.Equal(580, m.Store.GetInt(SaveKeys.Coins));
        // Store and label differ on purpose here: 500 + 80 = 580 is saved, but no coin has landed,
        // so the label keeps the old 500.
        Assert.Equal("500", counter.Value);
        // A wait of 0 still lasts a frame: the first coin leaves on the next one.
        Assert.Equal(0, flight.CoinsInFlight);

        var landed = new List<int>();
        // Played gives a running total, so the count before the flight is subtracted later to
        // leave one sound per landed coin.
        var sounds = m.Played(NameOfSounds.CoinGainSound);
        var wasInAir = 0;
        // The bound of 480 frames is 8 seconds at 60 frames a second, so a flight that stalls ends
        // in a failed assert and not in an endless loop.
        for (var frame = 0; frame < 60 * 8 && flight.ShownCoins < 580; frame++)
        {
            m.Frames(1);
            wasInAir = Math.Max(wasInAir, flight.CoinsInFlight);
            landed.Add(int.Parse(counter.Value));
        }
        Assert.Equal("580", counter.Value);
        Assert.Equal(0, flight.CoinsInFlight);
        Assert.Equal(80, m.Played(NameOfSounds.CoinGainSound) - sounds);
        Assert.True(wasInAir > 5, "the coins of a flight overlap in the air");
        // The list equals its sorted self just when the counter never dropped from one frame to
        // the next.
        Assert.Equal(landed.OrderBy(v => v), landed);
        Assert.True(animator.IsInState(CoinsCanvasCollectionManager.EndState));
        // 80 launches 0.08 s apart and one second of flight: about 7.3 s.
        Assert.InRange(landed.Count / 60f, 7f, 7.6f);
    }

    [Fact]
    public void TheGarageGiftIsAlwaysOneHundredToOneHundredFortyNineCoinsWithAsManyFlying()
    {
        var m = RewardsMenu.Open(s => s.SetInt(SaveKeys.DailyRewardStarted, 1));
        var flight = m.Flight();
        var seen = new HashSet<int>();
        for (var i = 0; i < 8; i++)
        {
            var before = m.Store.GetInt(SaveKeys.Coins);
            var amount = flight.garageGiveDailyReward();
            Assert.InRange(amount, 100, 149);
            Assert.Equal(before + amount, m.Store.GetInt(SaveKeys.Coins));
            var most = 0;
            m.Frames(2);
            // The wait grows with the drawn amount: 100 coins need 99 x 0.08 s of launches plus
            // one second in the air, about 8.9 s, and the loop allows 9.5 s.
            for (var t = 0f; t < amount * 0.08f + 1.5f; t += 0.25f)
            {
                most = Math.Max(most, flight.CoinsInFlight);
                m.Seconds(0.25f);
            }
            // Each landing counts one coin: the counter rose by exactly as many coins as flew.
            Assert.Equal(before + amount, flight.ShownCoins);
            Assert.Equal(0, flight.CoinsInFlight);
            // One second of flight at a launch each 0.08 s keeps 12 or 13 coins in the air. The
            // range is a little wider because the peak is sampled in steps of a quarter second.
            Assert.InRange(most, 10, 14);
            Assert.Equal((before + amount).ToString(), m.Menu.coinTexts[0].Value);
            seen.Add(amount);
        }
        Assert.True(seen.Count > 3, "the amount is drawn each time");
    }

    [Fact]
    public void LeavingTheMenuMidFlightLosesNoCoins()
    {
        var m = RewardsMenu.Open(s => { s.SetInt(SaveKeys.Coins, 40); s.SetInt(SaveKeys.DailyRewardStarted, 1); });
        m.Flight().giveDailyReward();
        m.Seconds(2f);
        // Without coins still in the air the revisit would prove nothing. After 2 s about 25 of
        // the 80 have left.
        Assert.True(m.Flight().CoinsInFlight > 0);
        m.Revisit();
        Assert.Equal(120, m.Store.GetInt(SaveKeys.Coins));
        Assert.Equal("120", m.Menu.coinTexts[0].Value);
        Assert.Equal(0, m.Flight().CoinsInFlight);
    }

    [Fact]
    public void ASecondGrantMidFlightStartsFromTheSavedBalanceAndTheAdvertGrantShowsItsBalanceAtOnce()
    {
        var m = RewardsMenu.Open(s => s.SetInt(SaveKeys.DailyRewardStarted, 1));
        var flight = m.Flight();
        flight.giveDailyReward();
        m.Seconds(1.5f);
        flight.giveDailyReward();
        // After 1.5 s only a few coins have landed, yet the label jumps to 80: a new grant first
        // shows the balance saved before it, then counts up from there.
        Assert.Equal("80", m.Menu.coinTexts[0].Value);
        m.Seconds(10f);
        Assert.Equal(160, m.Store.GetInt(SaveKeys.Coins));
        // The first flight's coins still in the air counted above the saved balance.
        Assert.True(flight.ShownCoins > 160);

        // The counter stands above the store at this point, so this also shows that the advert
        // grant sets it to 160 + 30 = 190 and does not add 30 to what was shown.
        flight.giveCoinsAfterAd(30);
        Assert.Equal(190, m.Store.GetInt(SaveKeys.Coins));
        Assert.Equal("190", m.Menu.coinTexts[0].Value);
        Assert.Equal(0, flight.CoinsInFlight);
    }

    [Fact]
    public void ACoinFollowsACurveFromStartToTarget()
    {
        var a = new System.Numerics.Vector2(960, 600);
        var b = new System.Numerics.Vector2(1500, 60);
        Assert.Equal(a, CoinPath.At(a, b, 0.7f, 0f));
        Assert.Equal(b, CoinPath.At(a, b, 0.7f, 1f));
        // A third argument of 0 still gives a curve. The straight midpoint is (1230, 330), and
        // since a smaller Y is higher on the screen, the path must pass above 280 there.
        var mid = CoinPath.At(a, b, 0f, 0.5f);
        var straight = (a + b) / 2;
        Assert.True(mid.Y < straight.Y - 50, "the path rises above the straight line");
        Assert.NotEqual(CoinPath.At(a, b, -1f, 0.5f), CoinPath.At(a, b, 1f, 0.5f));
    }

    [Fact]
    public void TheGaragesGiftButtonFliesItsCoinsFromTheShowcaseOnceADay()
    {
        var m = RewardsMenu.Open(s => s.SetInt(SaveKeys.DailyRewardStarted, 1));
        m.Menu.CareerModeBtnListener();
        m.Seconds(0.5f);
        var gift = m.Flight().GetComponent<GarageGift>()!;
        Assert.Equal(GarageGift.ReadyText, gift.giftText!.Value);
        m.Click(gift.giftButton!.GameObject);
        Assert.InRange(gift.LastAmount, 100, 149);
        Assert.Equal(gift.LastAmount, m.Store.GetInt(SaveKeys.Coins));
        Assert.False(gift.giftButton.Interactable);
        // The wait is read just after the claim, so both 24:00:00 and a value slightly under it
        // are accepted.
        Assert.Matches("^2[34]:[0-9]{2}:[0-9]{2}$", gift.giftText.Value);
        Assert.True(m.Flight().CoinsInFlight > 0);
        // The coin is looked up beside the counter it flies to, and it must have launched already,
        // or the lookup gives null.
        var coin = m.Menu.coinTexts[0].GameObject.Parent!.FindChild("Icon")!.FindChild("FlyingCoin(Clone)")!;
        var start = gift.flightStart!.ScreenPivot;
        Assert.True(System.Numerics.Vector2.Distance(coin.GetComponent<Engine.UI.UiRect>()!.ScreenPivot, start) < 200, "the coins leave from the showcase");

        // The button is not interactable now, so a second click must leave the balance at the
        // first amount.
        m.Click(gift.giftButton.GameObject);
        Assert.Equal(gift.LastAmount, m.Store.GetInt(SaveKeys.Coins));
        m.Clock().AdvanceHours(24);
        m.Frames(1);
        Assert.True(gift.giftButton.Interactable);
        Assert.Equal(GarageGift.ReadyText, gift.giftText.Value);
    }
}
