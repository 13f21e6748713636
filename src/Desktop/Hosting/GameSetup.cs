using RampRivals.Engine;

namespace RampRivals.Desktop;

/// <summary>Makes the engine the way the command line asked and registers every scene the program can start in.</summary>
public static class GameSetup
{
    /// <summary>Scene started when none is named.</summary>
    public const string DefaultScene = DemoScene.Name;

    public static GameEngine CreateEngine(ProgramOptions options)
    {
        var dataDir = DataDirectory.Resolve(options.DataDir);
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
        RegisterScenes(engine);
        return engine;
    }

    public static void RegisterScenes(GameEngine engine)
    {
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        engine.Scenes.Register(BenchScene.Name, BenchScene.Build);
    }
}
