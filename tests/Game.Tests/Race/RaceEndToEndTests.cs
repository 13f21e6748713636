using RampRivals.Game.Foundation;

namespace RampRivals.Game.Tests.Race;

public class RaceEndToEndTests
{
    [Fact]
    public void AutoplayedCarReachesTheFinishAndTheWinIsPaid()
    {
        var race = RaceFixture.Start(autoplay: true);
        var decided = race.RunUntilDecided(120f);
        Assert.True(decided, $"car at {race.Car.Transform.Position}, distance {race.Events.Distance}/{race.Events.Total_Distance}");
        Assert.True(race.Race.companel!.ActiveSelf);
        Assert.Equal(1, race.Store.GetInt(SaveKeys.TotalRacesWon));
    }
}
