/*
 * Checks the instant restart, which puts the race back to its start inside the loaded scene
 * instead of loading it again. The tests start a race through EndFlowRace, bring it to a certain
 * state (mid-race, lost, paused, won, under an advert or leaving), ask for the restart by key or
 * button and then read the race, store and audio. The three tests where a restart is allowed share
 * AssertOnTheGrid, which also runs the new countdown through to GO, so what follows it begins with
 * the car free to move. RestartCount tells a restart that was carried out from one that was
 * refused.
 */
using System.Numerics;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Input;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Race.EndFlow;

public class InstantRestartTests
{
    private static Vector3 Grid(EndFlowRace race) => race.Race.spawnPoint[race.Race.currentlevel].Transform.Position;

    /// <summary>
    /// Call this straight after a restart, while the countdown still holds the car; any later and
    /// the Holding check fails. It moves game time on to GO, so a caller that needs the state of
    /// the restart's first frames must read it beforehand.
    /// </summary>
    private static void AssertOnTheGrid(EndFlowRace race)
    {
        var grid = Grid(race);
        Assert.True(Vector3.Distance(grid, race.Car.Transform.Position) < 0.5f, $"car at {race.Car.Transform.Position}, grid {grid}");
        var rival = race.Race.Opponent!;
        // The rival's place is worked out from the player's: the same spawn point moved by
        // OpponentOffsetX towards negative X, with half a unit allowed for settling.
        Assert.True(Vector3.Distance(grid - new Vector3(Gameplay.OpponentOffsetX, 0, 0), rival.Transform.Position) < 0.5f, $"rival at {rival.Transform.Position}");
        Assert.False(rival.GetComponent<VehicleController>()!.CanControl, "the rival waits for the first press again");
        // The start countdown runs again and holds the car on the grid until GO.
        Assert.True(RaceCountdown.Of(race.Host.Scene)!.Holding);
        race.RunUntilGo();
        Assert.False(race.Body.IsKinematic);
        Assert.True(Vector3.Distance(grid, race.Car.Transform.Position) < 0.5f, "still on the grid at GO");
    }

    [Fact]
    public void RMidRacePutsBothCarsOnTheGridWithFreshCountersAndPickUpsWithoutASceneLoadAndKeepsWhatWasPaid()
    {
        var race = EndFlowRace.Start(autoplay: true);
        var scene = race.Host.Scene;
        var g = race.Race;
        var coinsOnTrack = scene.FindAllWithTag(TrackTags.Coin).Count;
        var music = race.Played(NameOfSounds.GamePlay);
        Assert.True(race.Host.RunUntil(() => race.Events.PickedCoins >= 3, 15f), $"the car drove through the coins; at {race.Car.Transform.Position}");
        // Coins are paid into the store during the drive, so the balance is read here, before the
        // restart, to show afterwards that the reset of the race's counters takes nothing back.
        var paid = race.Store.GetInt(SaveKeys.Coins);
        Assert.True(paid >= 3);
        Assert.True(scene.FindAllWithTag(TrackTags.Coin).Count < coinsOnTrack, $"{scene.FindAllWithTag(TrackTags.Coin).Count} of {coinsOnTrack}");

        race.Tap(Key.R);
        // The same scene object and the same Gameplay object afterwards prove that the race was
        // reset in place, since a scene load would have built new ones.
        Assert.Same(scene, race.Host.Scene);
        Assert.Same(g, race.Race);
        AssertOnTheGrid(race);
        Assert.Equal(0, race.Events.PickedCoins);
        Assert.Equal(coinsOnTrack, scene.FindAllWithTag(TrackTags.Coin).Count);
        Assert.Equal(paid, race.Store.GetInt(SaveKeys.Coins));
        // Neither counter goes below zero, so a sum of 0 means that the abandoned race was booked
        // neither as a win nor as a loss.
        Assert.Equal(0, race.Store.GetInt(SaveKeys.TotalRacesWon) + race.Store.GetInt(SaveKeys.TotalRacesLose));
        Assert.Equal(music + 1, race.Played(NameOfSounds.GamePlay));
        Assert.Equal(1, g.RestartCount);
        Assert.True(g.ControlsPanel!.ActiveSelf);

        // The race runs again: the rival is let go and the coins pay again.
        Assert.True(race.Host.RunUntil(() => race.Events.PickedCoins >= 1, 15f));
        Assert.True(g.Opponent!.GetComponent<VehicleController>()!.CanControl);
        // This holds because PickedCoins began again at 0: with 3 paid before and 1 picked since,
        // the store must read 4. A counter that was not reset would count the first coins twice.
        Assert.Equal(paid + race.Events.PickedCoins, race.Store.GetInt(SaveKeys.Coins));
    }

