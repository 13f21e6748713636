using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Services;

namespace RampRivals.Game.Scenes;

/// <summary>
/// Keeps a canvas's panels inside every window shape and clear of the advert banner. The panels are drawn for 16:9; a
/// card that would not fit the window is shrunk about its centre (keeping its aspect) until it does, and in a window too
/// narrow for the top row (player card beside the counters) the pieces given a narrow position move there. 16:9 and
/// wider keep the drawn layout. While a banner shows, the screens give up its edge of the window, rows kept clear move
/// off it, cards centre in the rest and scrolled strips shrink to the height left; with no banner nothing moves.
/// </summary>
public sealed class PanelFit : Component
{
    /// <summary>Least room between a card and the window's edge, in canvas units.</summary>
    public const float Margin = 40f;

    /// <summary>Canvas width below which the narrow positions apply: the player card, a gap and the counter bar side by side.</summary>
    public const float NarrowBelow = 1620f;

    /// <summary>Room left between the banner and the interface, in canvas units.</summary>
    public const float BannerGap = 8f;

    private readonly List<(UiRect Rect, Vector2 Size, Vector2 Position)> cards = [];
    private readonly List<(UiRect Rect, Vector2 Wide, Vector2 Narrow)> moves = [];
    private readonly List<UiRect> screens = [];
    private readonly Dictionary<UiRect, Vector2> rows = [];
    private readonly List<UiRect> backdrops = [];
    private readonly List<(UiRect Rect, Vector2 Size, float ContentHeight)> scrollers = [];
    private readonly Dictionary<GameObject, float> fits = [];
    private (Vector2 Screen, float Top, float Bottom)? laidOutFor;

    /// <summary>The canvas units kept clear of the banner at the top and the bottom edge in the last layout.</summary>
    public (float Top, float Bottom) BannerInsets { get; private set; }

    /// <summary>The fitter on a canvas, added on first use.</summary>
    public static PanelFit On(GameObject canvas) => canvas.GetComponent<PanelFit>() ?? canvas.AddComponent<PanelFit>();

    /// <summary>Shrinks <paramref name="card"/> to fit the window whenever it would not.</summary>
    public void Card(UiRect card)
    {
        cards.Add((card, card.SizeDelta, card.AnchoredPosition));
        laidOutFor = null;
    }

    /// <summary>Moves <paramref name="rect"/> to <paramref name="narrow"/> in a narrow window and back in a wide one.</summary>
    public void Narrow(UiRect rect, Vector2 narrow)
    {
        moves.Add((rect, rect.AnchoredPosition, narrow));
        laidOutFor = null;
    }

    /// <summary>A full-window screen of the canvas: stretched over the window less the banner's edge.</summary>
    public void Screen(UiRect screen)
    {
        screen.Stretch();
        screens.Add(screen);
        laidOutFor = null;
    }

    /// <summary>A piece placed on the canvas itself at its top or bottom edge, moved off the banner while one shows there.</summary>
    public void KeepClear(UiRect row)
    {
        rows[row] = row.AnchoredPosition;
        laidOutFor = null;
    }

    /// <summary>A screen's backdrop that stays under the whole window, the banner's edge included, while its screen gives that edge up.</summary>
    public void Backdrop(UiRect backdrop)
    {
        backdrops.Add(backdrop);
        laidOutFor = null;
    }

    /// <summary>
    /// A scrolled strip's viewport (stretched over its parent) whose content is <paramref name="contentHeight"/> units tall:
    /// where the viewport is shorter, it is scaled down so the content's height fits, covering the same part of the window.
    /// </summary>
    public void Scroller(UiRect viewport, float contentHeight)
    {
        scrollers.Add((viewport, viewport.SizeDelta, contentHeight));
        laidOutFor = null;
    }

    /// <summary>The scale <paramref name="card"/> takes in the current window (1 for a card not fitted here).</summary>
    public float FitOf(GameObject card)
    {
        LayOut();
        return fits.GetValueOrDefault(card, 1f);
    }

    protected override void OnStart() => LayOut();

    protected override void OnUpdate() => LayOut();

    /// <summary>Lays the panels out for the current screen size and banner (only when either changed).</summary>
    public void LayOut()
    {
        if (GetComponent<Canvas>() is not { } canvas)
            return;
        var input = InputState.For(Engine);
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);
        var scale = canvas.ScaleFor(screen.X, screen.Y);
        var (topPixels, bottomPixels) = BannerSpace.Of(Engine);
        var top = topPixels > 0f ? topPixels / scale + BannerGap : 0f;
        var bottom = bottomPixels > 0f ? bottomPixels / scale + BannerGap : 0f;
        if (laidOutFor == (screen, top, bottom))
            return;
        laidOutFor = (screen, top, bottom);
        BannerInsets = (top, bottom);
        var width = screen.X / scale;
        var height = screen.Y / scale;
        var clearHeight = height - top - bottom;
        var shift = new Vector2(0f, (top - bottom) / 2f);
        foreach (var (rect, size, position) in cards)
        {
            var k = MathF.Min(1f, MathF.Min((width - 2f * (Margin + MathF.Abs(position.X))) / size.X, (clearHeight - 2f * (Margin + MathF.Abs(position.Y))) / size.Y));
            k = MathF.Max(0.1f, k);
            fits[rect.GameObject] = k;
            rect.Transform.LocalScale = new Vector3(k, k, 1f);
            rect.AnchoredPosition = position + shift;
        }
        foreach (var s in screens)
            s.Stretch(top: top, bottom: bottom);
        foreach (var b in backdrops)
            b.Stretch(top: -top, bottom: -bottom);
        var narrow = width < NarrowBelow;
        // Pieces inside a screen move with it; only the rows on the canvas itself move on their own.
        foreach (var (rect, wide, narrowAt) in moves)
            rect.AnchoredPosition = (narrow ? narrowAt : wide) + (rows.ContainsKey(rect) ? Clearance(rect, top, bottom) : Vector2.Zero);
        foreach (var (rect, drawn) in rows)
            if (!moves.Exists(m => m.Rect == rect))
                rect.AnchoredPosition = drawn + Clearance(rect, top, bottom);
        foreach (var (viewport, drawnSize, contentHeight) in scrollers)
            FitScroller(viewport, drawnSize, contentHeight);
    }

    private static Vector2 Clearance(UiRect rect, float top, float bottom) => rect.AnchorMin.Y switch
    {
        0f when rect.AnchorMax.Y == 0f => new Vector2(0f, top),
        1f when rect.AnchorMax.Y == 1f => new Vector2(0f, -bottom),
        _ => Vector2.Zero,
    };

    private static void FitScroller(UiRect viewport, Vector2 drawnSize, float contentHeight)
    {
        var span = viewport.GameObject.Parent?.GetComponent<UiRect>()?.Size ?? Vector2.Zero;
        // The part of the parent the viewport covers as drawn (its size delta holds the margins).
        var area = span + drawnSize;
        var k = area.Y > 0f && area.Y < contentHeight ? MathF.Max(0.1f, area.Y / contentHeight) : 1f;
        viewport.Transform.LocalScale = new Vector3(k, k, 1f);
        viewport.SizeDelta = area / k - span;
    }
}
