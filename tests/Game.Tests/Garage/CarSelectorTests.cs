/*
 * Drives the garage through GarageFixture, mostly by clicking named buttons, and checks browsing,
 * unlocking, choosing and showing cars. Two indices run through the tests: lockedTruck is the car
 * on show and selectedTruck the car chosen to race with, and they part as soon as a locked car is
 * looked at. An unlock takes the price from the wallet and makes the car the chosen one, and the
 * race button then saves that choice. Routines fill the stat bars and time the banners, so tests
 * run some seconds before reading them.
 */
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Foundation;
using RampRivals.Game.Garage;

namespace RampRivals.Game.Tests.Garage;

public class CarSelectorTests
{
    /// <summary>
    /// Each row gives a car and its price, with zero for the currency the car does not use.
    /// </summary>
    [Theory]
    [InlineData(1, 1500, 0)]
    [InlineData(2, 0, 2000)]
    [InlineData(3, 3000, 0)]
    [InlineData(5, 0, 3000)]
    [InlineData(7, 0, 4000)]
    public void AnExactBalanceUnlocksTheCarLeavesZeroAndTheOtherCurrencyUntouched(int car, int coins, int diamonds)
    {
        var g = GarageFixture.Open(s =>
        {
            // The price currency gets exactly the price and the other one a small sum that must
            // survive. Car 1 starts with 1500 coins and 55 diamonds, car 2 with 77 coins and 2000
            // diamonds.
            s.SetInt(SaveKeys.Coins, coins + 77 * (coins == 0 ? 1 : 0));
            s.SetInt(SaveKeys.Diamonds, diamonds + 55 * (diamonds == 0 ? 1 : 0));
        });
        g.Click(GarageBuilderNames.CarButton(car));
        g.Click("UnlockCarBtn");
        Assert.Equal(1, g.Store.GetInt(SaveKeys.CarUnlocked(car)));
        if (coins > 0)
        {
            Assert.Equal(0, g.Wallet.Coins);
            Assert.Equal(55, g.Wallet.Diamonds);
        }
        else
        {
            Assert.Equal(0, g.Wallet.Diamonds);
            Assert.Equal(77, g.Wallet.Coins);
        }
        // Every counter on screen follows the wallet at once.
        Assert.Equal(g.Wallet.Coins.ToString(), g.Menu.coinTexts[0].Value);
        Assert.Equal(g.Wallet.Diamonds.ToString(), g.Menu.DiamondTexts[0].Value);
        Assert.Equal(car, g.Cars.selectedTruck);
        Assert.True(g.Shown("RaceBtn"));
        Assert.False(g.Shown("UnlockCarBtn"));
        Assert.False(GarageFixture.Shown(g.Cars.truckSelectBtns[car].FindChild("Lock")));
        // Not stored as the race car until the race button.
        Assert.Equal(0, g.Store.GetInt(SaveKeys.Selected, 0));
        g.Click("RaceBtn");
        Assert.Equal(car, g.Store.GetInt(SaveKeys.Selected));
        Assert.True(GarageFixture.Shown(g.Menu.ThemeAndlevelSelectionPanel));
        Assert.False(GarageFixture.Shown(g.Menu.truckSelectionPanel));
    }

    [Fact]
    public void AnUnlockCelebratesWithABurstTheJingleAndTheBanner()
    {
        var g = GarageFixture.Open(s => s.SetInt(SaveKeys.Coins, 1500));
        g.Click(GarageBuilderNames.CarButton(1));
        g.Click("UnlockCarBtn");
        Assert.True(g.Cars.IsRecentBuy);
        Assert.True(GarageFixture.Shown(g.Menu.unlockTruckPanel));
        // The recent-buy mark is gone after 0.8 s while the burst still has particles. By 4 s in
        // all, both the banner and the burst object must be gone.
        g.Seconds(0.8f);
        Assert.False(g.Cars.IsRecentBuy);
        var burst = g.M.Engine.Scenes.Active.Find("BuyEffect(Clone)");
        Assert.NotNull(burst);
        Assert.True(burst!.GetComponent<Engine.Rendering.ParticleEmitter>()!.ParticleCount > 0);
        g.Seconds(3.2f);
        Assert.False(GarageFixture.Shown(g.Menu.unlockTruckPanel));
        Assert.Null(g.M.Engine.Scenes.Active.Find("BuyEffect(Clone)"));
    }

