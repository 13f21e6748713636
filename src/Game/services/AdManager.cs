using RampRivals.Engine.Ads;
using RampRivals.Engine.Core;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Services;

/// <summary>
/// The game's only contact with the advertising service: passes consent, initialises it, loads the banner, keeps
/// interstitials and rewarded videos loaded, shows them on request and turns the service's callbacks into game actions
/// (the reward dispatch and the interstitial follow-ups). One exists, kept across scene loads.
/// </summary>
public sealed partial class AdManager : Component, IStartupAdverts
{
    /// <summary>The ad manager of this run.</summary>
    public static AdManager? instance { get => SceneSingletons.Playing<AdManager>(); set => SceneSingletons.Assign(value); }

    /// <summary>The kind of the rewarded video being shown, or the follow-up of the interstitial being shown; 0 = nothing pending (kept in the game's session).</summary>
    public static int typeOfReward { get => GameSession.Current?.typeOfReward ?? 0; set => GameSession.Current?.typeOfReward = value; }

    /// <summary>Start-up loads a banner.</summary>
    public bool useBanner = true;

    public BannerPositions bannerPosition = BannerPositions.BOTTOM;

    bool IStartupAdverts.UseBanner => useBanner;

    private bool haveSeenCompleteAd;
    private bool subscribed, enabledBefore;

    /// <summary>The revive video has granted its reward and has not closed yet.</summary>
    public bool HaveSeenCompleteAd => haveSeenCompleteAd;

    private AdvertisingService Service => AdvertisingService.Of(Engine);

    private bool Online => Engine.Platform.IsNetworkReachable;

    protected override void OnCreate()
    {
        if (SceneSingletons.In<AdManager>(Engine.Scenes.Persistent) is { } other && other != this)
        {
            Engine.Platform.Log.Write("a second ad manager was made; the first one stays");
            Scene.Destroy(GameObject);
            return;
        }
        if (Scene != Engine.Scenes.Persistent)
            Engine.Scenes.KeepAcrossScenes(GameObject);
        instance = this;
    }

    protected override void OnEnable()
    {
        // Without network at the first enabling the handlers stay off for the whole run.
        if (enabledBefore)
            return;
        enabledBefore = true;
        if (!Online)
            return;
        subscribed = true;
        var service = Service;
        service.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        service.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        service.InterstitialClosed += InterstitialAdClosedEvent;
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
            return;
        subscribed = false;
        var service = Service;
        service.RewardedVideoClosed -= RewardedVideoAdClosedEvent;
        service.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        service.InterstitialClosed -= InterstitialAdClosedEvent;
    }

    protected override void OnApplicationPause(bool paused) => Service.SetPause(paused);

    // A request while an advert is on screen would overwrite the pending kind the shown advert's callbacks still need.
    private bool AdvertOnScreen(int kind)
    {
        if (Service.Showing is null)
            return false;
        Engine.Platform.Log.Write($"ads: request of kind {kind} ignored: an advert is on screen");
        return true;
    }

    /// <summary>True once the service's callbacks reach this manager (false for a run that started offline).</summary>
    public bool IsListening => subscribed;

    /// <summary>Consent and initialisation; called once by start-up.</summary>
    public void InitilaizeSDK()
    {
        if (!Online)
        {
            Engine.Platform.Log.Write("ads: no network; the advertising service stays off for this run");
            return;
        }
        var consent = Engine.Store.GetString(SaveKeys.ConsentSet, "false") == SaveKeys.ConsentAccept;
        Service.SetConsent(consent);
        Service.Init(Service.Settings.AppKey);
    }

    /// <summary>Loads the standard banner at the top or bottom; nothing without network.</summary>
    public void LoadBannerAd()
    {
        if (!Online)
            return;
        Service.LoadBanner(bannerPosition == BannerPositions.TOP ? AdvertisingService.Top : AdvertisingService.Bottom);
    }

    public bool IsRewardedAdReady() => Service.IsRewardedVideoAvailable();

    /// <summary>With network and no video available, asks for one.</summary>
    public void LoadRewardedAd()
    {
        if (Online && !Service.IsRewardedVideoAvailable())
            Service.LoadRewardedVideo();
    }

    public bool IsInterstitialAdReady() => Service.IsInterstitialReady();

    /// <summary>When no interstitial is ready, asks for one.</summary>
    public void LoadInterstitialAd()
    {
        if (!Service.IsInterstitialReady())
            Service.LoadInterstitial();
    }

    /// <summary>Shows a rewarded video of kind <paramref name="typeOfReward"/>; without one ready it only starts a load.</summary>
    public void ShowRewardedVideoAd(int typeOfReward)
    {
        if (!Online || AdvertOnScreen(typeOfReward))
            return;
        if (!Service.IsRewardedVideoAvailable())
        {
            LoadRewardedAd();
            return;
        }
        AdManager.typeOfReward = typeOfReward;
        Service.SetPause(true);
        Service.ShowRewardedVideo();
    }

    /// <summary>Shows an interstitial whose closing runs follow-up <paramref name="typeOfReward"/>; without one ready it only starts a load.</summary>
    public void ShowInterstitialAd(int typeOfReward)
    {
        if (!Online || AdvertOnScreen(typeOfReward))
            return;
        AdManager.typeOfReward = typeOfReward;
        if (Service.IsInterstitialReady())
        {
            Service.SetPause(true);
            Service.ShowInterstitial();
        }
        else
            LoadInterstitialAd();
    }
}
