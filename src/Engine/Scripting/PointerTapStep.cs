using System.Numerics;

namespace RampRivals.Engine.Scripting;

/// <summary>
/// Presses the pointer at a screen point on one frame and lifts it there on the next, through the engine's input, so
/// the interface's own hit test decides what it touches. Base of tap and click.
/// </summary>
public abstract class PointerTapStep(int line, string source) : ScriptStep(line, source)
{
    private bool pressed;

    public override void Begin(ScriptContext context) => pressed = false;

    /// <summary>Where to press, or why the step cannot press at all.</summary>
    protected abstract (Vector2 Point, string? Problem) Aim(ScriptContext context);

    public override StepOutcome Advance(ScriptContext context)
    {
        if (!pressed)
        {
            if (context.Input.PendingPointerSteps > 0 || !context.TryTakeFrame())
                return StepOutcome.Running;
            var (point, problem) = Aim(context);
            if (problem is not null)
                return StepOutcome.Fail(problem);
            context.Input.Click(point);
            pressed = true;
            return StepOutcome.Running;
        }
        // Done once the frame that lifted the finger has run.
        return context.Input.PendingPointerSteps == 0 && context.StepFrames >= 2 ? StepOutcome.Done : StepOutcome.Running;
    }
}
