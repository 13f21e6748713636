using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Timing;

namespace RampRivals.Engine.Core;

/// <summary>
/// One running game: the clock, scenes, routines, store, platform services, random source and modules.
/// The desktop program and the headless host both drive it through <see cref="RunFrame"/>.
/// </summary>
public sealed class GameEngine
{
    private readonly List<IEngineModule> modules = [];
    // Frames walk a copy, so a module added from inside a frame (a click that first touches audio) is safe.
    private IEngineModule[] frameModules = [];
    private readonly bool rethrowErrors;
    private bool paused;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Platform = options.Platform ?? new PlatformServices();
        Store = options.Store ?? new MemorySaveStore();
        Random = new EngineRandom(options.Seed);
        rethrowErrors = options.RethrowErrors;
        Time = new GameTime();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
    }

    public GameTime Time { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public ISaveStore Store { get; }
    public PlatformServices Platform { get; }
    public EngineRandom Random { get; }

    /// <summary>Errors caught from components since start (also in the log).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Before anything of a frame runs.</summary>
    public event Action? FrameStarted;

    /// <summary>After a frame is complete; drawing hooks here.</summary>
    public event Action? FrameEnded;

    /// <summary>Adds an engine-wide module; one of each type.</summary>
    public T AddModule<T>(T module) where T : class, IEngineModule
    {
        if (GetModule<T>() is not null)
            throw new InvalidOperationException($"{typeof(T).Name} is already added");
        modules.Add(module);
        frameModules = [.. modules];
        return module;
    }

    /// <summary>The module of type T, or null.</summary>
    public T? GetModule<T>() where T : class
    {
        foreach (var m in modules)
            if (m is T t)
                return t;
        return null;
    }

    /// <summary>The module of type T; throws when missing.</summary>
    public T Module<T>() where T : class =>
        GetModule<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not added to the engine");

    /// <summary>When set, every frame adds its time per phase here (benchmarks); null costs nothing.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Runs one whole frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        var profile = Profile;
        var t = FrameProfile.Now();
        Time.BeginFrame(realDeltaSeconds);
        FrameStarted?.Invoke();
        foreach (var m in frameModules)
        {
            m.OnFrameStart(this);
            t = Lap(profile, m.GetType().Name, t);
        }

        foreach (var s in Scenes.Running)
            s.RunStarts();
        t = Lap(profile, "starts", t);

        var steps = Time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            try
            {
                foreach (var s in Scenes.Running)
                    s.RunFixedUpdates(GameTime.FixedDeltaTime);
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Time.CountFixedStep();
            Routines.RunFixedStepPhase();
        }
        t = Lap(profile, "fixed steps", t);

        foreach (var s in Scenes.Running)
            s.RunUpdates();
        t = Lap(profile, "updates", t);
        Routines.RunFramePhase();
        t = Lap(profile, "routines", t);
        foreach (var s in Scenes.Running)
            s.RunLateUpdates();
        t = Lap(profile, "late updates", t);
        foreach (var m in frameModules)
        {
            m.OnLateFrame(this);
            t = Lap(profile, m.GetType().Name, t);
        }
        Routines.RunEndOfFramePhase();

        foreach (var s in Scenes.Running)
        {
            s.ProcessDelayedDestroys();
            s.CompactLists();
        }
        Scenes.ProcessPending();
        t = Lap(profile, "end of frame", t);

        foreach (var m in frameModules)
        {
            m.OnFrameEnd(this);
            t = Lap(profile, m.GetType().Name, t);
        }
        FrameEnded?.Invoke();
        if (profile is not null)
            profile.Frames++;
    }

    private static long Lap(FrameProfile? profile, string phase, long since)
    {
        if (profile is null)
            return since;
        profile.Add(phase, since);
        return FrameProfile.Now();
    }

    /// <summary>Tells every component the application was paused or resumed (window minimised or restored).</summary>
    public void SetApplicationPaused(bool value)
    {
        if (paused == value)
            return;
        paused = value;
        foreach (var s in Scenes.Running)
            s.Broadcast(c => c.OnApplicationPause(value), "OnApplicationPause");
    }

    /// <summary>Tells every component the application quits, then asks the platform to end.</summary>
    public void Quit()
    {
        foreach (var s in Scenes.Running)
            s.Broadcast(static c => c.OnApplicationQuit(), "OnApplicationQuit");
        Platform.Quit();
    }

    /// <summary>Logs a fault from game code; rethrows it when the engine was made for tests.</summary>
    public void ReportError(Exception e, string context)
    {
        ErrorCount++;
        Platform.Log.Write($"error in {context}: {e}");
        if (rethrowErrors)
            throw new InvalidOperationException($"error in {context}: {e.Message}", e);
    }
}
