using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>
/// A horizontally scrolled strip: dragging moves <see cref="Content"/> inside the viewport, a release keeps it gliding
/// (inertia) and the mouse wheel steps it. The content offset is the content's anchored x in canvas units (0 at the start,
/// negative further along). It runs in real time, so it keeps working while the game is paused.
/// </summary>
public sealed class ScrollStrip : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool dragging;
    private float? snapFrom;
    private float snapTo;
    private float snapElapsed;

    /// <summary>The moving strip.</summary>
    public UiRect? Content { get; set; }

    /// <summary>The visible window; this object's rectangle when not set.</summary>
    public UiRect? Viewport { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Keeps the content covering the viewport (no scrolling past either end).</summary>
    public bool Clamped { get; set; } = true;

    /// <summary>Offsets the strip settles on after a drag or glide ends (nearest wins); empty for free scrolling.</summary>
    public List<float> SnapOffsets { get; } = [];

    /// <summary>Seconds a snap takes.</summary>
    public float SnapDuration { get; set; } = 0.25f;

    /// <summary>Glide speed in canvas units per second.</summary>
    public float Velocity { get; private set; }

    public bool IsDragging => dragging;

    /// <summary>Raised with the new offset whenever it changes.</summary>
    public UiEvent<float> OnValueChanged { get; set; } = new();

    /// <summary>The content's horizontal offset in canvas units; setting it stops any glide or snap.</summary>
    public float ContentOffset
    {
        get => Content?.AnchoredPosition.X ?? 0f;
        set
        {
            Velocity = 0f;
            snapFrom = null;
            MoveTo(value);
        }
    }

    /// <summary>The offset range that keeps the viewport covered: (furthest along, start).</summary>
    public (float Min, float Max) OffsetRange
    {
        get
        {
            var view = Viewport ?? GetComponent<UiRect>();
            if (Content is null || view is null)
                return (0f, 0f);
            var unitsPerPixel = UnitsPerPixel();
            var c = Content.ScreenRect;
            var v = view.ScreenRect;
            var current = ContentOffset;
            var max = current + (v.Left - c.Left) * unitsPerPixel;
            var min = current + (v.Right - c.Right) * unitsPerPixel;
            return (MathF.Min(min, max), max);
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        Velocity = 0f;
        snapFrom = null;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        Velocity = 0f;
        snapFrom = null;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Content is null)
            return;
        var step = e.Delta.X * UnitsPerPixel();
        var before = ContentOffset;
        MoveTo(before + step);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
            Velocity += ((ContentOffset - before) / dt - Velocity) * MathF.Min(1f, dt * 10f);
    }

    public void OnEndDrag(PointerEvent e)
    {
        dragging = false;
        if (!Inertia)
            Velocity = 0f;
        if (Velocity == 0f)
            BeginSnap();
    }

    public void OnScroll(PointerEvent e)
    {
        Velocity = 0f;
        snapFrom = null;
        MoveTo(ContentOffset + e.ScrollDelta * WheelStep);
    }

    protected internal override void OnLateUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (dragging || dt <= 0f)
            return;
        if (snapFrom is { } from)
        {
            snapElapsed += dt;
            var t = SnapDuration <= 0f ? 1f : MathF.Min(1f, snapElapsed / SnapDuration);
            var eased = 1f - (1f - t) * (1f - t);
            MoveTo(from + (snapTo - from) * eased);
            if (t >= 1f)
                snapFrom = null;
            return;
        }
        if (Velocity == 0f)
            return;
        Velocity *= MathF.Pow(DecelerationRate, dt);
        var before = ContentOffset;
        MoveTo(before + Velocity * dt);
        if (MathF.Abs(Velocity) < 1f || ContentOffset == before)
        {
            Velocity = 0f;
            BeginSnap();
        }
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = 0f;
        snapFrom = null;
    }

    private void BeginSnap()
    {
        if (SnapOffsets.Count == 0 || Content is null)
            return;
        var current = ContentOffset;
        var best = SnapOffsets.MinBy(o => MathF.Abs(o - current));
        if (best == current)
            return;
        snapFrom = current;
        snapTo = best;
        snapElapsed = 0f;
    }

    private void MoveTo(float offset)
    {
        if (Content is null)
            return;
        if (Clamped)
        {
            var (min, max) = OffsetRange;
            offset = Math.Clamp(offset, min, max);
        }
        var before = Content.AnchoredPosition;
        if (before.X == offset)
            return;
        Content.AnchoredPosition = new Vector2(offset, before.Y);
        OnValueChanged.Invoke(offset);
    }

    /// <summary>Canvas units of the content's parent per screen pixel.</summary>
    private float UnitsPerPixel()
    {
        var parent = Content?.GameObject.Parent;
        var scale = parent is null ? 1f : InterfaceLayout.FrameOf(parent).Scale.X;
        return scale == 0f ? 0f : 1f / scale;
    }
}