    /// <summary>
    /// The last press decides: cars 2 then 3 end on a coin price and open the coin offer, although
    /// car 2 costs diamonds.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, "AddFreeCoinsTruckPanel")]
    [InlineData(new[] { 2, 2 }, "AddFreeDiamondsTruckPanel")]
    [InlineData(new[] { 1, 2 }, "AddFreeDiamondsTruckPanel")]
    [InlineData(new[] { 2, 3 }, "AddFreeCoinsTruckPanel")]
    public void PressingUnlockShortOfMoneyOpensOneFreePanelOfTheCarLastTried(int[] presses, string panel)
    {
        // The balances are one short of car 1 at 1500 coins and car 2 at 2000 diamonds, so even
        // the smallest shortfall must refuse the unlock.
        var g = GarageFixture.Open(s => { s.SetInt(SaveKeys.Coins, 1499); s.SetInt(SaveKeys.Diamonds, 1999); });
        foreach (var car in presses)
        {
            g.Click(GarageBuilderNames.CarButton(car));
            g.Click("UnlockCarBtn");
        }
        Assert.True(g.Shown("TruckSelectionPanel/LowCashAnim"));
        // The banner is up right after the presses, and the offers are read a second later.
        // Repeated presses must still leave just one of them open.
        g.Seconds(1f);
        var offers = new[] { g.Menu.addFreeCoinsTruckPanel!, g.Menu.addFreeDiamondsTruckPanel! };
        Assert.Equal([panel], offers.Where(GarageFixture.Shown).Select(o => o.Name));
        Assert.Equal(1499, g.Wallet.Coins);
        Assert.Equal(1999, g.Wallet.Diamonds);
        Assert.Equal(0, g.Store.GetInt(SaveKeys.CarUnlocked(1)));
        Assert.Equal(0, g.Store.GetInt(SaveKeys.CarUnlocked(2)));
        // The offer's close button, then a press anywhere clears the low-cash banner.
        g.M.Click(offers.Single(GarageFixture.Shown).FindDescendant("CloseBtn")!);
        g.Click("TruckSelectionPanel/LowCashAnim/FullCloseButton");
        Assert.False(g.Shown("TruckSelectionPanel/LowCashAnim"));
    }

    [Fact]
    public void ShowingALockedCarHidesRaceAndCustomiseShowsPriceAndTrialAndKeepsTheChosenCar()
    {
        var g = GarageFixture.Open(s => { s.SetInt(SaveKeys.CarUnlocked(3), 1); s.SetInt(SaveKeys.Selected, 3); });
        Assert.Equal(3, g.Cars.lockedTruck);
        // The coin flight of a garage grant lands in the counter bar's coin counter.
        Assert.Same(g.Menu.coinTexts[0], g.Cars.coinFlight?.Counter);
        Assert.True(g.Shown("RaceBtn"));
        Assert.True(g.Shown("CustomiseBtn"));
        g.Click(GarageBuilderNames.CarButton(5));
        Assert.False(g.Shown("RaceBtn"));
        Assert.False(g.Shown("CustomiseBtn"));
        Assert.True(g.Shown("UnlockCarBtn"));
        Assert.True(g.Shown("TryOnceBtn"));
        Assert.Equal("3000", g.Cars.truckPrice!.Value);
        // The second child of the unlock button is the price icon. It is compared by reference and
        // has to change with the currency, which the coin-priced car 4 checks below.
        Assert.Same(g.Cars.diamondPriceSprite, g.Find("UnlockCarBtn").Children[1].GetComponent<Image>()!.Texture);
        Assert.Equal("VORTEX V5", g.Cars.truckName!.Value);
        Assert.Equal("5th GENERATION", g.Cars.truckGen!.Value);
        // Browsing moved lockedTruck to 5 but left the choice at 3, since car 5 is not owned.
        Assert.Equal(3, g.Cars.selectedTruck);
        Assert.Equal(5, g.Cars.lockedTruck);
        g.Click(GarageBuilderNames.CarButton(4));
        Assert.Same(g.Cars.coinPriceSprite, g.Find("UnlockCarBtn").Children[1].GetComponent<Image>()!.Texture);
        Assert.Equal("2500", g.Cars.truckPrice!.Value);
        // One showcase car at a time, and only its button highlighted.
        Assert.Equal([4], Enumerable.Range(0, 8).Where(i => g.Cars.Vehicles[i].ActiveSelf));
        Assert.Equal([4], Enumerable.Range(0, 8).Where(i => g.Cars.truckSelectBtns[i].FindChild("SelectBg")!.ActiveSelf));
    }

