using RampRivals.Engine.Core;
using RampRivals.Engine.Ads;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Services;

namespace RampRivals.Game.Scenes;

/// <summary>The object kept across scene loads that carries the ad manager, the analytics manager and the store review, with the advert, banner and rating screens.</summary>
public static class ServicesBuilder
{
    public const string ObjectName = "Services";

    /// <summary>Canvas orders: the banner over the game, the rating prompt over that, an advert over everything.</summary>
    public const int BannerOrder = 900, ReviewOrder = 950, AdOrder = 1000;

    /// <summary>The services of this run, made in the kept objects' scene the first time.</summary>
    public static (AdManager Ads, AnalyticsManager Analytics) Ensure(GameEngine engine, GameContent? content)
    {
        if (AdManager.instance is { } ads && AnalyticsManager.instance is { } analytics)
            return (ads, analytics);
        AdvertisingService.Of(engine);
        StoreReviewService.Of(engine);
        var root = engine.Scenes.Persistent.CreateObject(ObjectName);
        var manager = root.AddComponent<AdManager>();
        var analyticsManager = root.AddComponent<AnalyticsManager>();
        root.AddComponent<InAppReviewScript>();
        BannerView.Build(root, BannerOrder);
        ReviewPrompt.Build(root, ReviewOrder, content?.Icons.Get(GameIcon.StarFilled));
        AdScreen.Build(root, AdOrder);
        return (manager, analyticsManager);
    }
}
