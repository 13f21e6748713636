using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Timing;

namespace RampRivals.Game.Menus;

/// <summary>
/// The menu screens' one door to the ad manager: rewarded videos asked for by kind, their grants received by kind, and
/// interstitial preloads. This build has no ad manager yet, so a video is never shown and never pays; the request is
/// logged plainly and the game goes on, as it does offline.
/// </summary>
public static class MenuAdverts
{
    /// <summary>Asks for a rewarded video of <paramref name="kind"/>; its grant arrives through what <see cref="Receive"/> named.</summary>
    public static void ShowRewardedVideo(Component owner, int kind) =>
        owner.Engine.Platform.Log.Write($"rewarded video {kind} not shown: no ad manager in this build");

    /// <summary>Asks for an interstitial to be loaded for later; without an ad manager there is nothing to load.</summary>
    public static void LoadInterstitial(Component owner) { }

    /// <summary>Names what a watched video of <paramref name="kind"/> pays while <paramref name="owner"/> lives.</summary>
    public static void Receive(Component owner, int kind, Action grant) =>
        RewardReceivers.Of(owner.Scene).Set(kind, owner, grant);

    /// <summary>Pays out a watched video of <paramref name="kind"/> to the live receiver in the scene; false when none is there.</summary>
    public static bool Grant(Scene scene, int kind) => RewardReceivers.Of(scene).Grant(kind);
}
