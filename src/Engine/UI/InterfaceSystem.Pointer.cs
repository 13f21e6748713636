using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;

namespace RampRivals.Engine.UI;

/// <summary>
/// Pointer routing. A press goes to the nearest object, from the hit upwards, that handles presses; a drag to the nearest
/// that handles drags, which keeps it until release (capture). When a drag starts on a different object than the press,
/// the press is let go without a click, so dragging a strip of buttons scrolls it instead of clicking one.
/// </summary>
public sealed partial class InterfaceSystem
{
    private readonly List<GameObject> hoverChain = [];
    private readonly List<GameObject> hoverNext = [];
    private GameObject? pressTarget;
    private GameObject? dragTarget;
    private bool dragging;
    private bool clickEligible;
    private Vector2 pressPosition;

    /// <summary>The object under the pointer this frame (the hit graphic's object), or null.</summary>
    public GameObject? Hovered { get; private set; }

    private void ProcessPointer()
    {
        if (!input.HasPointer)
            return;
        var p = input.MousePosition;
        var hit = HitTest(p);
        UpdateHover(hit, p);

        if (input.GetMouseButtonDown(MouseButton.Left))
            BeginPress(hit, p);
        else if (input.GetMouseButton(MouseButton.Left))
            ContinuePress(p);

        if (input.GetMouseButtonUp(MouseButton.Left))
            EndPress(hit, p);

        if (input.MouseWheel != 0f && FindHandler<IScrollHandler>(hit) is { } scroller)
        {
            var e = new PointerEvent { Position = p, ScrollDelta = input.MouseWheel };
            Send<IScrollHandler>(scroller, h => h.OnScroll(e));
        }
    }

    private void BeginPress(GameObject? hit, Vector2 p)
    {
        pressPosition = p;
        var e = Event(p);
        var field = hit?.GetComponentInParent<InputField>();
        Focus(field is { IsActiveAndEnabled: true } && field.IsInteractable() ? field : null);

        var down = FindHandler<IPointerDownHandler>(hit);
        if (down is not null)
            Send<IPointerDownHandler>(down, h => h.OnPointerDown(e));
        pressTarget = down ?? FindHandler<IPointerClickHandler>(hit);
        clickEligible = pressTarget is not null;
        dragTarget = FindHandler<IDragHandler>(hit);
        dragging = false;
    }

    private void ContinuePress(Vector2 p)
    {
        if (dragTarget is null)
            return;
        var e = Event(p);
        if (!dragging && Vector2.Distance(p, pressPosition) >= DragThreshold)
        {
            dragging = true;
            if (pressTarget is not null && pressTarget != dragTarget)
            {
                var released = pressTarget;
                pressTarget = null;
                clickEligible = false;
                Send<IPointerUpHandler>(released, h => h.OnPointerUp(e));
            }
            Send<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(e));
        }
        if (dragging && input.MouseDelta != Vector2.Zero)
            Send<IDragHandler>(dragTarget, h => h.OnDrag(e));
    }

    private void EndPress(GameObject? hit, Vector2 p)
    {
        var e = Event(p);
        if (pressTarget is { } pressed)
        {
            pressTarget = null;
            Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(e));
            if (clickEligible && FindHandler<IPointerClickHandler>(hit) == pressed)
                Send<IPointerClickHandler>(pressed, h => h.OnPointerClick(e));
        }
        if (dragging && dragTarget is { } dragged)
            Send<IEndDragHandler>(dragged, h => h.OnEndDrag(e));
        dragTarget = null;
        dragging = false;
        clickEligible = false;
    }

    private void UpdateHover(GameObject? hit, Vector2 p)
    {
        Hovered = hit;
        hoverNext.Clear();
        for (var o = hit; o is not null; o = o.Parent)
            hoverNext.Add(o);
        // Most frames the pointer stays over the same objects: the event is made only when one is sent.
        PointerEvent? e = null;
        foreach (var old in hoverChain)
            if (!hoverNext.Contains(old) && old.IsAlive)
                SendExit(old, e ??= Event(p));
        foreach (var now in hoverNext)
            if (!hoverChain.Contains(now))
                SendEnter(now, e ??= Event(p));
        hoverChain.Clear();
        hoverChain.AddRange(hoverNext);
    }

    private void SendExit(GameObject obj, PointerEvent e) => Send<IPointerExitHandler>(obj, h => h.OnPointerExit(e));

    private void SendEnter(GameObject obj, PointerEvent e) => Send<IPointerEnterHandler>(obj, h => h.OnPointerEnter(e));

    private PointerEvent Event(Vector2 p) => new() { Position = p, Delta = input.MouseDelta, PressPosition = pressPosition };

    /// <summary>The nearest object from <paramref name="start"/> upwards with a live handler of type T.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
            if (HasHandler<T>(o))
                return o;
        return null;
    }

    private static bool HasHandler<T>(GameObject obj) where T : class
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
            return false;
        foreach (var c in obj.Components)
            if (c is T && c.IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>Calls every live handler of type T on one object, in component order.</summary>
    private void Send<T>(GameObject obj, Action<T> call) where T : class
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
            return;
        foreach (var c in obj.Components.ToArray())
            if (c is T handler && c.IsActiveAndEnabled)
                Guard(c, () => call(handler));
    }
}
