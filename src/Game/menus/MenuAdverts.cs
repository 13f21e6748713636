using RampRivals.Engine.Core;

using RampRivals.Game.Services;

namespace RampRivals.Game.Menus;

/// <summary>
/// The menu screens' one door to the ad manager: rewarded videos asked for by kind, their grants received by kind, and
/// interstitial preloads. A run without an ad manager (a scene opened on its own) logs the request and goes on, as offline.
/// </summary>
public static class MenuAdverts
{
    /// <summary>Asks for a rewarded video of <paramref name="kind"/>; its grant arrives through what <see cref="Receive"/> named.</summary>
    public static void ShowRewardedVideo(Component owner, int kind)
    {
        if (AdManager.instance is { } ads)
            ads.ShowRewardedVideoAd(kind);
        else
            owner.Engine.Platform.Log.Write($"rewarded video {kind} not shown: no ad manager in this run");
    }

    /// <summary>Asks for an interstitial to be loaded for later.</summary>
    public static void LoadInterstitial(Component owner) => AdManager.instance?.LoadInterstitialAd();

    /// <summary>Names what a watched video of <paramref name="kind"/> pays while <paramref name="owner"/> lives.</summary>
    public static void Receive(Component owner, int kind, Action grant)
    {
        RewardReceivers.Of(owner.Scene).Set(kind, owner, grant);
        AdManager.instance?.RegisterRewardReceiver(kind, owner, grant);
    }

    /// <summary>Pays out a watched video of <paramref name="kind"/> to the live receiver in the scene; false when none is there.</summary>
    public static bool Grant(Scene scene, int kind) => RewardReceivers.Of(scene).Grant(kind);
}
