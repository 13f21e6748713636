namespace RampRivals.Engine.Scripting;

/// <summary>type "TEXT": types the characters into the input field that has the keyboard (click it first).</summary>
public sealed class TypeStep(int line, string source, string text) : ScriptStep(line, source)
{
    public string Text { get; } = text;

    public override StepOutcome Advance(ScriptContext context)
    {
        if (!context.TryTakeFrame())
            return StepOutcome.Running;
        context.Input.Type(Text);
        return StepOutcome.Done;
    }
}
