using RampRivals.Engine;

namespace RampRivals.Desktop;

/// <summary>Makes the engine the way the command line asked and registers every scene the program can start in.</summary>
public static class GameSetup
{
    /// <summary>Scene started when none is named.</summary>
    public const string DefaultScene = DemoScene.Name;

    public static GameEngine CreateEngine(ProgramOptions options)
    {
        var dataDir = options.DataDir ?? DefaultDataDir();
        var log = new DebugLog(Path.Combine(dataDir, "log.txt"), echoToConsole: true);
        var platform = new PlatformServices(log) { IsNetworkReachable = !options.Offline };
        // The saved game lives in memory until the file store is part of the engine.
        var engine = new GameEngine(new EngineOptions { Platform = platform, Seed = options.Seed, Store = new MemorySaveStore() });
        RegisterScenes(engine);
        return engine;
    }

    public static void RegisterScenes(GameEngine engine)
    {
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        engine.Scenes.Register(BenchScene.Name, BenchScene.Build);
    }

    private static string DefaultDataDir()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(string.IsNullOrEmpty(root) ? Path.GetTempPath() : root, "RampRivals");
    }
}
