namespace RampRivals.Engine.Scripting;

/// <summary>wait-until-text TEXT [in NAME_OR_PATH] [SECONDS]: waits until a matching text is shown on the screen.</summary>
public sealed class WaitUntilTextStep(int line, string source, TextPattern text, string? within, float timeoutSeconds)
    : WaitUntilStep(line, source, timeoutSeconds)
{
    protected override string? Unmet(ScriptContext context) => TextCheck.Problem(context, text, within, wanted: true);
}
