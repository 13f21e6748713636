using System.Numerics;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Services;

namespace RampRivals.Game.Scenes;

/// <summary>
/// Keeps the race interface apart at every window shape. The layout is drawn for 16:9; in a narrower window the two
/// clusters of driving buttons are shrunk together about their corners until they fit side by side, the distance box
/// moves into the room between the coin counter and the pause button (shrinking if it must), and the big-air pop-up
/// drops below the counters. Wider and 16:9 windows keep the drawn layout.
/// </summary>
public sealed class RaceHudLayout : Component
{
    /// <summary>Least room between two pieces of the interface, in canvas units.</summary>
    public const float Gap = 40f;

    private readonly List<(UiRect Rect, Vector2 Position)> leftCluster = [];
    private readonly List<(UiRect Rect, Vector2 Position)> rightCluster = [];
    private UiRect? topLeft, distance, topRight, popUp;
    private Vector2 distancePosition, popUpPosition;
    private Vector2 laidOutFor = new(-1f, -1f);
    private float laidOutForBanner;

    /// <summary>
    /// The pieces to keep apart: the driving buttons anchored bottom left and bottom right, the counters in the top-left
    /// corner (their lowest box), the distance box at the top centre, the pause button at the top right and the pop-up.
    /// </summary>
    public void Arrange(IEnumerable<UiRect> left, IEnumerable<UiRect> right, UiRect countersBottom, UiRect distanceBox, UiRect pause, UiRect bigAirPopUp)
    {
        leftCluster.AddRange(left.Select(r => (r, r.AnchoredPosition)));
        rightCluster.AddRange(right.Select(r => (r, r.AnchoredPosition)));
        topLeft = countersBottom;
        distance = distanceBox;
        distancePosition = distanceBox.AnchoredPosition;
        topRight = pause;
        popUp = bigAirPopUp;
        popUpPosition = bigAirPopUp.AnchoredPosition;
        laidOutFor = new Vector2(-1f, -1f);
    }

    protected override void OnStart() => LayOut();

    protected override void OnUpdate() => LayOut();

    /// <summary>Lays the pieces out for the current screen size (only when it changed).</summary>
    public void LayOut()
    {
        var input = InputState.For(Engine);
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);
        var banner = BannerAtBottom(screen);
        if (screen == laidOutFor && banner == laidOutForBanner || GetComponent<Canvas>() is not { } canvas || topLeft is null || distance is null || topRight is null || popUp is null)
            return;
        laidOutFor = screen;
        laidOutForBanner = banner;
        var scale = canvas.ScaleFor(screen.X, screen.Y);
        // A banner at the bottom edge lifts the driving buttons clear of it.
        var lift = banner > 0f ? banner / scale + Gap / 2f : 0f;
        var width = screen.X / scale;
        var height = screen.Y / scale;

        // Driving buttons: both clusters side by side with a gap, and below the pause button.
        var across = Reach(leftCluster, fromRight: false) + Reach(rightCluster, fromRight: true) + Gap;
        var tall = MathF.Max(Rise(leftCluster), Rise(rightCluster));
        var roomAbove = height - Bottom(topRight) - Gap - lift;
        var k = MathF.Min(1f, MathF.Min(width / across, roomAbove / tall));
        foreach (var (rect, position) in leftCluster.Concat(rightCluster))
        {
            rect.AnchoredPosition = position * k - new Vector2(0f, lift);
            rect.Transform.LocalScale = new Vector3(k, k, 1f);
        }

        // Distance box: centred when it clears the counters and the pause button, else centred in the room between them.
        var from = Right(topLeft) + Gap / 2f;
        var to = width - (topRight.SizeDelta.X - topRight.AnchoredPosition.X) - Gap / 2f;
        var boxWidth = distance.SizeDelta.X;
        if (width / 2f - boxWidth / 2f >= from && width / 2f + boxWidth / 2f <= to)
        {
            distance.AnchoredPosition = distancePosition;
            distance.Transform.LocalScale = Vector3.One;
        }
        else
        {
            var fit = MathF.Min(1f, MathF.Max(0.1f, (to - from) / boxWidth));
            distance.AnchoredPosition = new Vector2((from + to) / 2f - width / 2f, distancePosition.Y);
            distance.Transform.LocalScale = new Vector3(fit, fit, 1f);
        }

        // The pop-up sits below the counters when it would reach over them.
        var popUpLeft = width / 2f - popUp.SizeDelta.X / 2f;
        popUp.AnchoredPosition = popUpLeft >= Right(topLeft) + Gap / 2f
            ? popUpPosition
            : new Vector2(popUpPosition.X, MathF.Max(popUpPosition.Y, Bottom(topLeft) + Gap / 2f));
    }

    /// <summary>The height in screen pixels of the banner shown at the bottom edge, or 0.</summary>
    private float BannerAtBottom(Vector2 screen)
    {
        var ads = AdvertisingService.Of(Engine);
        if (!ads.IsBannerShown || ads.Showing is not null || ads.BannerPlacement == "TOP")
            return 0f;
        var view = Engine.Scenes.Persistent.FindFirst<BannerView>(includeInactive: true);
        var height = view?.strip?.SizeDelta.Y ?? 0f;
        return view?.GetComponent<Canvas>() is { } bannerCanvas ? height * bannerCanvas.ScaleFor(screen.X, screen.Y) : 0f;
    }

    /// <summary>How far a cluster reaches in from its side of the canvas.</summary>
    private static float Reach(List<(UiRect Rect, Vector2 Position)> cluster, bool fromRight) =>
        cluster.Count == 0 ? 0f : cluster.Max(c => (fromRight ? -c.Position.X : c.Position.X) + c.Rect.SizeDelta.X);

    /// <summary>How far a bottom cluster rises from the bottom of the canvas.</summary>
    private static float Rise(List<(UiRect Rect, Vector2 Position)> cluster) =>
        cluster.Count == 0 ? 0f : cluster.Max(c => -c.Position.Y + c.Rect.SizeDelta.Y);

    private static float Right(UiRect topLeftAnchored) => topLeftAnchored.AnchoredPosition.X + topLeftAnchored.SizeDelta.X;

    private static float Bottom(UiRect topAnchored) => topAnchored.AnchoredPosition.Y + topAnchored.SizeDelta.Y;
}
