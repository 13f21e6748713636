/*
 * Holds the gas key in a running race, takes the driving away by a lost focus or the pause button,
 * and lets the key go before the race resumes. The resumed race must then show no held gas, no
 * exhaust fire and no gain in speed.
 */
using RampRivals.Engine.Input;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Race;

namespace RampRivals.Game.Tests.Race;

/// <summary>A pedal held when the driving buttons go away (pause, lost focus) is let go, whatever happens to the key meanwhile.</summary>
public sealed class HeldPedalReleaseTests
{
    public static TheoryData<string> Ways => ["focus", "pause button"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void GasHeldWhenTheRacePausesIsReleasedForTheResumedRace(string way)
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        var input = race.Input;
        var fire = race.Car.FindChild(CarModelBuilder.ExhaustFireName)!;
        input.HoldKey(Key.W);
        race.Host.RunFrames(60);
        Assert.True(fire.ActiveSelf);

        if (way == "focus")
            race.Engine.SetApplicationPaused(true);
        else
            race.Race.BtnName(RaceButtonWords.Pause);
        race.Host.RunFrames(10);
        // The key goes up while the race is still paused, so a pedal found held after Resume could
        // only be left over from before the pause.
        input.ReleaseKey(Key.W);
        race.Host.RunFrames(10);
        race.Engine.SetApplicationPaused(false);
        race.Host.RunFrames(5);
        race.Race.BtnName(RaceButtonWords.Resume);
        race.Host.RunFrames(5);

        var controls = race.Race.GetComponent<RaceDriverInput>()!.Controls;
        Assert.False(controls.GasHeld);
        Assert.False(fire.ActiveSelf);
        var speed = race.Vehicle.ForwardSpeed;
        race.Host.RunFrames(120);
        Assert.True(race.Vehicle.ForwardSpeed < speed + 0.5f, $"speed went from {speed} to {race.Vehicle.ForwardSpeed} with nothing held");
    }
}
