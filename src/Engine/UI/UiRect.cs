using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>
/// The layout rectangle of an interface element, relative to its parent element's rectangle (or the canvas).
/// Anchors are fractions of the parent rectangle with (0, 0) at its top-left; the pivot is a fraction of this rectangle;
/// <see cref="AnchoredPosition"/> moves the pivot from the anchor point in canvas units (y down).
/// The object's Transform scale (x, y) scales the element and its children about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors, in canvas units; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Sets both anchors to one point of the parent (a fixed-size element).</summary>
    public UiRect Anchor(Vector2 point, Vector2? pivot = null)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = pivot ?? point;
        return this;
    }

    /// <summary>Stretches over the parent with margins in canvas units from each edge.</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Places a fixed-size element: anchor and pivot at one point, offset and size in canvas units.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        Anchor(anchor);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The rectangle's frame, computed from the parents up to the canvas now.</summary>
    public UiFrame Frame => InterfaceLayout.FrameOf(GameObject);

    /// <summary>The rectangle in screen pixels now.</summary>
    public Rect ScreenRect => Frame.ScreenRect;

    /// <summary>The pivot point in screen pixels now.</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            var f = Frame;
            return f.ToScreen(f.Local.Position + f.Local.Size * Pivot);
        }
    }

    /// <summary>The size in canvas units now (the anchor span plus <see cref="SizeDelta"/>).</summary>
    public Vector2 Size => Frame.Local.Size;

    /// <summary>This element's frame inside a parent frame.</summary>
    public UiFrame Within(in UiFrame parent)
    {
        var pr = parent.Local;
        var min = pr.Position + pr.Size * AnchorMin;
        var max = pr.Position + pr.Size * AnchorMax;
        var size = max - min + SizeDelta;
        var pivotPoint = min + (max - min) * Pivot + AnchoredPosition;
        var local = new Rect(pivotPoint.X - size.X * Pivot.X, pivotPoint.Y - size.Y * Pivot.Y, size.X, size.Y);
        var s = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        return new UiFrame(parent.Offset + parent.Scale * pivotPoint * (Vector2.One - s), parent.Scale * s, local);
    }
}
