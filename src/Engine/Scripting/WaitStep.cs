namespace RampRivals.Engine.Scripting;

/// <summary>wait SECONDS: lets the game run for that much game time (to the nearest frame).</summary>
public sealed class WaitStep(int line, string source, float seconds) : ScriptStep(line, source)
{
    public float Seconds { get; } = seconds;

    // Ends on the frame that starts nearest to the time, so at a low frame rate the wait is as often a little short
    // as a little long instead of always long; the hair of slack keeps 90 frames of 1/60 s a whole 1.5 s.
    public override StepOutcome Advance(ScriptContext context) =>
        context.StepElapsed >= Seconds - context.Engine.Time.UnscaledDeltaTime * 0.5f - 1e-4f ? StepOutcome.Done : StepOutcome.Running;
}
