using RampRivals.Engine.Core;

namespace RampRivals.Engine.Hosting;

/// <summary>Runs the engine loop without a window at a fixed frame step, as fast as the machine allows.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(GameEngine engine, float frameSeconds = 1f / 60f)
    {
        Engine = engine;
        FrameSeconds = frameSeconds;
    }

    /// <summary>A host on a fresh engine with an in-memory store that rethrows component errors.</summary>
    public HeadlessHost(int seed = 1, float frameSeconds = 1f / 60f)
        : this(new GameEngine(new EngineOptions { Seed = seed, RethrowErrors = true }), frameSeconds)
    {
    }

    public GameEngine Engine { get; }

    /// <summary>Real seconds each frame pretends to take.</summary>
    public float FrameSeconds { get; set; }

    public Scene Scene => Engine.Scenes.Active;

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            Engine.RunFrame(FrameSeconds);
    }

    /// <summary>Runs frames until this many seconds of scaled game time have passed (real frames while paused do not count).</summary>
    public void RunSeconds(float gameSeconds, float maxRealSeconds = 600f)
    {
        var end = Engine.Time.TimeSinceStart + gameSeconds - 1e-5f;
        var realEnd = Engine.Time.UnscaledTime + maxRealSeconds;
        while (Engine.Time.TimeSinceStart < end && Engine.Time.UnscaledTime < realEnd)
            Engine.RunFrame(FrameSeconds);
    }

    /// <summary>Runs frames until the condition holds or <paramref name="timeoutSeconds"/> of real frame time pass; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        var end = Engine.Time.UnscaledTime + timeoutSeconds;
        while (!condition())
        {
            if (Engine.Time.UnscaledTime >= end)
                return false;
            Engine.RunFrame(FrameSeconds);
        }
        return true;
    }
}
