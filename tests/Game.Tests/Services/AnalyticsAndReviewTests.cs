/*
 * Checks the analytics manager's readiness rule and event names, and the in-app review flow from
 * request to store page. The analytics tests compare a fully prepared game with one stopped at the
 * consent question, then read the events recorded by game.Analytics. The review tests build their
 * game through Review, request a prompt, wait for the panel, click a star or the refusal, and look
 * at the launched addresses and the log. Failure settings cut that path short at the request or at
 * the launch.
 */
using RampRivals.Engine.Platform;
using RampRivals.Game.Foundation;
using RampRivals.Game.Services;

namespace RampRivals.Game.Tests.Services;

public class AnalyticsAndReviewTests
{
    /// <summary>
    /// Takes the place of the real launcher, so a test records addresses and opens no browser.
    /// </summary>
    private sealed class Urls : IUrlLauncher
    {
        public readonly List<string> Opened = [];

        public void Launch(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    [Fact]
    public void QuittingAfterPreparationLogsTheSceneItQuitsFrom()
    {
        var game = new ServicesFixture();
        game.Prepared(waitForLoads: false);
        Assert.True(AnalyticsManager.instance!.CheckIfReady);
        game.Host.RunFrames(2);
        Assert.NotNull(AnalyticsManager.instance.App);
        // The scene is changed after preparation so that the event has to name the scene active at
        // the moment of quitting, not the one where the manager was prepared.
        game.Engine.Scenes.Load(SceneNames.MainMenu);
        game.Host.RunFrames(2);

        game.Engine.Quit();
        var quit = Assert.Single(game.Analytics.Events, e => e.Name.StartsWith(AnalyticsEventNames.ApplicationQuit, StringComparison.Ordinal));
        // The scene name appears twice, in the event name after its fixed prefix and in the
        // details parameter, so both must change together.
        Assert.Equal("Application_Quit_From MainMenu", quit.Name);
        Assert.Equal("From MainMenu", quit.Parameter(AnalyticsEventNames.Details));
    }

    [Fact]
    public void QuittingBeforeStartUpPreparedTheManagerLogsNothing()
    {
        var game = new ServicesFixture();
        game.StartUp();
        // The consent question is open: start-up has not reached the analytics step.
        Assert.False(AnalyticsManager.instance!.CheckIfReady);
        game.Engine.Quit();
        Assert.DoesNotContain(game.Analytics.Events, e => e.Name.StartsWith(AnalyticsEventNames.ApplicationQuit, StringComparison.Ordinal));
    }

    [Fact]
    public void TheManagersOwnEventsWaitForThePreparation()
    {
        var game = new ServicesFixture();
        game.StartUp();
        var manager = AnalyticsManager.instance!;
        manager.LogLevelAtStart(2, 9);
        manager.LogCustomEvent("Shop", "Opened");
        // Before InitAnalytics the manager's own calls must leave no event behind, neither a Theme
        // nor a Shop one.
        Assert.DoesNotContain(game.Analytics.Events, e => e.Name.StartsWith("Theme_", StringComparison.Ordinal) || e.Name.StartsWith("Shop", StringComparison.Ordinal));

        manager.InitAnalytics();
        manager.LogLevelAtStart(2, 9);
        manager.LogLevelAtEnd(2, 9, "Win");
        // A null result is accepted: the name then ends in a bare underscore and the detail
        // becomes an empty text rather than null.
        manager.LogLevelAtEnd(2, 9, null);
        manager.LogCustomEvent("Shop", "Opened");
        // Only the last four events are compared, since start-up may have logged others before
        // them. Each is reduced to its name and the value of its first parameter, or null when it
        // has none.
        var names = game.Analytics.Events.Select(e => (e.Name, Detail: e.Parameters.Count > 0 ? e.Parameters[0].Value : null)).TakeLast(4).ToList();
        Assert.Equal([("Theme_2_Level_9_START", "Theme_2_Level_9"), ("Theme_2_Level_9_Win", "Win"), ("Theme_2_Level_9_", ""), ("Shop_Opened", "Opened")], names);
    }

    /// <summary>
    /// Prepares a game with a recording launcher and the given review settings, then runs two
    /// frames before handing it over, so each test starts from a settled scene and an empty address
    /// list.
    /// </summary>
    private static (ServicesFixture Game, Urls Urls) Review(ReviewSettings settings)
    {
        var urls = new Urls();
        var game = new ServicesFixture(urls: urls, review: settings);
        game.Prepared(waitForLoads: false);
        game.Host.RunFrames(2);
        return (game, urls);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void ARatingIsLoggedAndFourOrFiveStarsOpenTheStorePage(int stars, bool opens)
    {
        var (game, urls) = Review(new ReviewSettings { StorePageUrl = "https://store.example/ramprivals" });
        InAppReviewScript.instance!.RequestStoreReview();
        // The request does not show the panel at once, so the test runs frames until it appears,
        // for at most three seconds.
        Assert.True(game.Host.RunUntil(() => game.PersistentObject("ReviewPanel").ActiveInHierarchy, 3f));
        Assert.NotNull(InAppReviewScript.instance.PendingReviewInfo);

        // The button's name is the prefix followed by the number of stars, so 4 clicks the fourth
        // star. The store page opens from 4 upwards; 3 is logged and nothing more.
        game.Click(game.PersistentObject(ReviewPrompt.StarButton + stars));
        Assert.False(game.PersistentObject("ReviewPanel").ActiveInHierarchy);
        Assert.True(game.Log.Contains($"review: rated {stars} star"));
        Assert.Equal(opens ? ["https://store.example/ramprivals"] : [], urls.Opened);
        // The pending information is checked two frames after the click, which gives the waiting
        // flow time to resume and release it.
        game.Host.RunFrames(2);
        Assert.Null(InAppReviewScript.instance.PendingReviewInfo);
    }

    [Fact]
    public void NotNowClosesThePromptWithoutOpeningAnything()
    {
        var (game, urls) = Review(new ReviewSettings());
        InAppReviewScript.instance!.RequestStoreReview();
        Assert.True(game.Host.RunUntil(() => game.PersistentObject("ReviewPanel").ActiveInHierarchy, 3f));
        game.Click(game.PersistentObject(ReviewPrompt.NotNowButton));
        Assert.False(game.PersistentObject("ReviewPanel").ActiveInHierarchy);
        Assert.Empty(urls.Opened);
        Assert.True(game.Log.Contains("review: not now"));
    }

    [Fact]
    public void AFailedRequestEndsWithoutLaunching()
    {
        var (game, _) = Review(new ReviewSettings { FailRequest = true });
        InAppReviewScript.instance!.RequestStoreReview();
        game.Host.RunSeconds(2f);
        // A count of zero shows that the flow stopped before the prompt, which a hidden panel
        // alone would not prove, as it could have opened and closed again.
        Assert.Equal(0, StoreReviewService.Of(game.Engine).PromptsShown);
        Assert.False(game.PersistentObject("ReviewPanel").ActiveInHierarchy);
        Assert.True(game.Log.Contains("review: request ended: the review request failed"));
        Assert.Null(InAppReviewScript.instance.PendingReviewInfo);
    }

    [Fact]
    public void AFailedLaunchShowsNothingAndDropsTheReviewInformation()
    {
        // Here the request succeeds and the next step fails, so review information has been
        // obtained and must be released on this path too.
        var (game, _) = Review(new ReviewSettings { FailLaunch = true });
        InAppReviewScript.instance!.RequestStoreReview();
        game.Host.RunSeconds(2f);
        Assert.Equal(0, StoreReviewService.Of(game.Engine).PromptsShown);
        Assert.True(game.Log.Contains("review: launch ended: the review flow could not be launched"));
        Assert.Null(InAppReviewScript.instance.PendingReviewInfo);
    }

    /// <summary>
    /// The first two are well-formed addresses with other schemes, the third is no absolute address
    /// at all. A five-star rating would normally open the page, so only the address check can hold
    /// it back.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    public void AStorePageThatIsNotHttpIsNeverOpened(string address)
    {
        var (game, urls) = Review(new ReviewSettings { StorePageUrl = address });
        InAppReviewScript.instance!.RequestStoreReview();
        Assert.True(game.Host.RunUntil(() => game.PersistentObject("ReviewPanel").ActiveInHierarchy, 3f));
        game.Click(game.PersistentObject(ReviewPrompt.StarButton + 5));
        Assert.Empty(urls.Opened);
        Assert.True(game.Log.Contains("only http and https addresses are opened"));
    }
}
