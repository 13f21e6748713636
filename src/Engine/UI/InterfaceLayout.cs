using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;

namespace RampRivals.Engine.UI;

/// <summary>Computes element frames from an object up through its parents to the canvas.</summary>
internal static class InterfaceLayout
{
    public static UiFrame ScreenFrame(GameEngine engine)
    {
        var input = InputState.For(engine);
        return new UiFrame(Vector2.Zero, Vector2.One, new Rect(0, 0, input.ScreenWidth, input.ScreenHeight));
    }

    public static UiFrame FrameOf(GameObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas && canvas.IsRoot)
        {
            var input = InputState.For(obj.Engine);
            return canvas.FrameFor(input.ScreenWidth, input.ScreenHeight);
        }
        var parent = obj.Parent is null ? ScreenFrame(obj.Engine) : FrameOf(obj.Parent);
        return ChildFrame(obj, parent);
    }

    /// <summary>An object's frame inside its parent's: its own rectangle, or the parent's when it has none.</summary>
    public static UiFrame ChildFrame(GameObject obj, in UiFrame parent) =>
        obj.GetComponent<UiRect>() is { } rect ? rect.Within(parent) : parent;
}
