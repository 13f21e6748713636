using RampRivals.Engine.Core;

namespace RampRivals.Engine.Scripting;

/// <summary>
/// Plays an input script on a running engine: at the start of every frame, before the input is latched, it moves the
/// script on as far as it can go this frame (waits hold it; key steps share a frame, a click or typing has one to
/// itself, see <see cref="ScriptContext"/>). It injects
/// input only through the engine's input state, so the interface's hit testing and the key bindings do the rest,
/// in a window and headless alike.
/// </summary>
public sealed class InputScriptPlayer
{
    private readonly GameEngine engine;
    private readonly ScriptContext context;
    private int index;
    private bool begun;

    public InputScriptPlayer(GameEngine engine, InputScript script)
    {
        this.engine = engine;
        Script = script;
        context = new ScriptContext(engine);
        engine.FrameStarted += OnFrameStarted;
        engine.Platform.Log.Write($"input script {script.SourceName}: {script.Steps.Count} steps");
    }

    public InputScript Script { get; }

    public ScriptStatus Status { get; private set; }

    public bool IsFinished => Status != ScriptStatus.Running;

    /// <summary>The step being played, or null when finished.</summary>
    public ScriptStep? Current => index < Script.Steps.Count && !IsFinished ? Script.Steps[index] : null;

    /// <summary>The line of the step that failed, or null.</summary>
    public int? FailedLine { get; private set; }

    /// <summary>One line naming the failed step and why, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The summary line's value: ok, failed:LINE, or running.</summary>
    public string SummaryValue => Status switch
    {
        ScriptStatus.Passed => "ok",
        ScriptStatus.Failed => $"failed:{FailedLine}",
        _ => "running",
    };

    /// <summary>Set by a host that draws frames and can save them (the window); without it screenshot steps are skipped.</summary>
    public bool TakesScreenshots
    {
        get => context.TakesScreenshots;
        set => context.TakesScreenshots = value;
    }

    /// <summary>A picture the script wants of this frame: the host saves it after drawing, then calls <see cref="ScreenshotSaved"/>.</summary>
    public string? PendingScreenshot => context.PendingScreenshot;

    /// <summary>The host's answer for <see cref="PendingScreenshot"/>: null when it was saved, else why not.</summary>
    public void ScreenshotSaved(string? failure)
    {
        context.PendingScreenshot = null;
        context.ScreenshotAnswer = failure ?? "";
    }

    /// <summary>Ends a script that is still running because the run itself ended (a frame limit, a closed window).</summary>
    public void Abandon(string reason)
    {
        if (IsFinished)
            return;
        if (Current is { } step)
            Fail(step, $"the run ended before this step was done ({reason})");
        else
            Finish(ScriptStatus.Passed);
    }

    private void OnFrameStarted()
    {
        context.ReleaseTappedKeys();
        while (!IsFinished)
        {
            if (index >= Script.Steps.Count)
            {
                Finish(ScriptStatus.Passed);
                return;
            }
            var step = Script.Steps[index];
            StepOutcome outcome;
            try
            {
                if (!begun)
                {
                    begun = true;
                    context.StepStartTime = context.Now;
                    context.StepStartFrame = context.Frame;
                    step.Begin(context);
                }
                outcome = step.Advance(context);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A step that breaks (a pattern that runs too long) fails the script rather than the game.
                outcome = StepOutcome.Fail($"{e.GetType().Name}: {e.Message}");
            }
            if (!outcome.Finished)
                return;
            if (outcome.Failure is { } failure)
            {
                Fail(step, failure);
                return;
            }
            index++;
            begun = false;
        }
    }

    private void Fail(ScriptStep step, string reason)
    {
        FailedLine = step.Line;
        Failure = $"script failed at line {step.Line}: {step.Source}: {reason}";
        engine.Platform.Log.Write($"input script {Script.SourceName}: {Failure}");
        Finish(ScriptStatus.Failed);
    }

    private void Finish(ScriptStatus status)
    {
        Status = status;
        engine.FrameStarted -= OnFrameStarted;
        if (status == ScriptStatus.Passed)
            engine.Platform.Log.Write($"input script {Script.SourceName}: all {Script.Steps.Count} steps done");
    }
}
