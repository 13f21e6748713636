/*
 * Plays races to their end and works the lose, win and pause panels as a player would, with the
 * local advertising and review services running. A test starts an EndFlowRace, ends it by a fall
 * or by Complete, then clicks buttons and watches or closes the adverts that appear. An advert has
 * to be closed before the next button is clicked, and the results are read from the store, the
 * panels and the active scene.
 */
using RampRivals.Engine.Ads;
using RampRivals.Engine.Input;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;
using RampRivals.Game.Tests.Services;

namespace RampRivals.Game.Tests.Race.EndFlow;

/// <summary>
/// Covers skipping a lost level, daily-task races, the review prompt, the ways out of the panels,
/// and the store page link.
/// </summary>
public class EndPanelTests
{
    /// <summary>A fall whose revive offer is declined: the lose panel, with the rewarded video still loaded.</summary>
    private static void LoseByFalling(EndFlowRace race)
    {
        // The fall brings up the revive offer first; Escape declines it, and only then is the lose
        // panel expected.
        race.Fall();
        race.Tap(Key.Escape);
        Assert.True(race.Race.failpanel!.ActiveSelf);
    }

    [Fact]
    public void SkippingALostLevelByVideoShowsTheWinWithItsPayoutCountsBothAndNoInterstitialFollows()
    {
        var race = EndFlowRace.Start();
        var interstitials = 0;
        // The handler counts interstitials only, so the rewarded video opened by the skip does not
        // disturb the final check for zero.
        race.Ads.AdOpened += ad => interstitials += ad.Format == AdFormat.Interstitial ? 1 : 0;
        var diamondsBefore = race.Store.GetInt(SaveKeys.Diamonds);
        LoseByFalling(race);
        race.Host.RunFrames(2);
        race.Click("FailPanel/Skip");
        Assert.Equal(AdFormat.RewardedVideo, race.Ads.Showing?.Format);
        race.WatchAndClose();

        var g = race.Race;
        Assert.True(g.companel!.ActiveSelf, string.Join("\n", race.Log.Lines.TakeLast(15)));
        Assert.False(g.failpanel!.ActiveSelf);
        Assert.True(g.gameEndCheck);
        // The skip does not undo the loss: the one race adds one to both the lost and the won
        // totals.
        Assert.Equal(1, race.Store.GetInt(SaveKeys.TotalRacesLose));
        Assert.Equal(1, race.Store.GetInt(SaveKeys.TotalRacesWon));
        Assert.True(race.Store.GetInt(SaveKeys.Diamonds) >= diamondsBefore + 2, "the win's diamond bonuses were paid");
        Assert.True(g.WinPanel!.Star1!.ActiveSelf && g.WinPanel.Star2!.ActiveSelf);
        // The flag is static and outlives the scene, so it has to be cleared again or it would
        // carry over into the next race.
        Assert.False(Gameplay.levelSkipped);
        // An ordinary loss shows its interstitial about a second after the decision, so five
        // seconds is long enough to see one that should not come.
        race.Host.RunSeconds(5f);
        Assert.Equal(0, interstitials);
    }

    [Fact]
    public void TheSkipButtonTakesNoPressWhenNoVideoIsReady()
    {
        // With adverts disabled, Start does not wait for any to load. The lose panel is then
        // expected within 0.6 s of the fall, with no offer to decline first.
        var race = EndFlowRace.Start(ads: new AdSettings { Enabled = false });
        race.Fall();
        race.Host.RunSeconds(0.6f);
        Assert.True(race.Race.failpanel!.ActiveSelf);
        race.Host.RunFrames(2);
        Assert.False(race.Find("FailPanel/Skip").GetComponent<Engine.UI.Button>()!.Interactable);
    }

    [Fact]
    public void ADailyTaskRaceHidesThePanelButtonsHalfARealSecondLaterClearsTheFlagAndLeavesAWayToTheMenu()
    {
        var race = EndFlowRace.Start(save: s => s.SetInt(SaveKeys.DailyTask, 1));
        LoseByFalling(race);
        // Unscaled time is used because the delay is in real seconds, whatever the time scale is
        // at the end of the race.
        var shownAt = race.Engine.Time.UnscaledTime;
        var lose = race.Race.failpanel!.GetComponent<LevelFailpanelscript>()!;
        Assert.True(lose.btns!.ActiveSelf);
        Assert.True(race.Host.RunUntil(() => lose.ButtonsHidden, 3f));
        // The range allows for frame steps around half a second, since the hiding can only be seen
        // on a frame.
        Assert.InRange(race.Engine.Time.UnscaledTime - shownAt, 0.45f, 0.56f);
        Assert.Equal(0, race.Store.GetInt(SaveKeys.DailyTask));
        // The instant restart is not offered to a daily-task race either.
        race.Tap(Key.R);
        Assert.True(race.Race.failpanel.ActiveSelf);

        // The loss's interstitial comes a second after the decision.
        Assert.True(race.Host.RunUntil(() => race.Ads.Showing is not null, 3f));
        race.CloseEarly();
        // The panel's usual buttons are hidden by now, so this click proves the menu button is not
        // hidden with them: Click fails on an inactive object.
        race.Click("FailPanel/" + RaceHudBuilder.MenuButtonName);
        Assert.True(race.RunUntilScene(SceneNames.MainMenu));
    }

