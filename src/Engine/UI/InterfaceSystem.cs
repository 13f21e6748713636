using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;

namespace RampRivals.Engine.UI;

/// <summary>
/// The engine's interface: at the start of each frame it sends the pointer, bound keys and typing to the widgets of every
/// canvas; at the end of each frame it lays the canvases out into <see cref="DrawList"/> for the platform to draw.
/// Widgets react in real time; pointer events are handled before any component's update of the frame.
/// </summary>
public sealed partial class InterfaceSystem : IEngineModule
{
    private readonly List<Canvas> canvases = [];
    // Filled again on every use; the pointer's hit test and the layout run every frame.
    private readonly List<Canvas> sortedCanvases = [];
    private readonly List<HitEntry> hits = [];
    private readonly List<ButtonKeyBinding> keyBindings = [];
    // The bindings as they were at the last change: a binding added or removed by a key press counts from the next frame.
    private ButtonKeyBinding[] bindingWalk = [];
    private readonly GameEngine engine;
    private readonly InputState input;

    private InterfaceSystem(GameEngine engine, InputState input)
    {
        this.engine = engine;
        this.input = input;
    }

    /// <summary>The interface of <paramref name="engine"/>, added (after its <see cref="InputState"/>) on first use.</summary>
    public static InterfaceSystem For(GameEngine engine)
    {
        if (engine.GetModule<InterfaceSystem>() is { } existing)
            return existing;
        return engine.AddModule(new InterfaceSystem(engine, InputState.For(engine)));
    }

    public InputState Input => input;

    /// <summary>Measures text for layout; the desktop sets its real font here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>This frame's interface, back to front, in screen pixels; rebuilt at the end of every frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The input field that has the keyboard, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>Live canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => SortedCanvases(new List<Canvas>());

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(ButtonKeyBinding binding)
    {
        if (!keyBindings.Contains(binding))
        {
            keyBindings.Add(binding);
            bindingWalk = [.. keyBindings];
        }
    }

    internal void Unregister(ButtonKeyBinding binding)
    {
        if (keyBindings.Remove(binding))
            bindingWalk = [.. keyBindings];
    }

    void IEngineModule.OnFrameStart(GameEngine e)
    {
        input.Latch(e.Time.FrameCount);
        ProcessPointer();
        if (Focused is { } field)
        {
            if (field.IsActiveAndEnabled)
                Guard(field, () => field.ProcessKeys(input, e.Time.UnscaledTime));
            else
                Focus(null);
        }
        else
            foreach (var binding in bindingWalk)
                if (binding.IsActiveAndEnabled)
                    ProcessBinding(binding);
    }

    /// <summary>Rebuild <see cref="DrawList"/> at the end of every frame; runs with nothing to draw on (headless) turn it off.</summary>
    public bool BuildsDrawListEachFrame { get; set; } = true;

    void IEngineModule.OnFrameEnd(GameEngine e)
    {
        if (BuildsDrawListEachFrame)
            BuildDrawList();
    }

    /// <summary>Lays out every canvas into <see cref="DrawList"/> now.</summary>
    public DrawList BuildDrawList()
    {
        DrawList.Clear();
        Traverse(DrawList, null);
        return DrawList;
    }

    /// <summary>Moves the keyboard focus to a field (or nowhere), ending the edit of the field that had it.</summary>
    public void Focus(InputField? field)
    {
        if (field == Focused)
            return;
        var old = Focused;
        Focused = field;
        if (old is not null)
            Guard(old, old.LoseFocus);
        field?.GainFocus(engine.Time.UnscaledTime);
    }

    /// <summary>The topmost object whose graphic catches a hit at a screen point, or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        hits.Clear();
        Traverse(null, hits);
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (h.Clip.Contains(screenPoint) && h.Graphic.Hits(screenPoint, h.Frame))
                return h.Graphic.GameObject;
        }
        return null;
    }

    /// <summary>The live root canvases into <paramref name="into"/>, by sort order; canvases of equal order keep the order they were enabled in.</summary>
    private List<Canvas> SortedCanvases(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || !c.IsRoot)
                continue;
            // Insertion after every canvas of the same or a lower order keeps the sort stable.
            var at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > c.SortOrder)
                at--;
            into.Insert(at, c);
        }
        return into;
    }

    private void ProcessBinding(ButtonKeyBinding binding)
    {
        try
        {
            binding.Process(this, input);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            engine.ReportError(ex, $"interface event of {binding}");
        }
    }

    private void Guard(Component source, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            engine.ReportError(ex, $"interface event of {source}");
        }
    }
}
