namespace RampRivals.Engine.Ads;

/// <summary>The kinds of advert the service serves.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}
