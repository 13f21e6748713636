/*
 * Checks the coins paid for time in the air: their tiers and caps, the pop-up, the reset on
 * landing, the cases that must pay nothing, and the totals on the lose panel. Most tests release
 * the rival with a button press, lift the car 40 units with gravity off so the flight lasts as
 * long as wanted, and then run the headless host. Results are read from the counters on the race's
 * events component and compared with the saved coins, the counter text or the panel.
 */
using System.Numerics;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Input;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Storage;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Race;

/// <summary>
/// Flights of a chosen length, sampled at set times. The starting coins are saved before the race
/// begins, so totals can be told apart from the flight's own pay.
/// </summary>
public class BigAirTests
{
    /// <summary>A race with the rival released (by the button press, so not held) and the player car hanging still in the air, high above the road.</summary>
    private static (RaceFixture Race, Rigidbody Body) Airborne(Action<ISaveStore>? save = null)
    {
        // The rival must not be held by the fixture here, because the press on the next line is
        // what releases it, and a flight before that release pays nothing.
        var race = RaceFixture.Start(holdRival: false, levelTexts: [ShortLevels.Sprint], save: save);
        rotator.instance!.down(7);
        race.Host.RunFrames(3);
        var body = race.Car.GetComponent<Rigidbody>()!;
        // Gravity goes off before the lift, so the car hangs where it is put and only the test
        // decides when it comes down.
        body.UseGravity = false;
        race.Teleport(race.Car.Transform.Position + new Vector3(0, 40f, 0));
        return (race, body);
    }

    [Fact]
    public void ALongFlightPaysTheTiersUpToTheirCapsAndNoMore()
    {
        // The 10 saved coins show that pay is added to the balance: 10 + 102 = 112 in the store
        // and on the counter.
        var (race, _) = Airborne(s => s.SetInt(SaveKeys.Coins, 10));
        var car = race.Events;
        var paid = new List<int>();
        // Sampled halfway through each tier, after its cap has been reached: 21, 41, 62, 82 and 102 coins, then no more.
        race.Host.RunSeconds(2.5f);
        paid.Add(car.airTimeCoins);
        for (var tier = 2; tier <= 5; tier++)
        {
            // Samples fall at about 2.5, 4.5, 6.5, 8.5 and 10.5 s, each two seconds and so one
            // tier after the last.
            race.Host.RunSeconds(2f);
            paid.Add(car.airTimeCoins);
        }
        // One more tier's length past the fifth must leave the count at 102, which proves the last
        // cap.
        race.Host.RunSeconds(2f);
        paid.Add(car.airTimeCoins);
        Assert.Equal([21, 41, 62, 82, 102, 102], paid);
        Assert.Equal(10 + 102, race.Store.GetInt(SaveKeys.Coins));
        Assert.Equal((10 + 102).ToString(), race.Race.coinCounterTxt!.Value);
        Assert.True(race.Race.BigAirPopUp!.ActiveSelf);
        Assert.True(race.Race.BigAirPopUp.GetComponent<Animator>()!.GetBool("Multiply"));
        var effects = race.Audio.PlayedOn(SoundSetup.EffectChannel);
        Assert.Contains("BigAirSound", effects);
        Assert.Contains("ExtraBigAirSound", effects);
    }

    [Fact]
    public void LandingResetsTheFlightAndClosesThePopUp()
    {
        var (race, body) = Airborne();
        race.Host.RunSeconds(3.5f);
        var car = race.Events;
        // The first tier stops at 21, so a higher value after 3.5 s shows the flight had reached
        // the second tier and there is something to reset.
        Assert.True(car.coinsLimiter > 21);
        body.UseGravity = true;
        race.Host.RunUntil(() => race.Vehicle.IsGrounded, 10f);
        race.Host.RunFrames(2);
        Assert.Equal(0, car.coinsLimiter);
        Assert.Equal(0f, car.InAirTime);
        var anim = race.Race.BigAirPopUp!.GetComponent<Animator>()!;
        Assert.True(anim.GetBool("EndBigAir"));
        Assert.False(anim.GetBool("Multiply"));
        // Landing only sets the animator's closing flag; the pop-up is expected to be inactive 0.4
        // s later, so the object is checked after that wait.
        race.Host.RunSeconds(0.4f);
        Assert.False(race.Race.BigAirPopUp.ActiveSelf);
    }

    /// <summary>
    /// The second value counts coins before the cap: 0.9 s gives 0, while 1.5 s gives 31, which
    /// Math.Min(31, 21) cuts to 21.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0)]
    [InlineData(1.5f, 31)]
    public void ShortFlightsPayNothingBeforeOneSecond(float seconds, int framesPaid)
    {
        var (race, _) = Airborne();
        race.Host.RunSeconds(seconds);
        // One coin a frame from the first second on, capped at 21 in the first tier.
        Assert.Equal(Math.Min(framesPaid, 21), race.Events.airTimeCoins);
        Assert.Equal(seconds >= 1f, race.Race.BigAirPopUp!.ActiveSelf);
    }

