using RampRivals.Engine.Analytics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;
using RampRivals.Game;
using RampRivals.Game.Race;

namespace RampRivals.Desktop;

/// <summary>Makes the engine the way the command line asked and registers every scene the program can start in.</summary>
public static class GameSetup
{
    /// <summary>Scene started when none is named.</summary>
    public const string DefaultScene = RampRivalsGame.FirstScene;

    /// <summary>The engine on a data folder that is already resolved (and held by this process).</summary>
    public static GameEngine CreateEngine(ProgramOptions options, string dataDir)
    {
        var platform = new PlatformServices(new PlatformOptions
        {
            DataDirectory = dataDir,
            Offline = options.Offline,
            MemoryMbOverride = options.MemoryMb,
            LogToConsole = options.LogToConsole,
        });
        var store = SqliteSaveStore.InDirectory(dataDir, platform.Log);
        var engine = new GameEngine(new EngineOptions { Platform = platform, Seed = options.Seed, Store = store });
        engine.AddModule(new AnalyticsService(platform));
        engine.AddModule(new Engine.Ads.AdvertisingService(engine, options.Ads));
        engine.AddModule(new Game.Services.StoreReviewService(engine, options.Review));
        var content = RampRivalsGame.CreateContent(platform);
        RampRivalsGame.Register(engine, content);
        // A run that jumps past start-up still gets the services start-up would have prepared.
        if (options.Scene is { } scene && RampRivalsGame.IsGameScene(scene) && scene != RampRivalsGame.FirstScene)
            RampRivalsGame.StartServicesWithoutStartup(engine, content);
        RaceSettings.Of(engine).Autoplay = options.Autoplay;
        // Starting a race from the command line stores the choice as the level and car screens would.
        if (options.Level is { } level)
            store.SetInt(Game.Foundation.SaveKeys.Level, level);
        if (options.Car is { } car)
            store.SetInt(Game.Foundation.SaveKeys.Selected, car);
        if (options.CallKeys)
        {
            // The keys come back through the window's keyboard, so they meet the game exactly as a player's would.
            var caller = new PersonDriver((key, down) =>
            {
                Console.Out.WriteLine($"{(down ? "keydown" : "keyup")} {key.ToString().ToLowerInvariant()}");
                Console.Out.Flush();
            }, options.Seed ?? 1);
            engine.FrameStarted += () => caller.Update(engine);
        }
        RegisterScenes(engine);
        return engine;
    }

    public static void RegisterScenes(GameEngine engine)
    {
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        engine.Scenes.Register(BenchScene.Name, BenchScene.Build);
        Game.Content.Cars.CarShowroom.Register(engine.Scenes);
    }
}
