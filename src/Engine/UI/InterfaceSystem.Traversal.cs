/*
 * Walks the sorted canvases and their object trees depth first, passing each frame, opacity, clip
 * and blocking flag down to the children. BuildDrawList supplies only a draw list and HitTest only
 * a hit list, so drawing and hit testing share one order; HitTest reads its list from the end to
 * find the topmost graphic.
 */
using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>Walks the canvases back to front, laying out every active element once.</summary>
public sealed partial class InterfaceSystem
{
    private void Traverse(DrawList? list, List<HitEntry>? hits)
    {
        var w = input.ScreenWidth;
        var h = input.ScreenHeight;
        var screen = new Rect(0, 0, w, h);
        foreach (var canvas in SortedCanvases(sortedCanvases))
            Visit(canvas.GameObject, canvas.FrameFor(w, h), 1f, screen, true, list, hits);
    }

    private void Visit(GameObject obj, UiFrame frame, float alpha, Rect clip, bool blocks, DrawList? list, List<HitEntry>? hits)
    {
        if (obj.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            // Nested groups multiply, so 0.5 inside 0.5 gives 0.25; blocking, once off, stays off
            // for the whole subtree.
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            blocks &= group.BlocksRaycasts;
        }
        var context = list is null ? default : new DrawContext(list, TextMeasurer, alpha, clip, engine.Time.UnscaledTime);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } g)
                continue;
            if (list is not null && alpha > 0f)
                g.Emit(context, frame);
            // Opacity is not checked here, so a fully transparent graphic can still catch hits.
            if (hits is not null && blocks && g.RaycastTarget)
                hits.Add(new HitEntry(g, frame, clip));
        }

        // The mask narrows only the children's clip; this object's own graphics keep the inherited
        // one.
        var childClip = obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true } ? clip.Intersect(frame.ScreenRect) : clip;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsAlive && child.ActiveSelf)
                Visit(child, InterfaceLayout.ChildFrame(child, frame), alpha, childClip, blocks, list, hits);
        }

        // Overlays are emitted after the children so they draw over them, and with the clip from
        // before this object's mask.
        if (list is not null && alpha > 0f)
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IUiOverlay overlay and Component { IsActiveAndEnabled: true })
                    overlay.EmitOverlay(context, frame);
    }
}
