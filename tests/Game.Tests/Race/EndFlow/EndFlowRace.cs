using System.Numerics;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Analytics;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;
using RampRivals.Game.Services;
using RampRivals.Game.Tests.Services;

namespace RampRivals.Game.Tests.Race.EndFlow;

/// <summary>
/// A headless race with the real services around it: the local advertising service, the store review and the
/// loading screen. The main menu is a small stand-in with its own loading panel, so "home" and "next" land quickly.
/// </summary>
public sealed class EndFlowRace
{
    private EndFlowRace(HeadlessHost host, RecordingUrls urls)
    {
        Host = host;
        Urls = urls;
    }

    public HeadlessHost Host { get; }
    public RecordingUrls Urls { get; }
    public GameEngine Engine => Host.Engine;
    public ISaveStore Store => Engine.Store;
    public Gameplay Race => Gameplay.In(Engine.Scenes.Active)!;
    public GameObject Car => Race.PlayerCar!;
    public Rigidbody Body => Car.GetComponent<Rigidbody>()!;
    public Gameplaycar Events => Car.GetComponent<Gameplaycar>()!;
    public AdvertisingService Ads => AdvertisingService.Of(Engine);
    public AdManager Manager => AdManager.instance!;
    public StoreReviewService Review => StoreReviewService.Of(Engine);
    public InputState Input => InputState.For(Engine);
    public AudioSystem Audio => AudioSystem.Of(Engine);
    public DebugLog Log => Engine.Platform.Log;
    public string SceneName => Engine.Scenes.ActiveSceneName;
    public float Now => Engine.Time.TimeSinceStart;

    /// <summary>The advert timings of these tests: quick loads, a 1 s video and a 1 s interstitial.</summary>
    public static AdSettings QuickAds => new() { LoadDelaySeconds = 0.2f, VideoSeconds = 1f, InterstitialSeconds = 1f };

    /// <summary>
    /// Starts the race on the short sprint level, with adverts loaded unless <paramref name="waitForAds"/> is false. The
    /// level index is 1 unless given: index 0 brings the store review prompt over the end panels.
    /// </summary>
    public static EndFlowRace Start(AdSettings? ads = null, bool offline = false, int level = 1, Action<ISaveStore>? save = null,
        bool waitForAds = true, IReadOnlyList<string>? levels = null, bool autoplay = false)
    {
        var urls = new RecordingUrls();
        var platform = new PlatformServices(new PlatformOptions { Offline = offline, MemoryMbOverride = 4096 }, urls);
        var host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = 5, RethrowErrors = true, Platform = platform }));
        var engine = host.Engine;
        engine.AddModule(new AnalyticsService(platform));
        engine.AddModule(new AdvertisingService(engine, ads ?? QuickAds));
        engine.AddModule(new StoreReviewService(engine, new ReviewSettings { RequestSeconds = 0.1f }));
        RampRivalsGame.Register(engine, RaceFixture.Content);
        RaceSettings.Of(engine).Autoplay = autoplay;
        RaceSettings.Of(engine).HoldRival = !autoplay;
        engine.Scenes.Register(SceneNames.MainMenu, ServicesFixture.BuildStandIn);
        var texts = levels ?? Enumerable.Repeat(ShortLevels.Sprint, level + 1).ToList();
        var parsed = texts.Select((t, i) => TrackDescriptionParser.Parse(t, $"test-{i}")).ToList();
        engine.Scenes.Register(RaceChapter.SceneOf(1), s => RaceSceneBuilder.Build(s, 1, RaceFixture.Content, parsed));
        RampRivalsGame.SelectRace(engine.Store, level, 0);
        save?.Invoke(engine.Store);
        RampRivalsGame.StartServicesWithoutStartup(engine, RaceFixture.Content);
        engine.Scenes.LoadNow(RaceChapter.SceneOf(1));
        host.RunFrames(2);
        // The race opens with a countdown that holds the car; the end flow starts from its GO.
        if (RaceCountdown.Of(engine.Scenes.Active) is { } countdown)
            host.RunUntil(() => !countdown.Holding, RaceCountdown.Seconds + 1f);
        var race = new EndFlowRace(host, urls);
        if (waitForAds && !offline && (ads?.Enabled ?? true))
            Assert.True(host.RunUntil(() => race.Ads.IsRewardedVideoAvailable() && race.Ads.IsInterstitialReady(), 10f), "adverts loaded");
        race.RunUntilGo();
        return race;
    }

    /// <summary>Runs through the start countdown, until the car may drive.</summary>
    public void RunUntilGo() =>
        Assert.True(Host.RunUntil(() => RaceCountdown.Of(Host.Scene) is not { Holding: true }, 10f), "the countdown reached GO");

    /// <summary>Drops the player car into a fail zone made where it stands; returns the time it entered.</summary>
    public float Fall()
    {
        var zone = Host.Scene.CreateObject("Test fail");
        zone.Tag = TrackTags.Fail;
        zone.Transform.Position = Car.Transform.Position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(6, 6, 6);
        box.IsTrigger = true;
        Assert.True(Host.RunUntil(() => Body.IsKinematic, 2f), "the car entered the fail zone");
        Host.Scene.Destroy(zone);
        return Now;
    }

    /// <summary>Clicks the centre of a shown button through the pointer; fails when it cannot be clicked.</summary>
    public void Click(GameObject button)
    {
        Engine.Module<InterfaceSystem>().BuildDrawList();
        Assert.True(button.ActiveInHierarchy, $"{button.Name} is shown");
        var rect = button.GetComponent<UiRect>()!.ScreenRect;
        Input.Click(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Host.RunFrames(3);
    }

    public void Click(string path) => Click(Find(path));

    /// <summary>An object by name, or by "Parent/Name" for a name used on several panels.</summary>
    public GameObject Find(string path)
    {
        var parts = path.Split('/');
        var found = Host.Scene.Find(parts[0]);
        if (parts.Length > 1)
            found = found?.FindDescendant(parts[^1]);
        return found ?? throw new InvalidOperationException($"no object '{path}'");
    }

    public void Tap(Key key)
    {
        Input.TapKey(key);
        Host.RunFrames(2);
    }

    /// <summary>Runs until the shown advert has run to its end, then closes it with Escape.</summary>
    public void WatchAndClose()
    {
        Assert.True(Host.RunUntil(() => Ads.Showing is { Finished: true }, 30f), "the advert ran to its end");
        Tap(Key.Escape);
        Host.RunFrames(2);
    }

    /// <summary>Closes the shown advert at once.</summary>
    public void CloseEarly()
    {
        Assert.NotNull(Ads.Showing);
        Tap(Key.Escape);
        Host.RunFrames(2);
    }

    public int Played(NameOfSounds sound) => Audio.PlayedOn(SoundSetup.MusicChannel).Count(s => s == sound.ToString());

    /// <summary>Runs until the active scene is <paramref name="name"/>.</summary>
    public bool RunUntilScene(string name, float seconds = 20f)
    {
        if (Host.RunUntil(() => SceneName == name, seconds))
            return true;
        Assert.Fail($"still in {SceneName}; log:\n" + string.Join("\n", Log.Lines.TakeLast(12)));
        return false;
    }
}
