using RampRivals.Engine.Core;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Services;

// The service's three callbacks: the reward dispatch, the revive outcome and the interstitial follow-ups.
public sealed partial class AdManager
{
    private readonly List<RewardReceiver> receivers = [];

    /// <summary>
    /// Registers the operation a screen offers for rewarded kind <paramref name="kind"/> (2 to 9); the registration is
    /// dropped when <paramref name="owner"/> is destroyed, and a later one for the same kind replaces it.
    /// </summary>
    public void RegisterRewardReceiver(int kind, Component owner, Action grant)
    {
        if (!RewardType.IsDispatched(kind))
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "only kinds 2 to 9 call a screen's operation");
        receivers.RemoveAll(r => r.Kind == kind || !r.Owner.IsAlive);
        receivers.Add(new RewardReceiver(kind, owner, grant));
    }

    /// <summary>Drops the registrations of <paramref name="owner"/>.</summary>
    public void UnregisterRewardReceivers(Component owner) => receivers.RemoveAll(r => r.Owner == owner || !r.Owner.IsAlive);

    /// <summary>True when a live screen takes rewarded kind <paramref name="kind"/>.</summary>
    public bool HasRewardReceiver(int kind) => FindReceiver(kind) is not null;

    private RewardReceiver? FindReceiver(int kind)
    {
        receivers.RemoveAll(static r => !r.Owner.IsAlive);
        return receivers.Find(r => r.Kind == kind);
    }

    private void RewardedVideoAdRewardedEvent(string placement)
    {
        var kind = typeOfReward;
        if (kind == RewardType.Revive)
            haveSeenCompleteAd = true;
        else if (RewardType.IsDispatched(kind))
        {
            if (FindReceiver(kind) is { } receiver)
                receiver.Grant();
            else
                Engine.Platform.Log.Write($"ads: reward of kind {kind} has no screen for {RewardType.OperationOf(kind)}; nothing granted");
            typeOfReward = RewardType.None;
        }
        Service.SetPause(false);
    }

    private void RewardedVideoAdClosedEvent()
    {
        Service.SetPause(false);
        if (typeOfReward == RewardType.Revive)
        {
            if (Engine.Scenes.Active.FindFirst<IReviveOutcome>() is { } race)
            {
                if (haveSeenCompleteAd)
                    race.endc();
                else
                    race.fail();
            }
            else
                Engine.Platform.Log.Write("ads: revive video closed but no race controller is in the scene");
            typeOfReward = RewardType.None;
        }
        haveSeenCompleteAd = false;
        LoadRewardedAd();
    }

    private void InterstitialAdClosedEvent()
    {
        Service.SetPause(false);
        switch (typeOfReward)
        {
            case RewardType.MainMenu:
                LoadScene(SceneNames.MainMenu, 3f);
                typeOfReward = RewardType.None;
                break;
            case RewardType.RestartScene:
                LoadScene(Engine.Scenes.ActiveSceneName, 2f);
                typeOfReward = RewardType.None;
                break;
        }
    }

    private void LoadScene(string scene, float wait)
    {
        if (LoadingBarScript.instance is { } loading)
            loading.LoadingFun(scene, wait);
        else
            Engine.Platform.Log.Write($"ads: no loading screen is shown to load '{scene}'");
    }
}
