/*
 * Follows a fall from the revive offer to its possible ends: back on the road after a watched
 * video, or a loss through expiry, refusal, an early close or a missing video. Most tests call
 * Fall, answer the offer by click, button word or Escape, and finish the advert with WatchAndClose
 * or CloseEarly. They then compare panels, time scale, body state and saved counters. The place of
 * the revive comes from checkrevive in the session, which the tests set directly when they need a
 * certain checkpoint. A second revive in the same race needs a new video to load first.
 */
using System.Numerics;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Input;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Game.Tests.Race.EndFlow;

public class ReviveTests
{
    /// <summary>
    /// Sets the control flag directly, so the rival drives without the player's first press that
    /// would otherwise let it go.
    /// </summary>
    private static void ReleaseRival(EndFlowRace race) => race.Race.Opponent!.GetComponent<VehicleController>()!.CanControl = true;

    [Fact]
    public void AFallWithAVideoReadyOffersTheReviveWhileTheHeartEmptiesAndTheRivalDrivesOn()
    {
        var race = EndFlowRace.Start();
        ReleaseRival(race);
        race.Fall();
        var g = race.Race;
        Assert.True(g.revivepanel!.ActiveSelf);
        Assert.False(g.ControlsPanel!.ActiveSelf);
        Assert.False(g.IsWatchAdToContinuet);
        Assert.False(g.failpanel!.ActiveSelf);
        var rivalAt = g.Opponent!.Transform.Position;

        // The heart empties evenly over heartCountTimer, so at half the time it must read about
        // 0.5, and no loss may have been decided yet.
        race.Host.RunSeconds(g.heartCountTimer / 2f);
        Assert.InRange(g.backRevivePanel!.FillAmount, 0.45f, 0.55f);
        Assert.False(g.failpanel.ActiveSelf);
        Assert.True(Vector3.Distance(rivalAt, g.Opponent.Transform.Position) > 1f, "the rival keeps driving during the offer");
    }

    [Fact]
    public void AnOfferLeftAloneBecomesALossOncePointOneSecondAfterTheHeartEmpties()
    {
        var race = EndFlowRace.Start();
        var fell = race.Fall();
        var g = race.Race;
        Assert.True(race.Host.RunUntil(() => g.failpanel!.ActiveSelf, 20f));
        // The loss is due a tenth of a second after the timer ends, with a little room for frame
        // steps: a timer of 5 s would allow 5.08 to 5.15 s after the fall.
        Assert.InRange(race.Now - fell, g.heartCountTimer + 0.1f - 0.02f, g.heartCountTimer + 0.1f + 0.05f);
        Assert.Equal(0f, g.backRevivePanel!.FillAmount);
        Assert.False(g.revivepanel!.ActiveSelf);
        // Running on for two seconds and still finding one loss shows that the expiry does not
        // book the race twice.
        race.Host.RunSeconds(2f);
        Assert.Equal(1, race.Store.GetInt(SaveKeys.TotalRacesLose));
    }

    [Fact]
    public void AcceptingAndWatchingPutsTheCarBackAtTheCheckpointUnfrozenWithItsDragAndTheMusicFromTheStart()
    {
        var race = EndFlowRace.Start();
        race.Fall();
        // Counted after the fall and before the revive, so the rise by one checked below can come
        // from the revive alone and not from the start of the race.
        var musicBefore = race.Played(NameOfSounds.GamePlay);
        race.Click("RevivePanel/Revive");
        Assert.True(race.Race.IsWatchAdToContinuet);
        Assert.False(race.Race.revivepanel!.ActiveSelf);
        Assert.Equal(AdFormat.RewardedVideo, race.Ads.Showing?.Format);
        race.WatchAndClose();

        var g = race.Race;
        Assert.False(g.gameEndCheck);
        Assert.False(race.Body.IsKinematic);
        // The car must get its tuned drag back along with its freedom to move, or it would handle
        // differently after a revive than before the fall.
        Assert.Equal(race.Car.GetComponent<VehicleController>()!.Tuning.AirDrag, race.Body.LinearDrag, 4);
        // The tag is built from the session's current checkrevive, so the test follows whichever
        // checkpoint is recorded instead of assuming one. The 1.5 units of room allow for the car
        // settling.
        var checkpoint = race.Host.Scene.FindWithTag(Gameplay.CheckpointTag(GameSession.Of(race.Engine).checkrevive))!;
        Assert.True(Vector3.Distance(checkpoint.Transform.Position, race.Car.Transform.Position) < 1.5f, $"car at {race.Car.Transform.Position}, checkpoint at {checkpoint.Transform.Position}");
        Assert.True(g.ControlsPanel!.ActiveSelf);
        Assert.False(g.failpanel!.ActiveSelf);
        Assert.Equal(musicBefore + 1, race.Played(NameOfSounds.GamePlay));
        Assert.Equal(1, g.ReviveCount);

        // The race stays open: a second fall with a video loaded again offers again.
        Assert.True(race.Host.RunUntil(() => race.Ads.IsRewardedVideoAvailable(), 5f));
        race.Fall();
        Assert.True(race.Race.revivepanel!.ActiveSelf);
    }

