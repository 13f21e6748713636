using System.Numerics;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Services;

/// <summary>Lifts a bottom-anchored piece of a menu by the banner's height while a banner shows at the bottom edge.</summary>
public sealed class BannerClearance : Component
{
    private const float Gap = 8f;
    private UiRect? rect;
    private Vector2 drawnAt;
    private float lifted = -1f;

    /// <summary>Hidden while lifted: a smaller piece above that the lifted one would cover.</summary>
    public GameObject? givesWay;

    protected override void OnStart()
    {
        rect = GetComponent<UiRect>();
        drawnAt = rect?.AnchoredPosition ?? Vector2.Zero;
        Follow();
    }

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        if (rect is null)
            return;
        var lift = BottomBannerHeight(Engine);
        if (lift > 0f && rect.GetComponentInParent<Canvas>() is { } canvas)
        {
            var input = InputState.For(Engine);
            lift = lift / canvas.ScaleFor(input.ScreenWidth, input.ScreenHeight) + Gap;
        }
        if (lift == lifted)
            return;
        lifted = lift;
        rect.AnchoredPosition = drawnAt - new Vector2(0f, lift);
        givesWay?.SetActive(lift == 0f);
    }

    /// <summary>The height in screen pixels of the banner shown at the bottom edge, or 0.</summary>
    public static float BottomBannerHeight(GameEngine engine)
    {
        var ads = AdvertisingService.Of(engine);
        if (!ads.IsBannerShown || ads.Showing is not null || ads.BannerPlacement == "TOP")
            return 0f;
        var view = engine.Scenes.Persistent.FindFirst<BannerView>(includeInactive: true);
        if (view?.strip is not { } strip || view.GetComponent<Canvas>() is not { } bannerCanvas)
            return 0f;
        var input = InputState.For(engine);
        return strip.SizeDelta.Y * bannerCanvas.ScaleFor(input.ScreenWidth, input.ScreenHeight);
    }
}
