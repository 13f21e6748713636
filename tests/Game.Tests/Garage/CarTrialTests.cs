/*
 * Follows a locked car that is lent to the player: the saved selection points at the car and the
 * session flag isTryingTruck is set, while the car's unlocked entry stays at 0. The loan begins
 * when reward 4 is granted in the garage, survives a race restart, and ends with a completed or
 * failed race or when the menu opens with the flag set. Garage steps run on GarageFixture and race
 * steps on RaceFixture, each with its own save.
 */
using RampRivals.Engine.Core;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;
using RampRivals.Game.Race;
using RampRivals.Game.Tests.Race;

namespace RampRivals.Game.Tests.Garage;

public class CarTrialTests
{
    [Fact]
    public void AWatchedTrialVideoLendsTheShownLockedCarAndGoesOnToLevelSelection()
    {
        var g = GarageFixture.Open(s => { s.SetInt(SaveKeys.CarUnlocked(3), 1); s.SetInt(SaveKeys.Selected, 3); });
        g.Click(GarageBuilderNames.CarButton(6));
        g.Click("TryOnceBtn");
        // The click alone lends nothing: no video was shown, so the flag and the saved car 3 must
        // be untouched until Grant pays reward 4 directly.
        Assert.Contains(g.M.Log, l => l.Contains("rewarded video 4 not shown"));
        Assert.False(GameSession.Of(g.M.Engine).isTryingTruck);
        Assert.Equal(3, g.Store.GetInt(SaveKeys.Selected));

        Assert.True(MenuAdverts.Grant(g.M.Engine.Scenes.Active, 4));
        Assert.True(GameSession.Of(g.M.Engine).isTryingTruck);
        Assert.Equal(6, g.Store.GetInt(SaveKeys.Selected));
        Assert.Equal(0, g.Store.GetInt(SaveKeys.CarUnlocked(6)));
        Assert.True(GarageFixture.Shown(g.Menu.ThemeAndlevelSelectionPanel));
        Assert.False(GarageFixture.Shown(g.Menu.truckSelectionPanel));
        Assert.False(GarageFixture.Shown(g.Cars.tryOnceBtn));
    }

    public enum Ending { Completed, Failed, RestartedThenCompleted, RestartedThenFailed }

    [Theory]
    [InlineData(Ending.Completed)]
    [InlineData(Ending.Failed)]
    [InlineData(Ending.RestartedThenCompleted)]
    [InlineData(Ending.RestartedThenFailed)]
    public void ATrialLastsUntilTheFirstCompletedOrFailedRaceThenTheCarIsZero(Ending ending)
    {
        // The player had car 3 before borrowing car 6.
        var race = RaceFixture.Start(car: 6, levelTexts: [ShortLevels.Sprint], save: s => s.SetInt(SaveKeys.CarUnlocked(3), 1));
        var session = GameSession.Of(race.Engine);
        // The race is started without passing through the garage, so the loan flag is set by hand.
        session.isTryingTruck = true;
        Assert.Equal(6, race.Race.selectedCarIndex);
        if (ending is Ending.RestartedThenCompleted or Ending.RestartedThenFailed)
        {
            // Keeping the old race object lets the test prove that the restart replaced it;
            // race.Race is read afresh afterwards.
            var old = race.Race;
            race.Race.BtnName(RaceButtonWords.Restart);
            race.Host.RunSeconds(4.5f);
            Assert.False(Alive.Is(old));
            Assert.True(session.isTryingTruck);
            Assert.Equal(6, race.Store.GetInt(SaveKeys.Selected));
            Assert.Equal(6, race.Race.selectedCarIndex);
        }
        if (ending is Ending.Completed or Ending.RestartedThenCompleted)
            race.Race.Complete();
        else
            race.Race.fail();
        // The selection falls to 0 and not back to 3, although car 3 is unlocked in this save.
        Assert.Equal(0, race.Store.GetInt(SaveKeys.Selected));
        Assert.False(session.isTryingTruck);
        Assert.Equal(0, race.Store.GetInt(SaveKeys.CarUnlocked(6)));
    }

    [Fact]
    public void LeavingATrialForTheMenuOpensTheGarageOnTheLentCarStillLockedWithoutTheRaceButton()
    {
        var g = GarageFixture.Open(
            s => { s.SetInt(SaveKeys.Selected, 6); s.SetInt(SaveKeys.CarUnlocked(3), 1); },
            afterBuild: scene => GameSession.Of(scene.Engine).isTryingTruck = true);
        // Opening the menu clears the flag but leaves the saved selection at 6, so the garage
        // shows car 6 as locked.
        Assert.False(GameSession.Of(g.M.Engine).isTryingTruck);
        Assert.Equal(6, g.Store.GetInt(SaveKeys.Selected));
        Assert.Equal(6, g.Cars.lockedTruck);
        Assert.False(GarageFixture.Shown(g.Cars.RaceBtn));
        Assert.True(GarageFixture.Shown(g.Cars.tryOnceBtn));
        Assert.True(g.Shown("UnlockCarBtn"));
        // Choosing the unlocked car 3 brings the race button back.
        g.Click(GarageBuilderNames.CarButton(3));
        Assert.True(GarageFixture.Shown(g.Cars.RaceBtn));
        Assert.Equal(3, g.Cars.selectedTruck);
    }
}
