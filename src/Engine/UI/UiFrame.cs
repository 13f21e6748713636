using System.Numerics;

namespace RampRivals.Engine.UI;

/// <summary>
/// Where an interface element sits: its rectangle in its own layout units, and the map from those units to screen pixels
/// (screen = Offset + Scale × local), which carries the canvas scale and every parent's scale.
/// </summary>
public readonly record struct UiFrame(Vector2 Offset, Vector2 Scale, Rect Local)
{
    public Vector2 ToScreen(Vector2 local) => Offset + Scale * local;

    public Vector2 ToLocal(Vector2 screen) => new(
        Scale.X == 0 ? 0 : (screen.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (screen.Y - Offset.Y) / Scale.Y);

    /// <summary>The element's rectangle in screen pixels.</summary>
    public Rect ScreenRect => Rect.FromCorners(ToScreen(Local.Position), ToScreen(new Vector2(Local.Right, Local.Bottom)));
}