    [Fact]
    public void ArrowKeysAndTheMouseWheelSwitchCarsAndEscapeGoesBackToTheMenu()
    {
        var g = GarageFixture.Open();
        g.M.Tap(Key.Right);
        Assert.Equal(1, g.Cars.lockedTruck);
        g.M.Tap(Key.Left);
        // The second step left from car 0 wraps round to car 7, and a wheel turn of -1 steps
        // forward from 7 to 0.
        g.M.Tap(Key.Left);
        Assert.Equal(7, g.Cars.lockedTruck);
        g.M.Input.AddWheel(-1f);
        g.Frames(2);
        Assert.Equal(0, g.Cars.lockedTruck);
        g.M.Tap(Key.Right);
        g.M.Tap(Key.Escape);
        Assert.False(GarageFixture.Shown(g.Menu.truckSelectionPanel));
        // The menu's turntable goes back to the car raced with.
        Assert.True(g.Cars.Vehicles[0].ActiveSelf);
        Assert.False(g.Cars.Vehicles[1].ActiveSelf);
        Assert.True(GarageFixture.Shown(g.Menu.mainmenuPanel));
        // One press of Escape must only leave the garage. If the menu took the same press too, its
        // quit panel would open.
        Assert.False(GarageFixture.Shown(g.Menu.quitPanel));
    }

    [Theory]
    [InlineData(2, "SUNNY HAULER")]
    [InlineData(3, "COMET 66")]
    public void BackInTheMenuItsCarNameNamesTheCarChosenNotOneBrowsed(int clicked, string named)
    {
        // Car 2 is owned and so chosen by its click; car 3 is locked and only looked at.
        var g = GarageFixture.Open(s => s.SetInt(SaveKeys.CarUnlocked(2), 1));
        var label = g.Menu.mainmenuPanel!.FindDescendant("CarName")!.GetComponent<Text>()!;
        // Nothing is saved as selected, so the menu starts out with the name of car 0.
        Assert.Equal("COMET 66", label.Value);
        g.Click(GarageBuilderNames.CarButton(clicked));
        g.M.Click(g.Menu.truckSelectionPanel!.FindDescendant("BackBtn")!);
        g.Seconds(0.5f);
        Assert.True(GarageFixture.Shown(g.Menu.mainmenuPanel));
        Assert.Equal(named, label.Value);
        // The label could hold the right text and still be hidden, so the draw list is asked as
        // well.
        Assert.True(InterfaceSystem.For(g.M.Engine).BuildDrawList().ShowsText(named), $"{named} is drawn on the menu");
    }

    [Fact]
    public void StatBarsFillInStepsToTheCarsOwnHandlingValues()
    {
        var g = GarageFixture.Open();
        g.Click(GarageBuilderNames.CarButton(1));
        g.Seconds(3f);
        var stats = CarCatalog.Get(1).Stats;
        Assert.Equal(0.28f, stats.Speed);
        // The bars move in steps of 5 %, so a speed of 0.28 shows as 30 %, while the handling
        // formula below uses the exact 0.28.
        Assert.Equal("30 %", g.Cars.SpeedPercentText!.Value);
        Assert.Equal("70 %", g.Cars.GripPercentText!.Value);
        Assert.Equal("70 %", g.Cars.StabilityPercentText!.Value);
        Assert.Equal("60 %", g.Cars.TiltPercentText!.Value);
        Assert.Equal(0.3f, g.Cars.speedSlider!.Value, 3);
        // The bars and the handling read one table.
        Assert.Equal(CarHandling.BaseTopSpeedKmh + CarHandling.TopSpeedSpanKmh * stats.Speed, CarHandling.For(1).TopSpeedKmh, 3);
    }

