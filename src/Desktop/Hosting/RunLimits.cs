using RampRivals.Engine.Timing;

namespace RampRivals.Desktop;

/// <summary>When a run stops by itself: after a number of frames or seconds of running time.</summary>
public sealed record RunLimits(int? Frames, float? Seconds)
{
    /// <summary>How long a screenshot run lasts when no limit was given.</summary>
    public const float DefaultScreenshotSeconds = 2f;

    public static RunLimits From(ProgramOptions o) =>
        o.Screenshot is not null && o.Frames is null && o.Seconds is null ? new RunLimits(null, DefaultScreenshotSeconds) : new RunLimits(o.Frames, o.Seconds);

    /// <summary>True once the frame just run was the last one.</summary>
    public bool Reached(GameTime time, int framesRun) =>
        (Frames is { } f && framesRun >= f) || (Seconds is { } s && time.UnscaledTime >= s - 1e-4f);
}
