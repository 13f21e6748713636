using RampRivals.Engine.Core;

namespace RampRivals.Game.Foundation;

/// <summary>
/// Everything of one running game that outlives a scene: the class-wide values of the race, the sound manager and
/// the ad manager, and the wallet. It is an engine module, so it is made with the game and goes with it: a fresh
/// game is a fresh state. The design's class-wide members (<c>Gameplay.isTryingTruck</c>, <c>Gameplay.instance</c>…)
/// forward here through <see cref="Current"/>.
/// </summary>
public sealed class GameSession : IEngineModule
{
    // The session whose game last ran on this thread; the only class-wide pointer the game keeps.
    // Tests run several games side by side on different threads, each thread sees its own.
    [ThreadStatic] private static GameSession? current;

    private GameSession(GameEngine engine)
    {
        Engine = engine;
        Wallet = new Wallet(engine.Store);
    }

    /// <summary>The game this session belongs to.</summary>
    public GameEngine Engine { get; }

    /// <summary>Coins and diamonds over the saved state; every balance change goes through it.</summary>
    public Wallet Wallet { get; }

    /// <summary>The selected car is lent for this one race; consumed when the race ends.</summary>
    public bool isTryingTruck { get; set; }

    /// <summary>The win now being granted comes from skipping the level.</summary>
    public bool levelSkipped { get; set; }

    /// <summary>The last revive checkpoint passed: 0, 1 or 2; only a revive trigger changes it.</summary>
    public int checkrevive { get; set; }

    /// <summary>The held boost of the boost tubes is on; only a stop trigger clears it.</summary>
    public bool isBooster { get; set; }

    /// <summary>Copy of the saved "Vibrate" ("true" or "false"); empty until the first sound manager was enabled.</summary>
    public string vibrationStatus { get; set; } = "";

    /// <summary>The rewarded-video kind being shown, or the follow-up kind of the interstitial being shown; 0 = nothing pending.</summary>
    public int typeOfReward { get; set; }

    /// <summary>The session of the game running on this thread, or null before any game reached its session.</summary>
    public static GameSession? Current => current;

    /// <summary>The session of <paramref name="engine"/>, made the first time; it becomes <see cref="Current"/> on this thread.</summary>
    public static GameSession Of(GameEngine engine)
    {
        var session = engine.GetModule<GameSession>() ?? engine.AddModule(new GameSession(engine));
        current = session;
        return session;
    }

    /// <summary>
    /// The live singleton of type T of the newest scene that has one (a scene being built counts once its first
    /// singleton registered), else of the kept objects; what the design's class-wide <c>instance</c> reads.
    /// </summary>
    public T? Singleton<T>(string slot = "") where T : class
    {
        for (var i = registries.Count - 1; i >= 0; i--)
            if (registries[i].Get<T>(slot) is { } found)
                return found;
        return SceneSingletons.Of(Engine.Scenes.Persistent).Get<T>(slot);
    }

    private readonly List<SceneSingletons> registries = [];

    internal void Track(SceneSingletons registry)
    {
        if (registry.Scene != Engine.Scenes.Persistent)
            registries.Add(registry);
    }

    internal void Untrack(SceneSingletons registry) => registries.Remove(registry);

    void IEngineModule.OnFrameStart(GameEngine engine) => current = this;
}