    /// <summary>
    /// Values between steps go up, as 0.28 does to 30 %. Values already on a step, 0.7 and 0.65,
    /// must stop there and not slip one step further through float error.
    /// </summary>
    [Theory]
    [InlineData(0.28f, "30 %")]
    [InlineData(0.78f, "80 %")]
    [InlineData(0.92f, "95 %")]
    [InlineData(0.7f, "70 %")]
    [InlineData(0.65f, "65 %")]
    public void ABarStopsAtTheFirstStepAtOrAboveItsStat(float stat, string shown)
    {
        var g = GarageFixture.Open();
        // The fill started by opening the garage has to finish first, or two routines would write
        // to the same text.
        g.Seconds(2f);
        var text = g.Cars.SpeedPercentText!;
        g.Cars.StartRoutine(g.Cars.ProgressUpdater(stat, null, 0f, text));
        // The longest row, 0.92, needs 19 steps of 0.04 s, about 0.76 s, so this wait covers them
        // all.
        g.Seconds(1.5f);
        Assert.Equal(shown, text.Value);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(27)]
    [InlineData(60)]
    [InlineData(144)]
    public void ABarFillsInTheSameTimeAtAnyFrameRate(int fps)
    {
        var g = GarageFixture.Open();
        g.Seconds(2f);
        g.M.Host.FrameSeconds = 1f / fps;
        var grip = g.Cars.GripSlider!;
        var time = g.M.Engine.Time;
        g.Click(GarageBuilderNames.CarButton(3));
        // Grip 0.92 fills in 19 steps, 0.04 s apart: from the fifth step (25 %) to the last is 0.56 s. The bar first
        // drops from the car shown before to its first steps.
        var restarted = false;
        float? fifth = null, full = null;
        // The loop gives up after four seconds of frames, so a bar that never fills leaves full
        // null and fails below instead of hanging.
        for (var i = 0; i < fps * 4 && full is null; i++)
        {
            g.Frames(1);
            // The bar may still stand high from the car shown before, so neither time is taken
            // until it has been seen below 0.2.
            restarted |= grip.Value < 0.2f;
            if (restarted && fifth is null && grip.Value >= 0.25f - 1e-3f)
                fifth = time.TimeSinceStart;
            if (fifth is not null && grip.Value >= 0.95f - 1e-3f)
                full = time.TimeSinceStart;
        }
        Assert.NotNull(fifth);
        Assert.NotNull(full);
        var took = full!.Value - fifth!.Value;
        // From step 5 to step 19 is 14 steps, or 0.56 s, with about one frame of leeway: 0.05 s at
        // 20 fps but 0.007 s at 144 fps. At 20 fps a frame lasts longer than a step, so one step
        // per frame would take 0.70 s and fail.
        Assert.True(MathF.Abs(took - 14 * CarSelector.FillStepSeconds) <= 1.01f / fps,
            $"at {fps} fps the bar took {took:0.000} s from its fifth step to its last");
        Assert.Equal("95 %", g.Cars.GripPercentText!.Value);
    }

    [Fact]
    public void AnIndexPastTheCarsKeepsTheGenerationLabelAndCostsCoins()
    {
        Assert.Null(CarSelector.GenerationOf(8));
        Assert.Equal(Currency.Coins, CarSelector.CurrencyOf(8));
        Assert.Equal(Currency.Diamonds, CarSelector.CurrencyOf(7));
        var g = GarageFixture.Open();
        g.Click(GarageBuilderNames.CarButton(3));
        // The index is set directly because the cars run from 0 to 7 and no button leads to 8.
        g.Cars.lockedTruck = 8;
        g.Cars.truckGen!.Value = "3rd GENERATION";
        g.Cars.UnlockBtnListener();
        // The label keeps the text set above, as there is no generation to replace it with, and
        // the refusal speaks of coins because that is the currency an unknown index falls back to.
        Assert.Equal("3rd GENERATION", g.Cars.truckGen.Value);
        Assert.Equal("NOT ENOUGH COINS", g.Cars.lowCashText!.Value);
    }
}

/// <summary>Object names of the garage that tests press.</summary>
internal static class GarageBuilderNames
{
    /// <summary>
    /// Car 3 gives "CarBtn3". The result has to equal the object's name in the garage scene,
    /// because the clicks look buttons up by it.
    /// </summary>
    public static string CarButton(int car) => "CarBtn" + car;
}
