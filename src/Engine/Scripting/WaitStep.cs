namespace RampRivals.Engine.Scripting;

/// <summary>wait SECONDS: lets the game run for that much game time.</summary>
public sealed class WaitStep(int line, string source, float seconds) : ScriptStep(line, source)
{
    public float Seconds { get; } = seconds;

    // Frame steps add up in floats: a hair of slack keeps 90 frames of 1/60 s a whole 1.5 s.
    public override StepOutcome Advance(ScriptContext context) =>
        context.StepElapsed >= Seconds - 1e-4f ? StepOutcome.Done : StepOutcome.Running;
}
