using System.Numerics;

namespace RampRivals.Engine.Scripting;

/// <summary>tap X Y: a press and release at a screen point in pixels (origin top-left), whatever is there.</summary>
public sealed class TapStep(int line, string source, Vector2 point) : PointerTapStep(line, source)
{
    public Vector2 Point { get; } = point;

    protected override (Vector2 Point, string? Problem) Aim(ScriptContext context)
    {
        var input = context.Input;
        return Point.X < 0 || Point.Y < 0 || Point.X >= input.ScreenWidth || Point.Y >= input.ScreenHeight
            ? (default, $"({Point.X}, {Point.Y}) is outside the {input.ScreenWidth}x{input.ScreenHeight} screen")
            : (Point, null);
    }
}
