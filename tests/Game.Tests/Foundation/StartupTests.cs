/*
 * Checks the way from the first scene to the next one: the consent question, the status texts, the
 * loading percentage and the scene change. Two saved keys steer it: FirstTime decides whether the
 * question is asked, and ConsentSet holds the answer passed to the ads. ServicesFixture supplies
 * the engine, store, ads and analytics, and seeded keys must be in its store before StartUp. The
 * later tests work the loading panel by itself and in the race and menu scenes, where switching it
 * on logs an event and makes it the static LoadingBarScript.instance.
 */
using RampRivals.Engine.Analytics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Scenes;
using RampRivals.Game.Tests.Services;

namespace RampRivals.Game.Tests.Foundation;

public class StartupTests
{
    /// <summary>
    /// Both helpers search the active scene by name, so they are meant for the time before the
    /// startup scene is left.
    /// </summary>
    private static GameObject ConsentPanel(ServicesFixture game) => game.Engine.Scenes.Active.Find(StartupSceneBuilder.ConsentPanelName)!;

    private static GameObject LoadingPanel(ServicesFixture game) => game.Engine.Scenes.Active.Find(LoadingPanelBuilder.PanelName)!;

    [Fact]
    public void FirstStartAsksForConsentStoresFirstTimeAtOnceAndWaitsForTheAnswer()
    {
        var game = new ServicesFixture();
        game.StartUp();

        Assert.True(ConsentPanel(game).ActiveSelf);
        Assert.False(LoadingPanel(game).ActiveSelf);
        // FirstTime is written before the player answers while ConsentSet stays missing. That pair
        // is how a later start can tell that the question was shown but left open.
        Assert.Equal(1, game.Store.GetInt(SaveKeys.FirstTime));
        Assert.False(game.Store.HasKey(SaveKeys.ConsentSet));

        // Twenty seconds is longer than the whole loading sequence, which takes about 11 s with
        // the banner step, so no timer may answer for the player.
        game.Host.RunSeconds(20f);
        Assert.Equal(SceneNames.Startup, game.SceneName);
        Assert.False(game.Ads.IsInitialised);
        Assert.True(ConsentPanel(game).ActiveSelf);
    }

    [Theory]
    [InlineData(StartupSceneBuilder.AcceptButton, "accept", true)]
    [InlineData(StartupSceneBuilder.DeclineButton, "deny", false)]
    public void AnsweringStoresTheAnswerPassesTheConsentAndGoesOnToTheNextScene(string button, string stored, bool consent)
    {
        var game = new ServicesFixture();
        game.StartUp();
        game.Click(game.Engine.Scenes.Active.Find(button)!);

        Assert.Equal(stored, game.Store.GetString(SaveKeys.ConsentSet));
        Assert.False(ConsentPanel(game).ActiveSelf);
        Assert.True(LoadingPanel(game).ActiveSelf);
        // The ads start after either answer; the answer changes just the consent flag they are
        // given.
        Assert.True(game.Ads.IsInitialised);
        Assert.Equal(consent, game.Ads.Consent);
        Assert.True(game.Host.RunUntil(() => game.SceneName == SceneNames.AfterStartup, 20f));
    }

    [Fact]
    public void AGameClosedWithTheQuestionOpenDoesNotAskAgainAndStartsWithoutConsent()
    {
        // One store shared by two fixtures plays the part of the saved state that outlives the
        // first run.
        var store = new MemorySaveStore();
        var first = new ServicesFixture(store: store);
        first.StartUp();
        Assert.True(ConsentPanel(first).ActiveSelf);

        // The player closes the game here; the next start uses the same saved state.
        var next = new ServicesFixture(store: store);
        next.StartUp();
        Assert.False(ConsentPanel(next).ActiveSelf);
        Assert.True(LoadingPanel(next).ActiveSelf);
        // The second start runs without consent but writes no answer, so the key still says that
        // the player never chose.
        Assert.False(store.HasKey(SaveKeys.ConsentSet));
        Assert.True(next.Ads.IsInitialised);
        Assert.False(next.Ads.Consent);
    }

    [Theory]
    [InlineData("accept", true)]
    [InlineData("deny", false)]
    public void ALaterStartSkipsTheQuestionAndUsesTheStoredAnswer(string answer, bool consent)
    {
        var game = new ServicesFixture();
        // With both keys present the start counts as a later one and goes straight to the loading
        // panel.
        game.Store.SetInt(SaveKeys.FirstTime, 1);
        game.Store.SetString(SaveKeys.ConsentSet, answer);
        game.StartUp();

        Assert.False(ConsentPanel(game).ActiveSelf);
        Assert.True(LoadingPanel(game).ActiveSelf);
        Assert.Equal(consent, game.Ads.Consent);
        Assert.Equal(answer, game.Store.GetString(SaveKeys.ConsentSet));
    }

