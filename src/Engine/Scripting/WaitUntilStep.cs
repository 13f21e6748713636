namespace RampRivals.Engine.Scripting;

/// <summary>
/// A step that waits for something to become true, checked at the start of every frame, and fails once its time-out
/// (in game seconds) passes without it. Checked once more on the frame the time runs out.
/// </summary>
public abstract class WaitUntilStep(int line, string source, float timeoutSeconds) : ScriptStep(line, source)
{
    /// <summary>Seconds given when a step names none.</summary>
    public const float DefaultTimeoutSeconds = 30f;

    public float TimeoutSeconds { get; } = timeoutSeconds;

    /// <summary>Null when the awaited state holds, else what is seen instead (for the failure message).</summary>
    protected abstract string? Unmet(ScriptContext context);

    public override StepOutcome Advance(ScriptContext context)
    {
        var unmet = Unmet(context);
        if (unmet is null)
            return StepOutcome.Done;
        return context.StepElapsed >= TimeoutSeconds - 1e-4f
            ? StepOutcome.Fail($"not met after {TimeoutSeconds:0.##} s: {unmet}")
            : StepOutcome.Running;
    }
}
