using RampRivals.Engine.Animation;
using RampRivals.Engine.Core;
using RampRivals.Engine.Feedback;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game;

/// <summary>The game's entry points for a host: its content, its scenes and its session.</summary>
public static class RampRivalsGame
{
    /// <summary>The scene a run starts in when none is asked for.</summary>
    public const string FirstScene = SceneNames.Startup;

    /// <summary>Makes the shared content; sounds start synthesising in the background (or load from the cache in the data folder).</summary>
    public static GameContent CreateContent(PlatformServices platform)
    {
        var cache = platform.DataDirectory is { } folder ? new SoundCache(folder, platform.Log.Write) : null;
        var sounds = new SoundLibrary(cache);
        sounds.Preload();
        return new GameContent(sounds);
    }

    /// <summary>Registers every scene of the game and the engine modules it uses.</summary>
    public static void Register(GameEngine engine, GameContent content)
    {
        GameSession.Of(engine);
        InterfaceSystem.For(engine);
        // Added up front rather than by the first tween a click handler starts.
        Tweener.For(engine);
        if (engine.GetModule<HapticFeedback>() is null)
            engine.AddModule(new HapticFeedback());
        RaceSettings.Of(engine);
        RaceSceneBuilder.Register(engine, content);
        StartupSceneBuilder.Register(engine, content);
        MenuSceneBuilder.Register(engine, content);
    }

    /// <summary>True for the scenes of the game itself (start-up, main menu, the race scenes), not the tool scenes.</summary>
    public static bool IsGameScene(string name) =>
        name is SceneNames.Startup or SceneNames.MainMenu || RaceChapter.ChapterOf(name) is not null;

    /// <summary>
    /// For a run that starts straight in a scene other than start-up: the services start-up would have made and
    /// prepared (consent as stored, the advertising service, the first loads, analytics), without its waits.
    /// </summary>
    public static void StartServicesWithoutStartup(GameEngine engine, GameContent content)
    {
        var (ads, analytics) = ServicesBuilder.Ensure(engine, content);
        var platform = engine.Platform;
        platform.GraphicsQualityLevel = GraphicsQualityChoice.For(platform.SystemMemoryMb);
        platform.Log.Write($"graphics quality {platform.GraphicsQualityLevel} ({platform.SystemMemoryMb} MB of memory)");
        ads.InitilaizeSDK();
        if (ads.useBanner)
            ads.LoadBannerAd();
        ads.LoadInterstitialAd();
        ads.LoadRewardedAd();
        analytics.InitAnalytics();
    }

    /// <summary>Writes the saved race selection the way the level and car screens do: the next race is this level with this car.</summary>
    public static void SelectRace(ISaveStore store, int level, int car)
    {
        store.SetInt(SaveKeys.Level, level);
        store.SetInt(SaveKeys.Selected, car);
    }
}
