/*
 * Drives the race into moments where two flows overlap, such as a fall during a pending pause or a
 * restart during an advert load, and checks that the player can still go on. The tests press
 * buttons by word, click or key with few frames between them, so that the second action lands
 * before the first has taken effect. They then wait for a running time scale, visible controls or
 * the next scene. Frame counts and load delays are part of the set-up here: changing them can move
 * an action out of the overlap it is meant to hit.
 */
using System.Numerics;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Input;
using RampRivals.Engine.Physics;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Game.Tests.Race.EndFlow;

/// <summary>Combinations of pause, revive, skip, adverts and loading that must always leave a way on.</summary>
public class StrandingTests
{
    /// <summary>
    /// Uses up the loaded interstitial so that none is ready for about reloadSeconds. The delay is
    /// set before the advert is shown, so that the load which follows already uses it. It changes
    /// the settings for the rest of the test, rewarded videos included.
    /// </summary>
    private static void TakeTheInterstitial(EndFlowRace race, float reloadSeconds)
    {
        race.Ads.Settings = race.Ads.Settings with { LoadDelaySeconds = reloadSeconds };
        race.Ads.ShowInterstitial();
        race.Ads.CloseShown();
        race.Host.RunFrames(2);
    }

    [Fact]
    public void AFallInsideThePausesTenthOfASecondOpensTheOfferWithTheGameRunningAndNoPausePanelUnderIt()
    {
        var race = EndFlowRace.Start();
        TakeTheInterstitial(race, 30f);
        var zone = race.Host.Scene.CreateObject("Test fail");
        zone.Tag = TrackTags.Fail;
        // The fail zone is placed around the car, so the fall comes from the next physics steps,
        // without any driving.
        zone.Transform.Position = race.Car.Transform.Position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(6, 6, 6);
        box.IsTrigger = true;
        // Pause waits about a tenth of a second before it freezes the game. The zone is hit within
        // that time, so the pause is still pending when the fall happens.
        race.Race.BtnName(RaceButtonWords.Pause);
        Assert.True(race.Host.RunUntil(() => race.Race.revivepanel!.ActiveSelf, 1f));
        // Well past that tenth, a pause that had not been dropped would have opened its panel and
        // set the time scale to 0 under the offer.
        race.Host.RunSeconds(0.3f);
        Assert.False(race.Race.pausepanel!.ActiveSelf);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        race.Click("RevivePanel/Revive");
        race.WatchAndClose();
        Assert.False(race.Race.gameEndCheck);
        Assert.True(race.Race.ControlsPanel!.ActiveSelf);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
    }

    [Fact]
    public void HomeRightAfterPauseStillArrivesAtTheMenuAndResumeRightAfterPauseKeepsTheGameRunning()
    {
        var race = EndFlowRace.Start(ads: new AdSettings { Enabled = false });
        race.Race.BtnName(RaceButtonWords.Pause);
        // Two frames end before the pause takes hold, so Resume and, further down, Home each meet
        // a pause that is still pending.
        race.Host.RunFrames(2);
        race.Race.BtnName(RaceButtonWords.Resume);
        race.Host.RunSeconds(0.5f);
        Assert.Equal(1f, race.Engine.Time.TimeScale);

        race.Race.BtnName(RaceButtonWords.Pause);
        race.Host.RunFrames(2);
        race.Race.BtnName(RaceButtonWords.Home);
        Assert.True(race.RunUntilScene(SceneNames.MainMenu));
    }

    [Fact]
    public void RestartWhileAnInterstitialIsStillLoadingLeavesAtOnceAndTheRaceComesBackRunning()
    {
        var race = EndFlowRace.Start();
        // Kept to tell the old race from the reloaded one: the wait below ends when the active
        // scene holds a different Gameplay object.
        var first = race.Race;
        race.Fall();
        race.Tap(Key.Escape);
        TakeTheInterstitial(race, 5f);
        // With a 5 s load just begun, Restart is pressed while nothing can be shown yet; it must
        // leave without waiting for the advert.
        race.Manager.LoadInterstitialAd();
        Assert.True(race.Ads.IsLoading(AdFormat.Interstitial));
        race.Click("FailPanel/Restart");
        Assert.Null(race.Ads.Showing);
        Assert.True(race.Host.RunUntil(() => Gameplay.In(race.Engine.Scenes.Active) is { } g && g != first, 15f));
        // Time for a late advert or a leftover freeze to show itself in the new race.
        race.Host.RunSeconds(3f);
        Assert.Null(race.Ads.Showing);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        Assert.True(race.Race.ControlsPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("revive")]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("loading")]
    public void EscapeOnEveryPanelLeadsOn(string panel)
    {
        var race = EndFlowRace.Start(ads: EndFlowRace.QuickAds with { InterstitialSeconds = 0.2f });
        var g = race.Race;
        switch (panel)
        {
            case "pause":
                g.BtnName(RaceButtonWords.Pause);
                race.Host.RunFrames(3);
                // Pausing may bring up an interstitial. It is closed here so that the Escape below
                // reaches the pause panel and not the advert.
                if (race.Ads.Showing is not null)
                    race.CloseEarly();
                race.Host.RunSeconds(0.2f);
                race.Tap(Key.Escape);
                Assert.False(g.pausepanel!.ActiveSelf);
                Assert.True(g.ControlsPanel!.ActiveSelf);
                Assert.Equal(1f, race.Engine.Time.TimeScale);
                return;
            case "revive":
                race.Fall();
                race.Tap(Key.Escape);
                Assert.True(g.failpanel!.ActiveSelf);
                return;
            case "win":
                g.Complete();
                break;
            case "lose":
                race.Fall();
                race.Tap(Key.Escape);
                break;
            case "loading":
                g.Complete();
                race.Host.RunFrames(2);
                g.BtnName(RaceButtonWords.Next);
                // If Next opened an advert, the first Escape closes it. The second one falls on
                // the loading panel, where it must not stop the journey to the menu.
                if (race.Ads.Showing is not null)
                {
                    race.Tap(Key.Escape);
                    Assert.Null(race.Ads.Showing);
                }
                race.Tap(Key.Escape);
                Assert.True(g.LoadingPanel!.ActiveSelf);
                Assert.True(race.RunUntilScene(SceneNames.MainMenu));
                return;
        }
        // The win and lose cases meet here, since Escape leads from both panels to the menu; the
        // other cases have returned already.
        race.Host.RunFrames(2);
        race.Tap(Key.Escape);
        Assert.True(g.LoadingPanel!.ActiveSelf);
        // An interstitial may open on the way out, and the menu is reached once it is closed.
        if (race.Ads.Showing is not null)
            race.CloseEarly();
        Assert.True(race.RunUntilScene(SceneNames.MainMenu));
    }
}
