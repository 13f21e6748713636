using System.Collections;
using RampRivals.Engine.Timing;

namespace RampRivals.Game.Race;

/// <summary>
/// Waits counted in physics steps for routines that push bodies: a push lands on the same physics step whatever the
/// frame rate. Successive waits add up exactly (five waits of 0.05 s end after 0.25 s of steps, not five rounded ones),
/// and time starts with the first whole step after the clock is made (a clock made inside a step skips its rest).
/// </summary>
public sealed class PhysicsClock(GameTime time)
{
    private readonly long start = time.FixedStepCount + (time.InFixedStep ? 1 : 0);
    private double due;

    /// <summary>Physics seconds passed since the clock started.</summary>
    public float Elapsed => Math.Max(0, time.FixedStepCount - start) * GameTime.FixedDeltaTime;

    /// <summary>Waits until <paramref name="seconds"/> more of physics time have passed since the last wait ended.</summary>
    public IEnumerator Wait(float seconds)
    {
        due += seconds;
        while (Elapsed < due - 1e-6)
            yield return WaitFixedStep.Instance;
    }
}
