using System.Numerics;
using RampRivals.Engine.Animation;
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
    private readonly List<ButtonKeyBinding> keyBindings = [];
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
        var ui = engine.AddModule(new InterfaceSystem(engine, InputState.For(engine)));
        // Added now, not by the first tween a click handler starts: modules cannot be added while modules run.
        Tweener.For(engine);
        return ui;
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
    public IReadOnlyList<Canvas> Canvases => SortedCanvases();

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(ButtonKeyBinding binding)
    {
        if (!keyBindings.Contains(binding))
            keyBindings.Add(binding);
    }

    internal void Unregister(ButtonKeyBinding binding) => keyBindings.Remove(binding);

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
            foreach (var binding in keyBindings.ToArray())
                if (binding.IsActiveAndEnabled)
                    Guard(binding, () => binding.Process(this, input));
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
        var hits = new List<HitEntry>();
        Traverse(null, hits);
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (h.Clip.Contains(screenPoint) && h.Graphic.Hits(screenPoint, h.Frame))
                return h.Graphic.GameObject;
        }
        return null;
    }

    private List<Canvas> SortedCanvases()
    {
        var live = new List<Canvas>();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.IsRoot)
                live.Add(c);
        // Stable: canvases of equal order keep the order they were enabled in.
        return [.. live.Select((c, i) => (c, i)).OrderBy(p => p.c.SortOrder).ThenBy(p => p.i).Select(p => p.c)];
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
