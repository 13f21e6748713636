using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Scenes;

/// <summary>How wide a centred bar along the bottom of a screen may be: up to the window's edges and to the pieces beside it.</summary>
internal static class RowRoom
{
    /// <summary>
    /// The room in canvas units of <paramref name="bar"/>'s parent for a bar scaled about its pivot (the middle of its
    /// bottom edge) and <paramref name="height"/> units tall as drawn, kept <paramref name="edgeMargin"/> from the window's
    /// edges and <paramref name="gap"/> from every shown piece of <paramref name="avoid"/> that shares its rows.
    /// Null while the bar's parent has no size on screen.
    /// </summary>
    public static float? Measure(GameEngine engine, UiRect bar, float height, IEnumerable<UiRect> avoid, float edgeMargin, float gap)
    {
        if (bar.GameObject.Parent?.GetComponent<UiRect>() is not { } parent)
            return null;
        var frame = parent.Frame;
        var unit = frame.Scale.X;
        if (unit <= 0f)
            return null;
        var input = InputState.For(engine);
        var anchor = frame.Local.Position + frame.Local.Size * bar.AnchorMin;
        var pivot = frame.ToScreen(anchor + bar.AnchoredPosition);
        var bottom = pivot.Y;
        var top = bottom - height * unit;
        var half = MathF.Min(pivot.X, input.ScreenWidth - pivot.X) - edgeMargin * unit;
        foreach (var piece in avoid)
        {
            if (!piece.GameObject.ActiveInHierarchy)
                continue;
            var r = piece.ScreenRect;
            if (r.Y >= bottom || r.Y + r.Height <= top)
                continue;
            if (r.X + r.Width <= pivot.X)
                half = MathF.Min(half, pivot.X - (r.X + r.Width) - gap * unit);
            else if (r.X >= pivot.X)
                half = MathF.Min(half, r.X - pivot.X - gap * unit);
        }
        return MathF.Max(0f, 2f * half / unit);
    }
}
