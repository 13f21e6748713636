using System.Numerics;

namespace RampRivals.Engine.Scripting;

/// <summary>
/// click NAME_OR_PATH: finds the button by object name or slash path among what is shown, and taps the pointer on
/// a point of it that the interface's hit test reaches; fails when it is not shown, not a button, not interactable or covered.
/// </summary>
public sealed class ClickStep(int line, string source, string target) : PointerTapStep(line, source)
{
    public string Target { get; } = target;

    protected override (Vector2 Point, string? Problem) Aim(ScriptContext context) => ScreenQuery.ClickPoint(context.Ui, Target);
}
