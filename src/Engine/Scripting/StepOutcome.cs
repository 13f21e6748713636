namespace RampRivals.Engine.Scripting;

/// <summary>Where a step stands after a frame: still running, done, or failed with a reason.</summary>
public readonly record struct StepOutcome(bool Finished, string? Failure)
{
    public static StepOutcome Running => new(false, null);

    public static StepOutcome Done => new(true, null);

    public static StepOutcome Fail(string reason) => new(true, reason);

    public bool Failed => Failure is not null;
}
