using RampRivals.Engine.Ads;
using RampRivals.Engine.Core;
using RampRivals.Game.Foundation;
using RampRivals.Game.Services;

namespace RampRivals.Game.Race;

// Skipping a lost level by watching a video: the loss becomes a win with the full payout.
public sealed partial class Gameplay
{
    // The loss's own waits (its interstitial, its music); a skip turns the loss into a win, so they must not follow it.
    private readonly List<Routine> lossRoutines = [];

    /// <summary>The lose panel's skip button: shows the skip-level video; the ad manager calls <see cref="SkipLevel"/> when it pays.</summary>
    public void SkipLevelBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        if (AdManager.instance is not { } ads)
        {
            Engine.Platform.Log.Write("skip level: no ad manager in this run");
            return;
        }
        ads.RegisterRewardReceiver(RewardType.SkipLevel, this, SkipLevel);
        ads.ShowRewardedVideoAd(RewardType.SkipLevel);
    }

    /// <summary>True when the skip button can show its video now.</summary>
    public bool CanSkipLevel => failpanel is { ActiveSelf: true } && Engine.Platform.IsNetworkReachable
        && AdManager.instance is { IsListening: true } ads && ads.IsRewardedAdReady() && AdvertisingService.Of(Engine).Showing is null;

    /// <summary>The skip video paid: the lost race ends as a win, without the interstitial of an ordinary win.</summary>
    public void SkipLevel()
    {
        if (failpanel is not { ActiveSelf: true })
        {
            Engine.Platform.Log.Write("skip level granted with no lost race on screen; nothing skipped");
            return;
        }
        foreach (var r in lossRoutines)
            StopRoutine(r);
        lossRoutines.Clear();
        Session.levelSkipped = true;
        failpanel.SetActive(false);
        gameEndCheck = false;
        Complete();
    }

    private void RegisterSkipReceiver() => AdManager.instance?.RegisterRewardReceiver(RewardType.SkipLevel, this, SkipLevel);
}
