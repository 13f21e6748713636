namespace RampRivals.Engine.Scripting;

/// <summary>
/// wait-until-shown NAME_OR_PATH [SECONDS]: waits until the object is on the screen and, when it is or sits on a button,
/// until a click would reach it (interactable, not covered) — the step to put before clicking a button that fades in.
/// </summary>
public sealed class WaitUntilShownStep(int line, string source, string target, float timeoutSeconds) : WaitUntilStep(line, source, timeoutSeconds)
{
    protected override string? Unmet(ScriptContext context)
    {
        if (ScreenQuery.ShownProblem(context.Ui, target) is { } hidden)
            return hidden;
        return ScreenQuery.IsButton(context.Ui, target) ? ScreenQuery.ClickPoint(context.Ui, target).Problem : null;
    }
}
