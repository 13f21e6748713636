using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>Pressing widgets by name, for bound keys and for tests: the same press, release and click events as a finger.</summary>
public sealed partial class InterfaceSystem
{
    /// <summary>
    /// The first active object on any canvas (in drawing order, depth first) with this exact name, or null.
    /// "Parent/Child" finds Child among the descendants of the first active Parent that has one.
    /// </summary>
    public GameObject? FindElement(string name)
    {
        var parts = name.Split('/');
        foreach (var canvas in SortedCanvases(new List<Canvas>()))
            if (Find(canvas.GameObject, parts, 0) is { } found)
                return found;
        return null;
    }

    /// <summary>Presses a named button as a finger would (its press handlers run; it shows pressed) and returns it.</summary>
    public GameObject PressButton(string name)
    {
        var target = Require(name);
        VirtualPress(target);
        return target;
    }

    /// <summary>Releases a named button pressed by <see cref="PressButton"/>: its release handlers, then its click handlers, run.</summary>
    public GameObject ReleaseButton(string name)
    {
        var target = Require(name);
        VirtualRelease(target);
        return target;
    }

    /// <summary>Presses and releases a named button at once.</summary>
    public GameObject ClickButton(string name)
    {
        var target = PressButton(name);
        VirtualRelease(target);
        return target;
    }

    internal void VirtualPress(GameObject target)
    {
        var e = new PointerEvent { Position = input.MousePosition, IsVirtual = true };
        if (FindHandler<IPointerDownHandler>(target) is { } down)
            Send<IPointerDownHandler>(down, h => h.OnPointerDown(e));
    }

    internal void VirtualRelease(GameObject target, bool click = true)
    {
        var e = new PointerEvent { Position = input.MousePosition, IsVirtual = true };
        var down = FindHandler<IPointerDownHandler>(target);
        if (down is not null)
            Send<IPointerUpHandler>(down, h => h.OnPointerUp(e));
        if (click && FindHandler<IPointerClickHandler>(target) is { } clicked)
            Send<IPointerClickHandler>(clicked, h => h.OnPointerClick(e));
    }

    private GameObject Require(string name) =>
        FindElement(name) ?? throw new InvalidOperationException($"no active interface object named '{name}'");

    private static GameObject? Find(GameObject obj, string[] parts, int index)
    {
        if (!obj.IsAlive || !obj.ActiveSelf)
            return null;
        foreach (var child in obj.Children)
        {
            if (child.Name == parts[index] && child.IsAlive && child.ActiveSelf)
            {
                if (index == parts.Length - 1)
                    return child;
                if (Find(child, parts, index + 1) is { } deeper)
                    return deeper;
            }
            if (Find(child, parts, index) is { } found)
                return found;
        }
        return null;
    }
}
