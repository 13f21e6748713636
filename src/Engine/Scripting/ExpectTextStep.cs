namespace RampRivals.Engine.Scripting;

/// <summary>expect-text TEXT [in NAME_OR_PATH], expect-no-text TEXT [in NAME_OR_PATH]: the screen shows (or does not show) the text now.</summary>
public sealed class ExpectTextStep(int line, string source, TextPattern text, string? within, bool wanted) : ScriptStep(line, source)
{
    public override StepOutcome Advance(ScriptContext context) =>
        TextCheck.Problem(context, text, within, wanted) is { } problem ? StepOutcome.Fail(problem) : StepOutcome.Done;
}
