namespace RampRivals.Engine.Scripting;

/// <summary>
/// One line of an input script. The player calls <see cref="Begin"/> on the first frame the step is current, then
/// <see cref="Advance"/> on that frame and every later one until it reports done or failed. Both run at the very start
/// of a frame, before the input is latched, so what a step injects is seen by that whole frame.
/// </summary>
public abstract class ScriptStep(int line, string source)
{
    /// <summary>Line number in the script, from 1.</summary>
    public int Line { get; } = line;

    /// <summary>The line as written (without its comment), for messages.</summary>
    public string Source { get; } = source;

    public virtual void Begin(ScriptContext context)
    {
    }

    public abstract StepOutcome Advance(ScriptContext context);

    public override string ToString() => $"line {Line}: {Source}";
}
