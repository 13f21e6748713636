using System.Numerics;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Storage;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Race;

public class BigAirTests
{
    /// <summary>A race with the rival released and the player car hanging still in the air, high above the road.</summary>
    private static (RaceFixture Race, Rigidbody Body) Airborne(Action<ISaveStore>? save = null)
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], save: save);
        rotator.instance!.down(7);
        race.Host.RunFrames(3);
        var body = race.Car.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        race.Teleport(race.Car.Transform.Position + new Vector3(0, 40f, 0));
        return (race, body);
    }

    [Fact]
    public void ALongFlightPaysTheTiersUpToTheirCapsAndNoMore()
    {
        var (race, _) = Airborne(s => s.SetInt(SaveKeys.Coins, 10));
        var car = race.Events;
        var paid = new List<int>();
        // Sampled halfway through each tier, after its cap has been reached: 21, 41, 62, 82 and 102 coins, then no more.
        race.Host.RunSeconds(2.5f);
        paid.Add(car.airTimeCoins);
        for (var tier = 2; tier <= 5; tier++)
        {
            race.Host.RunSeconds(2f);
            paid.Add(car.airTimeCoins);
        }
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
        Assert.True(car.coinsLimiter > 21);
        body.UseGravity = true;
        race.Host.RunUntil(() => race.Vehicle.IsGrounded, 10f);
        race.Host.RunFrames(2);
        Assert.Equal(0, car.coinsLimiter);
        Assert.Equal(0f, car.InAirTime);
        var anim = race.Race.BigAirPopUp!.GetComponent<Animator>()!;
        Assert.True(anim.GetBool("EndBigAir"));
        Assert.False(anim.GetBool("Multiply"));
        race.Host.RunSeconds(0.4f);
        Assert.False(race.Race.BigAirPopUp.ActiveSelf);
    }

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
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        var body = race.Car.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        race.Teleport(race.Car.Transform.Position + new Vector3(0, 40f, 0));
        race.Host.RunSeconds(2f);
        Assert.Equal(0, race.Events.airTimeCoins);

        rotator.instance!.down(0);
        race.Race.fail();
        race.Host.RunSeconds(2f);
        Assert.Equal(0, race.Events.airTimeCoins);
    }
}
