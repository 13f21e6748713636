using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Scenes;

/// <summary>Scales a centred bar along the bottom of a screen down (never up) until it fits between the window's edges and the pieces beside it.</summary>
public sealed class BarFit : Component
{
    /// <summary>Least room to the window's edge and to a piece beside the bar, in canvas units.</summary>
    public const float EdgeMargin = 20f, Gap = 20f;

    private readonly List<UiRect> avoid = [];

    /// <summary>Keeps the bar clear of <paramref name="piece"/> whenever the two share rows of the window.</summary>
    public void Avoid(UiRect piece) => avoid.Add(piece);

    protected override void OnStart() => Fit();

    protected override void OnUpdate() => Fit();

    public void Fit()
    {
        if (GetComponent<UiRect>() is not { } bar || RowRoom.Measure(Engine, bar, bar.SizeDelta.Y, avoid, EdgeMargin, Gap) is not { } measured)
            return;
        var k = Math.Clamp(measured / bar.SizeDelta.X, 0.1f, 1f);
        if (bar.Transform.LocalScale.X != k)
            bar.Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
