namespace RampRivals.Engine.Timing;

/// <summary>The engine clock: scaled and unscaled time, the frame counter, the time scale and the fixed physics step.</summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Length of one physics step in seconds of scaled time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame the clock accepts in seconds; longer stalls (a dragged window, a breakpoint) are cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    /// <summary>
    /// Most physics steps one frame may run to catch up; the rest of a long stall is dropped. Enough by default for the
    /// longest frame the clock accepts, so that on a slow machine the cars do not fall behind the game's clock.
    /// </summary>
    public int MaxCatchUpSteps { get; set; } = 13;

    /// <summary>Seconds of scaled time this frame (the fixed step inside fixed updates).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * (timeScale > 0f ? 1f : 0f) : FrameDeltaTime;

    /// <summary>Seconds of scaled time of the whole frame, even inside fixed updates.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Seconds of real time this frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public float TimeSinceStart { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Scaled seconds simulated by fixed steps so far.</summary>
    public float FixedTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>True while fixed updates and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>How far drawing is between the last physics step and the next one, 0..1.</summary>
    public float FixedAlpha => accumulator / FixedDeltaTime;

    /// <summary>Multiplies scaled time; 0 holds every scaled wait and all physics steps.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    private float accumulator;

    internal void BeginFrame(float realDeltaSeconds)
    {
        var real = Math.Clamp(realDeltaSeconds, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = real;
        UnscaledTime += real;
        FrameDeltaTime = real * timeScale;
        TimeSinceStart += FrameDeltaTime;
        accumulator += FrameDeltaTime;
    }

    /// <summary>How many fixed steps this frame owes, taking them off the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        var steps = 0;
        // A tiny epsilon keeps 50 frames of 0.02 s from losing a step to rounding.
        while (accumulator >= FixedDeltaTime - 1e-6f && steps < MaxCatchUpSteps)
        {
            accumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxCatchUpSteps && accumulator > FixedDeltaTime)
            accumulator = FixedDeltaTime * 0.5f;
        if (accumulator < 0f)
            accumulator = 0f;
        return steps;
    }

    internal void CountFixedStep()
    {
        FixedStepCount++;
        FixedTime += FixedDeltaTime;
    }
}
