using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Scenes;

/// <summary>
/// Keeps a canvas's panels inside every window shape. The panels are drawn for 16:9; a card that would not fit the
/// window is shrunk about its centre (keeping its aspect) until it does, and in a window too narrow for the top row
/// (player card beside the counters) the pieces given a narrow position move there. 16:9 and wider keep the drawn layout.
/// </summary>
public sealed class PanelFit : Component
{
    /// <summary>Least room between a card and the window's edge, in canvas units.</summary>
    public const float Margin = 40f;

    /// <summary>Canvas width below which the narrow positions apply: the player card, a gap and the counter bar side by side.</summary>
    public const float NarrowBelow = 1620f;

    private readonly List<(UiRect Rect, Vector2 Size, Vector2 Position)> cards = [];
    private readonly List<(UiRect Rect, Vector2 Wide, Vector2 Narrow)> moves = [];
    private readonly Dictionary<GameObject, float> fits = [];
    private Vector2 laidOutFor = new(-1f, -1f);

    /// <summary>The fitter on a canvas, added on first use.</summary>
    public static PanelFit On(GameObject canvas) => canvas.GetComponent<PanelFit>() ?? canvas.AddComponent<PanelFit>();

    /// <summary>Shrinks <paramref name="card"/> to fit the window whenever it would not.</summary>
    public void Card(UiRect card)
    {
        cards.Add((card, card.SizeDelta, card.AnchoredPosition));
        laidOutFor = new Vector2(-1f, -1f);
    }

    /// <summary>Moves <paramref name="rect"/> to <paramref name="narrow"/> in a narrow window and back in a wide one.</summary>
    public void Narrow(UiRect rect, Vector2 narrow)
    {
        moves.Add((rect, rect.AnchoredPosition, narrow));
        laidOutFor = new Vector2(-1f, -1f);
    }

    /// <summary>The scale <paramref name="card"/> takes in the current window (1 for a card not fitted here).</summary>
    public float FitOf(GameObject card)
    {
        LayOut();
        return fits.GetValueOrDefault(card, 1f);
    }

    protected override void OnStart() => LayOut();

    protected override void OnUpdate() => LayOut();

    /// <summary>Lays the panels out for the current screen size (only when it changed).</summary>
    public void LayOut()
    {
        var input = InputState.For(Engine);
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);
        if (screen == laidOutFor || GetComponent<Canvas>() is not { } canvas)
            return;
        laidOutFor = screen;
        var scale = canvas.ScaleFor(screen.X, screen.Y);
        var width = screen.X / scale;
        var height = screen.Y / scale;
        foreach (var (rect, size, position) in cards)
        {
            var k = MathF.Min(1f, MathF.Min((width - 2f * (Margin + MathF.Abs(position.X))) / size.X, (height - 2f * (Margin + MathF.Abs(position.Y))) / size.Y));
            k = MathF.Max(0.1f, k);
            fits[rect.GameObject] = k;
            rect.Transform.LocalScale = new Vector3(k, k, 1f);
        }
        var narrow = width < NarrowBelow;
        foreach (var (rect, wide, narrowAt) in moves)
            rect.AnchoredPosition = narrow ? narrowAt : wide;
    }
}
