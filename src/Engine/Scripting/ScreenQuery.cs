using System.Globalization;
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Scripting;

/// <summary>What the interface shows right now, read the way a player sees it: drawn texts, visible and reachable buttons.</summary>
public static class ScreenQuery
{
    /// <summary>The texts drawn on the screen now (fully transparent or off-screen lines do not count), with their widgets.</summary>
    public static IEnumerable<(string Line, Text? Source)> ShownTexts(InterfaceSystem ui)
    {
        // Laid out now from the current state: a headless run does not lay it out every frame, and before the first
        // frame has ended there is no list yet. Between frames this is the same list the window is about to draw.
        var list = ui.BuildDrawList();
        var screen = Screen(ui);
        foreach (var item in list.Texts)
        {
            if (item.Text is null || item.Colour.A == 0)
                continue;
            if (Empty(item.Bounds.Intersect(screen).Intersect(item.Clip)))
                continue;
            yield return (item.Text, item.Source as Text);
        }
    }

    /// <summary>
    /// Whether a shown text matches: one drawn line, or the whole string of a label that shows at least one line
    /// (so a wrapped or multi-line label matches as written). With <paramref name="within"/>, only texts on that object or below it count.
    /// </summary>
    public static bool ShowsText(InterfaceSystem ui, TextPattern pattern, GameObject? within = null)
    {
        var labels = new HashSet<Text>();
        foreach (var (line, source) in ShownTexts(ui))
        {
            if (within is not null && (source is null || !IsWithin(source.GameObject, within)))
                continue;
            if (pattern.Matches(line))
                return true;
            if (source is not null && labels.Add(source) && source.Value != line && pattern.Matches(source.Value))
                return true;
        }
        return false;
    }

    /// <summary>A few of the texts shown now, for a failure message.</summary>
    public static string Sample(InterfaceSystem ui, GameObject? within = null, int most = 12)
    {
        var lines = ShownTexts(ui)
            .Where(t => within is null || (t.Source is not null && IsWithin(t.Source.GameObject, within)))
            .Select(t => t.Line).Distinct().ToList();
        if (lines.Count == 0)
            return "no text is shown";
        var shown = string.Join(", ", lines.Take(most).Select(l => $"\"{l}\""));
        return lines.Count > most ? $"shown: {shown} and {lines.Count - most} more" : $"shown: {shown}";
    }

    /// <summary>
    /// Where a finger would press to click the named object, or why it cannot: not shown, not a button, not interactable,
    /// off the screen or covered by something else. The point is one where the engine's own hit test reaches the button.
    /// </summary>
    public static (Vector2 Point, string? Problem) ClickPoint(InterfaceSystem ui, string nameOrPath)
    {
        if (ui.FindElement(nameOrPath) is not { } target)
            return (default, $"nothing named '{nameOrPath}' is shown");
        if (PressHandler(target) is not { } handler)
            return (default, $"'{PathOf(target)}' is not a button (nothing on it or above it takes a press)");
        foreach (var c in handler.Components)
            if (c is Selectable { IsActiveAndEnabled: true } s && !s.IsInteractable())
                return (default, $"'{PathOf(handler)}' is not interactable");
        if (VisibleAlpha(target) <= 0.01f)
            return (default, $"'{PathOf(target)}' is invisible (faded out)");
        var rect = InterfaceLayout.FrameOf(target).ScreenRect.Intersect(Screen(ui));
        if (Empty(rect))
            return (default, $"'{PathOf(target)}' is off the screen at {InterfaceLayout.FrameOf(target).ScreenRect}");
        foreach (var (fx, fy) in Probes)
        {
            var p = new Vector2(MathF.Floor(rect.X + rect.Width * fx), MathF.Floor(rect.Y + rect.Height * fy));
            if (PressHandler(ui.HitTest(p)) == handler)
                return (p, null);
        }
        var centre = new Vector2(MathF.Floor(rect.Center.X), MathF.Floor(rect.Center.Y));
        var at = $"({centre.X.ToString(CultureInfo.InvariantCulture)}, {centre.Y.ToString(CultureInfo.InvariantCulture)})";
        return ui.HitTest(centre) is { } cover
            ? (default, $"'{PathOf(target)}' is covered by '{PathOf(cover)}' at {at}")
            : (default, $"'{PathOf(target)}' catches no press at {at}");
    }

    /// <summary>Whether the named object is on the screen now (active, not faded out, inside the screen); null when it is, else why not.</summary>
    public static string? ShownProblem(InterfaceSystem ui, string nameOrPath)
    {
        if (ui.FindElement(nameOrPath) is not { } target)
            return $"nothing named '{nameOrPath}' is shown";
        if (VisibleAlpha(target) <= 0.01f)
            return $"'{PathOf(target)}' is invisible (faded out)";
        return Empty(InterfaceLayout.FrameOf(target).ScreenRect.Intersect(Screen(ui))) ? $"'{PathOf(target)}' is off the screen" : null;
    }

    /// <summary>Whether the named shown object is a button or sits on one (something on it or above it takes a press).</summary>
    public static bool IsButton(InterfaceSystem ui, string nameOrPath) => ui.FindElement(nameOrPath) is { } target && PressHandler(target) is not null;

    /// <summary>The object's names from its canvas down, joined by '/'.</summary>
    public static string PathOf(GameObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o is not null; o = o.Parent)
            names.Add(o.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    // The centre first, then points towards the corners, for a button partly under something else.
    private static readonly (float, float)[] Probes =
        [(0.5f, 0.5f), (0.25f, 0.5f), (0.75f, 0.5f), (0.5f, 0.25f), (0.5f, 0.75f), (0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f)];

    /// <summary>The object a press at <paramref name="hit"/> goes to, chosen as the engine's pointer routing chooses it.</summary>
    private static GameObject? PressHandler(GameObject? hit) => Nearest<IPointerDownHandler>(hit) ?? Nearest<IPointerClickHandler>(hit);

    private static GameObject? Nearest<T>(GameObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy)
                continue;
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled)
                    return o;
        }
        return null;
    }

    private static float VisibleAlpha(GameObject obj)
    {
        var alpha = 1f;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
                alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        return alpha;
    }

    private static bool IsWithin(GameObject obj, GameObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor)
                return true;
        return false;
    }

    private static Rect Screen(InterfaceSystem ui) => new(0, 0, ui.Input.ScreenWidth, ui.Input.ScreenHeight);

    private static bool Empty(Rect r) => r.Width <= 0 || r.Height <= 0;
}
