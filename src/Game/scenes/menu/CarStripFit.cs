using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Garage;

namespace RampRivals.Game.Scenes;

/// <summary>
/// Fits the garage's car strip (its cars between two arrows) to the window: as many cars side by side as fit, all of
/// them where there is room, a little smaller where that keeps one more; centred, and clear of the pieces given to
/// <see cref="Avoid"/> that share its rows. The cars that do not fit wait behind the window's edges, and the shown car
/// is always among those in view, so the arrows reach every car.
/// </summary>
public sealed class CarStripFit : Component
{
    /// <summary>Canvas units from one car's button to the next, the strip's padding at each end and its height.</summary>
    public const float Pitch = 190f, Padding = 20f, Height = 170f;

    /// <summary>Room each arrow takes beside the strip, in canvas units.</summary>
    public const float ArrowRoom = 130f;

    /// <summary>Least room to the window's edge and to a piece beside the strip, in canvas units.</summary>
    public const float EdgeMargin = 20f, Gap = 20f;

    /// <summary>The smallest scale the strip takes before it shows one car fewer (smaller names stop being readable).</summary>
    public const float LeastScale = 0.85f;

    /// <summary>
    /// How far the clipped window sits right of the cars' row start, in canvas units: a car's lock badge reaches 8 units past
    /// its right edge and the gap to the next car is 14, so this keeps a shown car's badge whole and a hidden one's out.
    /// </summary>
    public const float WindowShift = 2f;

    public CarSelector? cars;

    /// <summary>The row of car buttons, moved inside the strip's clipped window.</summary>
    public UiRect? row;

    public int carCount;

    private readonly List<UiRect> avoid = [];
    private float? laidOutFor;

    /// <summary>How many cars the strip shows side by side now.</summary>
    public int Visible { get; private set; } = int.MaxValue;

    /// <summary>The first car in view.</summary>
    public int First { get; private set; }

    /// <summary>The strip's whole width with its arrows at scale 1 for <paramref name="visible"/> cars, in canvas units.</summary>
    public static float WidthFor(int visible) => visible * Pitch + 2f * Padding + 2f * ArrowRoom;

    /// <summary>Keeps the strip clear of <paramref name="piece"/> whenever the two share rows of the window.</summary>
    public void Avoid(UiRect piece)
    {
        avoid.Add(piece);
        laidOutFor = null;
    }

    protected override void OnStart() => Fit();

    protected override void OnUpdate() => Fit();

    /// <summary>Sizes the strip for the window and brings the shown car into view.</summary>
    public void Fit()
    {
        if (GetComponent<UiRect>() is not { } strip)
            return;
        if (RowRoom.Measure(Engine, strip, Height, avoid, EdgeMargin, Gap) is not { } measured)
            return;
        // The room follows the window, the banner's edge and the pieces beside the strip.
        if (laidOutFor != measured)
        {
            laidOutFor = measured;
            Size(strip, measured);
        }
        Follow();
    }

    private void Size(UiRect strip, float room)
    {
        var visible = Math.Max(1, carCount);
        while (visible > 1 && WidthFor(visible) * LeastScale > room)
            visible--;
        var k = Math.Clamp(room / WidthFor(visible), 0.1f, 1f);
        Visible = visible;
        strip.SizeDelta = new Vector2(visible * Pitch + 2f * Padding, Height);
        strip.Transform.LocalScale = new Vector3(k, k, 1f);
    }

    private void Follow()
    {
        if (row is null)
            return;
        var visible = Math.Min(Visible, Math.Max(1, carCount));
        var shown = cars?.lockedTruck ?? 0;
        var first = First;
        if (shown < first)
            first = shown;
        else if (shown >= first + visible)
            first = shown - visible + 1;
        First = Math.Clamp(first, 0, Math.Max(0, carCount - visible));
        var at = new Vector2(-WindowShift - First * Pitch, 0f);
        if (row.AnchoredPosition != at)
            row.AnchoredPosition = at;
    }
}