    [Fact]
    public void RAfterALossStartsAgainCountingNeitherWinNorLossAndDropsTheLossesPendingSteps()
    {
        var race = EndFlowRace.Start();
        var interstitials = 0;
        race.Ads.AdOpened += ad => interstitials += ad.Format == AdFormat.Interstitial ? 1 : 0;
        race.Fall();
        // Escape turns the revive offer down, which decides the loss at once instead of after the
        // heart has run out.
        race.Tap(Key.Escape);
        var g = race.Race;
        Assert.True(g.failpanel!.ActiveSelf);

        race.Tap(Key.R);
        Assert.False(g.failpanel.ActiveSelf);
        Assert.False(g.gameEndCheck);
        AssertOnTheGrid(race);
        Assert.Equal(race.Car.GetComponent<VehicleController>()!.Tuning.AirDrag, race.Body.LinearDrag, 4);
        // A loss brings its interstitial and fail music one second after it is decided, so five
        // seconds are enough for either to show up if the restart had left it pending.
        race.Host.RunSeconds(5f);
        Assert.Equal(0, interstitials);
        Assert.NotEqual("LevelFail", race.Audio.NowPlaying(SoundSetup.MusicChannel));
        Assert.Equal(1, race.Store.GetInt(SaveKeys.TotalRacesLose));
        Assert.Equal(0, race.Store.GetInt(SaveKeys.TotalRacesWon));

        // A fall in the new race still works as in the first.
        race.Fall();
        Assert.True(g.revivepanel!.ActiveSelf);
    }

    [Fact]
    public void RestartingFromThePausePanelOrTheWinPanelRunsTheRaceAgainUnfrozen()
    {
        var race = EndFlowRace.Start(ads: new AdSettings { Enabled = false });
        var g = race.Race;
        g.BtnName(RaceButtonWords.Pause);
        // The freeze does not come with the button itself but a moment later, so a few frames must
        // pass before the time scale reads 0.
        race.Host.RunFrames(10);
        Assert.Equal(0f, race.Engine.Time.TimeScale);
        race.Click("PausePanel/" + RaceHudBuilder.QuickRestartButton);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        Assert.False(g.pausepanel!.ActiveSelf);
        AssertOnTheGrid(race);

        g.Complete();
        Assert.True(g.companel!.ActiveSelf && g.WinPanel!.Star1!.ActiveSelf);
        race.Tap(Key.R);
        Assert.False(g.companel.ActiveSelf);
        Assert.False(g.WinPanel.Star1.ActiveSelf);
        // One restart came from the pause panel and one from the win panel; the count carries on
        // because both acted on the same Gameplay object.
        Assert.Equal(2, g.RestartCount);
        race.RunUntilGo();
        race.Input.HoldKey(Key.Up);
        race.Host.RunSeconds(2f);
        Assert.True(Vector3.Distance(Grid(race), race.Car.Transform.Position) > 3f, "the car drives off again");
    }

    [Fact]
    public void NoInstantRestartUnderAnAdvertOrOnTheWayOut()
    {
        var race = EndFlowRace.Start();
        var g = race.Race;
        race.Ads.ShowInterstitial();
        race.Tap(Key.R);
        Assert.Equal(0, g.RestartCount);
        // The advert is closed first so that the second half tests the way out alone, without an
        // advert that could also block the key.
        race.CloseEarly();

        g.Complete();
        race.Click("CompletePanel/Next");
        race.Tap(Key.R);
        Assert.Equal(0, g.RestartCount);
        Assert.True(g.LoadingPanel!.ActiveSelf);
    }
}
