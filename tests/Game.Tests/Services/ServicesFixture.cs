using System.Numerics;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Analytics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Scenes;
using RampRivals.Game.Services;
using RampRivals.Game.Tests.Race;

namespace RampRivals.Game.Tests.Services;

/// <summary>
/// A headless game with the real start-up scene and services, where the scenes start-up and the adverts lead to are
/// small stand-ins (the race scene is tested on its own), so a test can run whole journeys in a few simulated seconds.
/// </summary>
public sealed class ServicesFixture
{
    public const string StandIn = "Arrived";

    public ServicesFixture(AdSettings? ads = null, bool offline = false, int memoryMb = 4096, ISaveStore? store = null, IUrlLauncher? urls = null, ReviewSettings? review = null)
    {
        var platform = new PlatformServices(new PlatformOptions { Offline = offline, MemoryMbOverride = memoryMb }, urls);
        Host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = 3, RethrowErrors = true, Platform = platform, Store = store }));
        Engine.AddModule(new AnalyticsService(platform));
        Engine.AddModule(new AdvertisingService(Engine, ads ?? new AdSettings { LoadDelaySeconds = 0.5f, VideoSeconds = 2f }));
        Engine.AddModule(new StoreReviewService(Engine, review ?? new ReviewSettings()));
        RampRivalsGame.Register(Engine, RaceFixture.Content);
        // Where start-up and the follow-ups go: tiny scenes that each carry a loading panel, as every scene does.
        foreach (var name in new[] { SceneNames.AfterStartup, SceneNames.MainMenu, StandIn })
            Engine.Scenes.Register(name, BuildStandIn);
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public ISaveStore Store => Engine.Store;
    public AdvertisingService Ads => AdvertisingService.Of(Engine);
    public AnalyticsService Analytics => Engine.Module<AnalyticsService>();
    public InputState Input => InputState.For(Engine);
    public DebugLog Log => Engine.Platform.Log;
    public string SceneName => Engine.Scenes.ActiveSceneName;

    public static void BuildStandIn(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Canvas").GameObject;
        LoadingPanelBuilder.Build(canvas);
        scene.CreateObject("Arrived");
    }

    /// <summary>Opens the start-up scene and runs its first frame.</summary>
    public SplashScript StartUp(Action<AdManager>? configure = null)
    {
        Engine.Scenes.LoadNow(SceneNames.Startup);
        configure?.Invoke(AdManager.instance!);
        Host.RunFrames(1);
        return Engine.Scenes.Active.FindFirst<SplashScript>(includeInactive: true)!;
    }

    /// <summary>The services alone, prepared as start-up would, in a stand-in scene with its loading panel shown; adverts loaded.</summary>
    public AdManager Prepared(bool waitForLoads = true)
    {
        Engine.Scenes.LoadNow(StandIn);
        RampRivalsGame.StartServicesWithoutStartup(Engine, RaceFixture.Content);
        ShowLoadingPanel();
        if (waitForLoads)
            Host.RunUntil(() => Ads.IsRewardedVideoAvailable() && Ads.IsInterstitialReady(), 10f);
        return AdManager.instance!;
    }

    /// <summary>Shows the active scene's loading panel (as a caller does before it loads a scene), but leaves it idle.</summary>
    public LoadingBarScript ShowLoadingPanel()
    {
        var panel = Engine.Scenes.Active.Find(LoadingPanelBuilder.PanelName)!;
        panel.SetActive(true);
        return panel.GetComponent<LoadingBarScript>()!;
    }

    /// <summary>Clicks the centre of a shown button through the pointer, as a player would.</summary>
    public void Click(GameObject button)
    {
        Engine.Module<InterfaceSystem>().BuildDrawList();
        var rect = button.GetComponent<UiRect>()!.ScreenRect;
        Input.Click(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Host.RunFrames(3);
    }

    public GameObject PersistentObject(string name) => Engine.Scenes.Persistent.Find(name)!;

    /// <summary>Runs until the shown advert has run to its end.</summary>
    public void WatchToTheEnd() => Assert.True(Host.RunUntil(() => Ads.Showing is { Finished: true }, 60f));
}