    [Fact]
    public void NoBigAirIsPaidBeforeTheRivalIsReleasedOrAfterTheRaceEnded()
    {
        // No button has been pressed yet, so the first two seconds in the air test the wait for
        // the rival's release.
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        var body = race.Car.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        race.Teleport(race.Car.Transform.Position + new Vector3(0, 40f, 0));
        race.Host.RunSeconds(2f);
        Assert.Equal(0, race.Events.airTimeCoins);

        // The press and the failure happen with no frame between them, so all the air time that
        // follows belongs to a race that has ended. The car still hangs there, as gravity stays
        // off.
        rotator.instance!.down(0);
        race.Race.fail();
        race.Host.RunSeconds(2f);
        Assert.Equal(0, race.Events.airTimeCoins);
    }
}

/// <summary>
/// Guards two rules: wheels off the ground are not enough to earn coins when the car rests on its
/// body, and pay depends on seconds flown, not on the number of frames.
/// </summary>
public class BigAirCheatAndFrameRateTests
{
    public static TheoryData<string, Key[]> Cheats => new()
    {
        { "tilting back onto the tail", [Key.Q] },
        { "every driving key at once", [Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.Q, Key.E] },
    };

    [Theory]
    [MemberData(nameof(Cheats))]
    public void ACarStandingOnItsBodyAtTheStartEarnsNoBigAir(string way, Key[] keys)
    {
        var race = RaceFixture.Start(holdRival: false, levelTexts: [ShortLevels.Sprint], save: s => s.SetInt(SaveKeys.Coins, 7));
        var wheelsUp = 0f;
        foreach (var key in keys)
            race.Input.HoldKey(key);
        // The keys stay held for the whole four seconds. Wheel-up time is summed frame by frame,
        // so separate hops count together towards the 1.5 s needed below.
        var end = race.Engine.Time.TimeSinceStart + 4f;
        while (race.Engine.Time.TimeSinceStart < end)
        {
            race.Host.RunFrames(1);
            if (!race.Vehicle.IsGrounded)
                wheelsUp += race.Engine.Time.DeltaTime;
        }
        // The car really stood with every wheel off the ground long enough for the old rule to pay.
        Assert.True(wheelsUp > 1.5f, $"{way}: wheels were off the ground for only {wheelsUp:0.00} s");
        Assert.Equal(0, race.Events.airTimeCoins);
        Assert.Equal(7, race.Store.GetInt(SaveKeys.Coins));
        Assert.False(race.Race.BigAirPopUp!.ActiveSelf, way);
    }

    [Theory]
    [InlineData(24)]
    [InlineData(60)]
    [InlineData(144)]
    public void BigAirPaysByAirTimeTheSameAtEveryFrameRate(int fps)
    {
        // Air times every one of the frame rates reaches exactly: in the first, second and third tier.
        foreach (var (airSeconds, coins) in new[] { (15f / 12f, 15), (37f / 12f, 31), (61f / 12f, 59) })
        {
            // A fresh race for each air time keeps the coins of one flight out of the next. The
            // sums 15, 31 and 59 lie between the caps 0, 21, 41 and 62, where coins are still
            // being counted and a frame rate error would show.
            var race = RaceFixture.Start(holdRival: false, levelTexts: [ShortLevels.Sprint], save: s => s.SetInt(SaveKeys.Coins, 3));
            rotator.instance!.down(7);
            race.Host.RunFrames(3);
            race.Car.GetComponent<Rigidbody>()!.UseGravity = false;
            race.Teleport(race.Car.Transform.Position + new Vector3(0, 40f, 0));
            race.Host.FrameSeconds = 1f / fps;
            // Adding up float frame times can end a hair below the target, and without the 1e-4
            // slack the run would go on for one more frame and could pay extra. The target 15/12 s
            // is 30 frames at 24 fps, 75 at 60 and 180 at 144.
            Assert.True(race.Host.RunUntil(() => race.Events.InAirTime >= airSeconds - 1e-4f, 20f));
            Assert.Equal((airSeconds, coins), (airSeconds, race.Events.airTimeCoins));
            Assert.Equal(3 + coins, race.Store.GetInt(SaveKeys.Coins));
        }
    }
}

/// <summary>
/// Follows air coins past the end of a race, from the flight to the lose panel and the store.
/// </summary>
public class BigAirOnTheLosePanelTests
{
    [Fact]
    public void TheLosePanelShowsTheBigAirCoinsThatWerePaidAndTheLossTakesNoneBack()
    {
        var race = RaceFixture.Start(holdRival: false, levelTexts: [ShortLevels.Sprint], save: s => s.SetInt(SaveKeys.Coins, 50));
        rotator.instance!.down(7);
        race.Host.RunFrames(3);
        race.Car.GetComponent<Rigidbody>()!.UseGravity = false;
        race.Teleport(race.Car.Transform.Position + new Vector3(0, 40f, 0));
        race.Host.RunSeconds(2.5f);
        // The amount is noted before the failure, so later checks would catch a loss that changes
        // it. The same 2.5 s flight pays 21 in the long-flight test, which would make the panel
        // read 21 and the total 71.
        var paid = race.Events.airTimeCoins;
        Assert.True(paid > 0);

        race.Race.fail();
        race.Host.RunSeconds(6f);
        Assert.Equal(paid.ToString(), race.Race.LosePanel!.AirCoins.Value);
        Assert.Equal(50 + paid, race.Store.GetInt(SaveKeys.Coins));
        Assert.Equal((50 + paid).ToString(), race.Race.LosePanel!.TotalCoins.Value);
    }
}