    [Fact]
    public void AReviveClosesTheBigAirPopUpOfTheFlightThatEndedInTheFall()
    {
        var race = EndFlowRace.Start();
        ReleaseRival(race);
        // A long flight high above the road, then the fall out of it.
        race.Body.UseGravity = false;
        // With gravity off and no speed, the car hangs 40 units up and its air time keeps growing
        // until the pop-up shows.
        var up = race.Car.Transform.Position + new Vector3(0, 40f, 0);
        race.Body.Position = up;
        race.Body.Velocity = Vector3.Zero;
        // The body and the transform are both moved, so that the two agree on where the car is
        // before the next step runs.
        race.Car.Transform.Position = up;
        race.Host.RunSeconds(3.5f);
        var popUp = race.Race.BigAirPopUp!;
        Assert.True(popUp.ActiveSelf, "the flight shows BIG AIR!");
        race.Fall();
        // Gravity must be back on before the revive, or the car would hang over the checkpoint and
        // go on counting air time.
        race.Body.UseGravity = true;
        race.Click("RevivePanel/Revive");
        race.WatchAndClose();

        Assert.Equal(1, race.Race.ReviveCount);
        Assert.False(popUp.ActiveSelf, "the revive closed BIG AIR!");
        // The car may settle onto the checkpoint from a little above it; the old flight's time is not carried on.
        Assert.True(race.Events.InAirTime < 0.5f, $"in the air {race.Events.InAirTime:0.00} s after the revive");
        // Hiding the pop-up is not enough: a parameter left set in its animator would carry the
        // old flight's state into the next showing.
        Assert.False(popUp.GetComponent<Engine.Animation.Animator>()!.GetBool(Gameplaycar.MultiplyParameter));
        race.Host.RunSeconds(1f);
        Assert.False(popUp.ActiveSelf);
    }

    [Fact]
    public void AReviveVideoClosedEarlyLosesTheRaceWithTheLosePanelAndItsButtons()
    {
        var race = EndFlowRace.Start();
        race.Fall();
        race.Click("RevivePanel/Revive");
        // Five frames are far too short to finish the video, so closing it now earns no revive and
        // the race is lost.
        race.Host.RunFrames(5);
        race.CloseEarly();
        var g = race.Race;
        Assert.True(g.gameEndCheck);
        Assert.True(g.failpanel!.ActiveSelf);
        Assert.True(race.Find("FailPanel/Restart").ActiveInHierarchy);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        Assert.Equal(1, race.Store.GetInt(SaveKeys.TotalRacesLose));
    }

    [Fact]
    public void AcceptedOnTheFrameTheHeartRunsOutTheCountdownEndsWithoutALoss()
    {
        var race = EndFlowRace.Start();
        race.Fall();
        var g = race.Race;
        // The heart reads empty once the time is used up; the expiry would come at the countdown's next step.
        Assert.True(race.Host.RunUntil(() => g.backRevivePanel!.FillAmount <= 0f, 20f));
        g.BtnName(RaceButtonWords.Revive);
        Assert.Equal(AdFormat.RewardedVideo, race.Ads.Showing?.Format);
        race.WatchAndClose();
        // One second is well past the tenth after which the expiry would have come, so a countdown
        // that was still alive would have shown the fail panel by now.
        race.Host.RunSeconds(1f);
        Assert.False(g.gameEndCheck);
        Assert.False(g.failpanel!.ActiveSelf);
        Assert.Equal(0, race.Store.GetInt(SaveKeys.TotalRacesLose));
        Assert.Equal(1, g.ReviveCount);
    }

