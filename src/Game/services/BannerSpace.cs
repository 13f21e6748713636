using RampRivals.Engine.Ads;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Services;

/// <summary>How much of the window's top and bottom edges the banner covers now, in screen pixels (0 at an edge without it).</summary>
public static class BannerSpace
{
    /// <summary>The banner's cover at each edge; both 0 while no banner shows or an advert covers the window.</summary>
    public static (float Top, float Bottom) Of(GameEngine engine)
    {
        var ads = AdvertisingService.Of(engine);
        if (!ads.IsBannerShown || ads.Showing is not null)
            return (0f, 0f);
        var view = engine.Scenes.Persistent.FindFirst<BannerView>(includeInactive: true);
        if (view?.strip is not { } strip || view.GetComponent<Canvas>() is not { } bannerCanvas)
            return (0f, 0f);
        var input = InputState.For(engine);
        var height = strip.SizeDelta.Y * bannerCanvas.ScaleFor(input.ScreenWidth, input.ScreenHeight);
        return ads.BannerPlacement == AdvertisingService.Top ? (height, 0f) : (0f, height);
    }
}
