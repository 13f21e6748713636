using RampRivals.Engine;
using RampRivals.Game.Race;
using RampRivals.Game.Tests.Race;
using Xunit.Abstractions;

namespace RampRivals.Game.Tests.Driving;

public class PersonDriverTests(ITestOutputHelper output)
{
    [Fact]
    public void Debug()
    {
        var race = RaceFixture.Start(chapter: 1, level: 0, car: 0);
        var person = PersonDriver.OnKeyboard(race.Engine, 3);
        for (var i = 0; i < 60 * 60 && !race.Race.gameEndCheck; i++)
        {
            person.Update(race.Engine);
            race.Host.RunFrames(1);
            if (i % 30 == 0)
                output.WriteLine($"{race.Engine.Time.TimeSinceStart:0.0}s p={person.Progress:0} v={race.Vehicle.SpeedKmh:0} in={race.Vehicle.Input} pos={race.Car.Transform.Position}");
        }
    }
}