    [Theory]
    [InlineData("no video", false)]
    [InlineData("offline", true)]
    public void WithoutAVideoTheFallIsALossHalfASecondLaterWithNoOffer(string why, bool offline)
    {
        // The two rows remove the video in different ways: one turns adverts off, the other keeps
        // the usual settings but starts without a network.
        var race = EndFlowRace.Start(ads: offline ? null : new AdSettings { Enabled = false }, offline: offline);
        var fell = race.Fall();
        var g = race.Race;
        Assert.True(race.Host.RunUntil(() => g.failpanel!.ActiveSelf, 5f), why);
        // The loss is due 0.5 s after the fall. That is much sooner than an expired offer, which
        // has to wait for the whole heart timer.
        Assert.InRange(race.Now - fell, 0.48f, 0.56f);
        Assert.False(g.revivepanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("network lost")]
    [InlineData("video gone")]
    public void TheReviveButtonWhenTheVideoCanNoLongerBeShownLosesAtOnce(string why)
    {
        // The long reload keeps a replacement from arriving between the loss of the loaded video
        // and the press on Revive.
        var race = EndFlowRace.Start(ads: EndFlowRace.QuickAds with { LoadDelaySeconds = 8f });
        race.Fall();
        if (why == "network lost")
            race.Engine.Platform.IsNetworkReachable = false;
        else
        {
            // Another screen's video took the loaded one.
            race.Ads.ShowRewardedVideo();
            race.Ads.CloseShown();
            race.Host.RunFrames(2);
        }
        // The offer stays open although its video is gone, so availability has to be checked again
        // at the press; the click below must then end in a loss and not in an endless wait.
        Assert.True(race.Race.revivepanel!.ActiveSelf);
        race.Click("RevivePanel/Revive");
        Assert.Null(race.Ads.Showing);
        Assert.True(race.Race.failpanel!.ActiveSelf, why);
        Assert.True(race.Race.gameEndCheck);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void TheRevivedCarGoesToTheCheckpointItPassedLast(int checkrevive, int expected)
    {
        var race = EndFlowRace.Start();
        // Written straight into the session before the fall, so each row can choose its checkpoint
        // without driving to it.
        GameSession.Of(race.Engine).checkrevive = checkrevive;
        race.Fall();
        race.Race.BtnName(RaceButtonWords.Revive);
        race.WatchAndClose();
        var checkpoint = race.Host.Scene.FindWithTag(Gameplay.CheckpointTag(expected))!;
        Assert.True(Vector3.Distance(checkpoint.Transform.Position, race.Car.Transform.Position) < 1.5f);
        Assert.False(race.Body.IsKinematic);
    }

    [Fact]
    public void AMissingCheckpointPutsTheCarAtTheLatestOneBeforeItElseAtTheStartAndNeverLeavesItFrozen()
    {
        var race = EndFlowRace.Start();
        var start = race.Race.spawnPoint[race.Race.currentlevel].Transform.Position;
        // Fetched while it is still active, then switched off, so that the session points to a
        // checkpoint the revive cannot use.
        var last = race.Host.Scene.FindWithTag("revive2")!;
        last.SetActive(false);
        GameSession.Of(race.Engine).checkrevive = 2;
        race.Fall();
        race.Race.BtnName(RaceButtonWords.Revive);
        race.WatchAndClose();
        // With checkrevive at 2 and that checkpoint off, the search steps back to number 1, the
        // nearest earlier one.
        var before = race.Host.Scene.FindWithTag("revive1")!;
        Assert.True(Vector3.Distance(before.Transform.Position, race.Car.Transform.Position) < 1.5f);
        Assert.False(race.Body.IsKinematic);

        // Now none of the three is left, so the second revive has to fall back to the spawn point
        // noted at the top of the test.
        foreach (var tag in new[] { "revive", "revive1" })
            race.Host.Scene.FindWithTag(tag)!.SetActive(false);
        Assert.True(race.Host.RunUntil(() => race.Ads.IsRewardedVideoAvailable(), 5f));
        race.Fall();
        race.Race.BtnName(RaceButtonWords.Revive);
        race.WatchAndClose();
        Assert.True(Vector3.Distance(start, race.Car.Transform.Position) < 1.5f, $"at {race.Car.Transform.Position}, start {start}");
        Assert.False(race.Body.IsKinematic);
        // The log line proves that the fallback was taken, which the position alone would not if a
        // checkpoint stood near the start.
        Assert.Contains(race.Log.Lines, l => l.Contains("back at the start"));
    }

    [Fact]
    public void EscapeOnTheOfferDeclinesItAndTheRaceIsLostAtOnce()
    {
        var race = EndFlowRace.Start();
        race.Fall();
        race.Tap(Key.Escape);
        Assert.True(race.Race.failpanel!.ActiveSelf);
        Assert.False(race.Race.revivepanel!.ActiveSelf);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
    }
}
