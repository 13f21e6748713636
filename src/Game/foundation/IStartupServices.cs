namespace RampRivals.Game.Foundation;

/// <summary>What the start-up sequence asks of the ad manager.</summary>
public interface IStartupAdverts
{
    /// <summary>Start-up loads a banner.</summary>
    bool UseBanner { get; }

    void InitilaizeSDK();

    void LoadBannerAd();

    void LoadInterstitialAd();

    void LoadRewardedAd();
}

/// <summary>What the start-up sequence asks of the analytics manager.</summary>
public interface IStartupAnalytics
{
    void InitAnalytics();
}