    /// <summary>The loading text as it changes, with the scaled time each text first showed.</summary>
    private static List<(float At, string Text)> WatchTexts(ServicesFixture game, float seconds)
    {
        var text = LoadingPanel(game).GetComponent<LoadingBarScript>()!.loadingText!;
        var seen = new List<(float, string)>();
        var start = game.Engine.Time.TimeSinceStart;
        var end = start + seconds;
        // The loop normally ends with the scene change; the time limit keeps a stuck load from
        // running forever.
        while (game.Engine.Time.TimeSinceStart < end && game.SceneName == SceneNames.Startup)
        {
            // Only a text that differs from the last one is kept. The label is read once per
            // frame, so a recorded time can lag the real change by up to a frame.
            if (seen.Count == 0 || seen[^1].Item2 != text.Value)
                seen.Add((game.Engine.Time.TimeSinceStart - start, text.Value));
            game.Host.RunFrames(1);
        }
        return seen;
    }

    /// <summary>
    /// Each status lasts 2 s, so four texts with the banner make 8 s and three without it make 6 s.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Getting Resources...", "Saving Resources...", "Managing Stuff...", "Checking For More Updates..." }, 8f)]
    [InlineData(false, new[] { "Saving Resources...", "Managing Stuff...", "Checking For More Updates..." }, 6f)]
    public void StatusTextsStayTwoSecondsEachAndTheBannerAddsItsStep(bool useBanner, string[] texts, float sequenceSeconds)
    {
        var game = new ServicesFixture();
        game.Store.SetInt(SaveKeys.FirstTime, 1);
        var splash = game.StartUp(ads => ads.useBanner = useBanner);
        Assert.Equal(texts[0], splash.loadingText!.Value);

        var seen = WatchTexts(game, 30f);
        // Statuses and percentages share one label, and the prefix is what separates them in the
        // recording.
        var statuses = seen.Where(s => !s.Text.StartsWith(LoadingPercent.Prefix, StringComparison.Ordinal)).ToList();
        Assert.Equal(texts, statuses.Select(s => s.Text));
        // The window moves with the index: the fourth text, i = 3, has to appear between 5.98 s
        // and 6.1 s.
        for (var i = 0; i < statuses.Count; i++)
            Assert.InRange(statuses[i].At, 2f * i - 0.02f, 2f * i + 0.1f);

        // Then the load: one second's wait, the percentage climbs to 100 during the 2 s hold, and the scene changes.
        var percents = seen.Where(s => s.Text.StartsWith(LoadingPercent.Prefix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(percents);
        // With the banner the first percentage is due between 8.98 s and 9.2 s, without it between
        // 6.98 s and 7.2 s.
        Assert.InRange(percents[0].At, sequenceSeconds + 1f - 0.02f, sequenceSeconds + 1f + 0.2f);
        Assert.Equal("LOADING...100%", percents[^1].Text);
        Assert.Equal(SceneNames.AfterStartup, game.SceneName);
        // The banner depends on the setting, while the interstitial and the rewarded video must be
        // ready in both cases.
        Assert.Equal(useBanner, game.Ads.IsBannerShown);
        Assert.True(game.Ads.IsInterstitialReady());
        Assert.True(game.Ads.IsRewardedVideoAvailable());
    }

    /// <summary>
    /// The border lies at 2048 MB, which already gets level 1, while 2047 MB gets level 0.
    /// </summary>
    [Theory]
    [InlineData(2048, 1)]
    [InlineData(2047, 0)]
    [InlineData(512, 0)]
    [InlineData(16384, 1)]
    public void GraphicsQualityFollowsTheDeviceMemory(int memoryMb, int level)
    {
        var game = new ServicesFixture(memoryMb: memoryMb);
        game.Store.SetInt(SaveKeys.FirstTime, 1);
        game.StartUp();
        Assert.Equal(level, game.Engine.Platform.GraphicsQualityLevel);
        Assert.Equal(level == 1, game.Engine.Platform.Graphics.BlobShadows);
        Assert.True(game.Log.Contains($"graphics quality {level} ({memoryMb} MB of memory)"));
    }

    /// <summary>
    /// 12.5 goes to 12 and 37.5 to 38, because a half goes to the even neighbour, and 0.5 goes to
    /// 0. Rounding halves up would give 13 and 1 instead. 99.9 already shows as 100.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "LOADING...12%")]
    [InlineData(0.375f, "LOADING...38%")]
    [InlineData(0.005f, "LOADING...0%")]
    [InlineData(0.999f, "LOADING...100%")]
    [InlineData(0.5f, "LOADING...50%")]
    public void TheLoadingTextRoundsHalvesToEven(float progress, string shown)
    {
        var game = new ServicesFixture();
        game.Engine.Scenes.LoadNow(ServicesFixture.StandIn);
        var bar = game.ShowLoadingPanel();
        // With time held the display does not move on, so the text shows exactly this progress.
        game.Engine.Time.TimeScale = 0f;
        bar.progress = progress;
        game.Host.RunFrames(1);
        Assert.Equal(shown, bar.loadingText!.Value);
        Assert.Equal(progress, bar.progressBar!.FillAmount, 3);
    }

    [Fact]
    public void WithNothingToShowTheLoadingTextKeepsWhatItHad()
    {
        var game = new ServicesFixture();
        game.Engine.Scenes.LoadNow(ServicesFixture.StandIn);
        var bar = game.ShowLoadingPanel();
        bar.loadingText!.Value = "Checking For More Updates...";
        // No load was started, so a second of frames must not write a percentage over the text.
        // The startup statuses rely on this, since they use the same label.
        game.Host.RunSeconds(1f);
        Assert.Equal("Checking For More Updates...", bar.loadingText.Value);
    }

    [Fact]
    public void ShowingAnyLoadingPanelLogsSceneClosedAndBecomesTheLoadingScreen()
    {
        var game = new ServicesFixture();
        game.Store.SetInt(SaveKeys.FirstTime, 1);
        game.StartUp();
        var startupPanel = LoadingBarScript.instance;
        Assert.Same(LoadingPanel(game).GetComponent<LoadingBarScript>(), startupPanel);
        Assert.True(game.Host.RunUntil(() => game.SceneName == SceneNames.AfterStartup, 20f));

        // The startup panel has been shown before this point, so the checks compare with a count
        // taken here and not with zero.
        var before = ClosedEvents(game);
        var next = game.ShowLoadingPanel();
        Assert.Same(next, LoadingBarScript.instance);
        Assert.Equal(before + 1, ClosedEvents(game));
        // Hiding and showing the same panel logs once more: the event belongs to the activation,
        // not to the creation, and the progress reads zero afterwards.
        next.GameObject.SetActive(false);
        next.GameObject.SetActive(true);
        Assert.Equal(before + 2, ClosedEvents(game));
        Assert.Equal(0f, next.progress);
    }

    /// <summary>
    /// The constant pattern matches only the value 1, so an event that lacks the parameter is not
    /// counted.
    /// </summary>
    private static int ClosedEvents(ServicesFixture game) =>
        game.Analytics.Events.Count(e => e.Name == AnalyticsEventNames.MainMenuScreen && e.Parameter(AnalyticsEventNames.SceneClosed) is 1);

    [Fact]
    public void TheRaceScenesLoadingPanelLogsSceneClosedAndCarriesTheLoadingScreen()
    {
        var race = Race.RaceFixture.Start(levelTexts: [Race.ShortLevels.Sprint]);
        var panel = race.Race.LoadingPanel!;
        Assert.NotNull(panel.GetComponent<LoadingBarScript>());
        // The conditional call turns a missing bar object into null, so one assertion covers both
        // a missing object and a missing image.
        Assert.NotNull(panel.FindDescendant(LoadingPanelBuilder.BarName)?.GetComponent<Image>());
        panel.SetActive(true);
        // Taking the last event works because nothing else may be logged between the activation
        // and this line.
        var e = race.Analytics.Events.Last();
        Assert.Equal(AnalyticsEventNames.MainMenuScreen, e.Name);
        Assert.Equal(1, e.Parameter(AnalyticsEventNames.SceneClosed));
        Assert.Same(panel.GetComponent<LoadingBarScript>(), LoadingBarScript.instance);
    }

    [Fact]
    public void TheMainMenusLoadingPanelLogsSceneClosedAndCarriesTheLoadingScreen()
    {
        var m = Menus.MenuFixture.Open(firstVisitDone: true);
        var panel = m.Menu.loadingPanel!;
        Assert.NotNull(panel.GetComponent<LoadingBarScript>());
        var analytics = m.Engine.Module<AnalyticsService>();
        // Opening the menu may log events of its own, so the count is taken just before the panel
        // is shown.
        var before = analytics.Events.Count(e => e.Parameter(AnalyticsEventNames.SceneClosed) is 1);
        panel.SetActive(true);
        Assert.Equal(before + 1, analytics.Events.Count(e => e.Parameter(AnalyticsEventNames.SceneClosed) is 1));
        Assert.Same(panel.GetComponent<LoadingBarScript>(), LoadingBarScript.instance);
    }

    [Fact]
    public void LoadingFunWaitsLoadsHoldsTwoSecondsThenSwitches()
    {
        var game = new ServicesFixture();
        game.Engine.Scenes.LoadNow(ServicesFixture.StandIn);
        var bar = game.ShowLoadingPanel();
        // The one-second wait and the two-second hold put the switch at about 3 s. The checks fall
        // at 0.95 s (no progress yet), 1.15 s (loaded), 2.85 s (100 % but still the old scene) and
        // 3.15 s (new scene).
        bar.LoadingFun(SceneNames.MainMenu, 1f);
        game.Host.RunSeconds(0.95f);
        Assert.Equal(0f, bar.progress);
        game.Host.RunSeconds(0.2f);
        Assert.True(bar.progress >= 0.9f);
        game.Host.RunSeconds(1.7f);
        Assert.Equal(ServicesFixture.StandIn, game.SceneName);
        Assert.Equal("LOADING...100%", bar.loadingText!.Value);
        game.Host.RunSeconds(0.3f);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
    }
}
