using RampRivals.Engine.Timing;

namespace RampRivals.Game.Race;

/// <summary>
/// Waits counted in physics steps for routines that push bodies: a push lands on the same physics step whatever the
/// frame rate. Successive waits add up exactly (five waits of 0.05 s end after 0.25 s of steps, not five rounded ones),
/// and time starts with the first whole step after the clock is made (a clock made inside a step skips its rest).
/// Like a timed wait of a frame routine, which always resumes on a later frame, every wait lasts at least one step:
/// a kick pad's 0.005 s between a shift and the next kick is the next step, as it was the next frame at 60 fps.
/// </summary>
/// <remarks>
/// A wait is spent in the caller's own routine: <c>foreach (var step in clock.Wait(s)) yield return step;</c>. Yielding it
/// as a nested routine would not do: the caller resumes from a finished child only at the next frame, which at 30 fps
/// is a physics step late whenever that frame runs two steps.
/// </remarks>
public sealed class PhysicsClock(GameTime time)
{
    private readonly long start = time.FixedStepCount + (time.InFixedStep ? 1 : 0);
    private double due;

    /// <summary>Physics seconds passed since the clock started.</summary>
    public float Elapsed => Math.Max(0, time.FixedStepCount - start) * GameTime.FixedDeltaTime;

    /// <summary>The physics steps to wait until <paramref name="seconds"/> more of physics time have passed since the last wait ended.</summary>
    public IEnumerable<WaitFixedStep> Wait(float seconds)
    {
        due = Math.Max(due + seconds, Elapsed + (double)GameTime.FixedDeltaTime);
        while (Elapsed < due - 1e-6)
            yield return WaitFixedStep.Instance;
    }
}
