namespace RampRivals.Engine.Scripting;

/// <summary>screenshot FILE.png: saves the frame the window shows; a run without a window notes in the log that it skipped it.</summary>
public sealed class ScreenshotStep(int line, string source, string file) : ScriptStep(line, source)
{
    private bool asked;

    public string File { get; } = file;

    public override void Begin(ScriptContext context) => asked = false;

    public override StepOutcome Advance(ScriptContext context)
    {
        if (!context.TakesScreenshots)
        {
            context.Log($"input script line {Line}: screenshot {File} skipped (no window to take it from)");
            return StepOutcome.Done;
        }
        if (!asked)
        {
            asked = true;
            context.ScreenshotAnswer = null;
            context.PendingScreenshot = File;
            return StepOutcome.Running;
        }
        return context.ScreenshotAnswer switch
        {
            null => StepOutcome.Running,
            "" => StepOutcome.Done,
            var failure => StepOutcome.Fail(failure),
        };
    }
}