    /// <summary>
    /// Only level index 0 expects a prompt. Start supplies level + 1 copies of the short track, so
    /// index 4 has a level to load.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    public void TheFirstLevelOfAChapterAsksForTheStoreReviewOncePerRace(int level, int prompts)
    {
        var race = EndFlowRace.Start(level: level);
        LoseByFalling(race);
        // A skip shows the win panel after the lose panel: still one request for the race.
        race.Host.RunFrames(2);
        race.Click("FailPanel/Skip");
        race.WatchAndClose();
        Assert.True(race.Race.companel!.ActiveSelf);
        // The review service is set to 0.1 s per request in Start, so one second leaves room for a
        // second, unwanted prompt to appear and be counted.
        race.Host.RunSeconds(1f);
        Assert.Equal(prompts, race.Review.PromptsShown);
        Assert.Equal(prompts == 1, race.Review.IsPromptOpen);
    }

    /// <summary>
    /// One case leaves a won race and the other a lost one, so both end panels are shown to take
    /// the same way out.
    /// </summary>
    [Theory]
    [InlineData("CompletePanel/Next", true)]
    [InlineData("FailPanel/Home", false)]
    public void NextAndHomeGoToTheMainMenuAfterTheInterstitialThroughTheLoadingScreen(string button, bool win)
    {
        var race = EndFlowRace.Start();
        if (win)
            race.Race.Complete();
        else
            LoseByFalling(race);
        // The race's own interstitial a second after the decision, closed at once.
        Assert.True(race.Host.RunUntil(() => race.Ads.Showing is not null, 3f));
        race.CloseEarly();
        // Nothing loads the next one by itself: the leaving buttons would leave at once and load one for next time.
        race.Manager.LoadInterstitialAd();
        Assert.True(race.Host.RunUntil(() => race.Ads.IsInterstitialReady(), 3f));
        race.Click(button);
        // The loading panel is already up while the advert still covers the race, and the scene
        // changes only after the advert is closed.
        Assert.True(race.Race.LoadingPanel!.ActiveSelf);
        Assert.Equal(AdFormat.Interstitial, race.Ads.Showing?.Format);
        race.WatchAndClose();
        Assert.True(race.RunUntilScene(SceneNames.MainMenu));
        Assert.NotNull(race.Host.Scene.Find(ServicesFixture.StandIn));
    }

    /// <summary>
    /// Two ways to have no interstitial: adverts switched off while online, and normal advert
    /// settings with the platform offline. Start skips its wait for loaded adverts in both.
    /// </summary>
    [Theory]
    [InlineData("online, no interstitial ready", false)]
    [InlineData("offline", true)]
    public void WithoutAnInterstitialHomeLeavesAtOnceThroughTheLoadingScreen(string why, bool offline)
    {
        var race = EndFlowRace.Start(ads: offline ? null : new AdSettings { Enabled = false }, offline: offline);
        race.Race.Complete();
        race.Host.RunFrames(2);
        var pressed = race.Now;
        race.Click("CompletePanel/Next");
        Assert.Null(race.Ads.Showing);
        Assert.True(race.RunUntilScene(SceneNames.MainMenu), why);
        // The loading screen's 3 s wait and its 2 s hold.
        Assert.InRange(race.Now - pressed, 5f, 5.5f);
    }

    [Fact]
    public void RestartOnTheLosePanelLoadsTheRaceAgainAfterTheInterstitial()
    {
        var race = EndFlowRace.Start();
        // The restart loads a scene of the same name, so the name cannot show that anything
        // happened. Keeping the first Gameplay lets the test wait for a different one.
        var first = race.Race;
        LoseByFalling(race);
        Assert.True(race.Host.RunUntil(() => race.Ads.Showing is not null, 3f));
        race.CloseEarly();
        // Nothing loads the next one by itself: the leaving buttons would leave at once and load one for next time.
        race.Manager.LoadInterstitialAd();
        Assert.True(race.Host.RunUntil(() => race.Ads.IsInterstitialReady(), 3f));
        race.Click("FailPanel/Restart");
        Assert.Equal(AdFormat.Interstitial, race.Ads.Showing?.Format);
        race.CloseEarly();
        Assert.True(race.Host.RunUntil(() => Gameplay.In(race.Engine.Scenes.Active) is { } g && g != first, 10f));
        Assert.Equal(RaceChapter.SceneOf(1), race.SceneName);
        Assert.False(race.Race.gameEndCheck);
        // The new race must run at normal speed, not inherit a time scale left over from the end
        // of the last one.
        Assert.Equal(1f, race.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("https://ramprivals.example/store", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void TheRateButtonOpensTheStorePageSettingOnlyWhenItIsAWebAddress(string url, bool opened)
    {
        var race = EndFlowRace.Start();
        // The address is replaced after the services have started, so the button has to read the
        // setting when it is pressed.
        race.Review.Settings = race.Review.Settings with { StorePageUrl = url };
        race.Race.BtnName(RaceButtonWords.Pause);
        // The pause's interstitial shows on the next frame; closed, the pause panel is there.
        race.Host.RunFrames(2);
        if (race.Ads.Showing is not null)
            race.CloseEarly();
        race.Click("PausePanel/" + RaceHudBuilder.RateButton);
        // The recording opener stands in for the platform's browser. Comparing its whole list
        // checks that the web address is opened exactly once and that the file and script
        // addresses open nothing.
        Assert.Equal(opened ? [url] : [], race.Urls.Opened);
    }
}
