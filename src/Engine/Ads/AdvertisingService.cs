using RampRivals.Engine.Core;
namespace RampRivals.Engine.Ads;

/// <summary>
/// The advertising service, run locally: consent, initialisation with the application key, a banner, interstitials and
/// rewarded videos that load after a delay and then report ready. A shown advert pauses and mutes the game under it,
/// runs on real time and always ends: by <see cref="CloseShown"/> (its close button or Escape) or by its time-out.
/// Callbacks are queued and delivered at the start of a later frame, on the main thread, a rewarded video's reward
/// before its close.
/// </summary>
public sealed partial class AdvertisingService : IEngineModule
{
    private readonly GameEngine engine;
    private readonly Random random;
    private readonly Queue<Action> callbacks = new();
    private readonly Dictionary<AdFormat, float> loading = [];
    private readonly HashSet<AdFormat> ready = [];
    private string bannerPlacement = "";
    private float savedTimeScale = 1f, savedVolume = 1f;

    public AdvertisingService(GameEngine engine, AdSettings? settings = null)
    {
        this.engine = engine;
        Settings = settings ?? new AdSettings();
        random = new Random(Settings.Seed);
    }

    /// <summary>The service of <paramref name="engine"/>, added with default settings on first use.</summary>
    public static AdvertisingService Of(GameEngine engine) =>
        engine.GetModule<AdvertisingService>() ?? engine.AddModule(new AdvertisingService(engine));

    public AdSettings Settings { get; set; }

    /// <summary>The player's consent as last passed, or null when none was passed.</summary>
    public bool? Consent { get; private set; }

    public bool IsInitialised { get; private set; }

    /// <summary>The last pause signal: true while the game said it is paused.</summary>
    public bool PauseSignal { get; private set; }

    /// <summary>The advert covering the window, or null.</summary>
    public ShownAd? Showing { get; private set; }

    /// <summary>The banner is loaded and on screen.</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>The banner placement words: the top or the bottom edge of the window.</summary>
    public const string Top = "TOP", Bottom = "BOTTOM";

    /// <summary><see cref="Top"/> or <see cref="Bottom"/>: where the banner is (or will be once loaded).</summary>
    public string BannerPlacement => bannerPlacement;

    /// <summary>Raised when an interstitial has closed.</summary>
    public event Action? InterstitialClosed;

    /// <summary>Raised when a rewarded video has run to its end, with its placement name.</summary>
    public event Action<string>? RewardedVideoRewarded;

    /// <summary>Raised when a rewarded video has closed, watched or not.</summary>
    public event Action? RewardedVideoClosed;

    /// <summary>Raised when an advert starts covering the window.</summary>
    public event Action<ShownAd>? AdOpened;

    /// <summary>Passes the player's consent to personalised adverts.</summary>
    public void SetConsent(bool consent)
    {
        Consent = consent;
        Log($"consent {(consent ? "given" : "not given")}");
    }

    /// <summary>Initialises with the application key; a key that is not 8 hexadecimal characters refuses with one log line.</summary>
    public bool Init(string appKey)
    {
        if (IsInitialised)
            return true;
        if (!AdSettings.IsValidAppKey(appKey))
        {
            Log("initialisation refused: the application key must be 8 hexadecimal characters");
            return false;
        }
        IsInitialised = true;
        Log($"initialised (consent {(Consent == true ? "yes" : "no")})");
        return true;
    }

    /// <summary>The pause signal: the game tells the service it is paused or resumed.</summary>
    public void SetPause(bool paused) => PauseSignal = paused;

    public bool IsInterstitialReady() => ready.Contains(AdFormat.Interstitial);

    public bool IsRewardedVideoAvailable() => ready.Contains(AdFormat.RewardedVideo);

    /// <summary>True while a load of this format is under way.</summary>
    public bool IsLoading(AdFormat format) => loading.ContainsKey(format);

    public void LoadInterstitial() => StartLoad(AdFormat.Interstitial);

    public void LoadRewardedVideo() => StartLoad(AdFormat.RewardedVideo);

    /// <summary>Loads the standard-size banner for the <see cref="Top"/> or <see cref="Bottom"/> of the window (or the settings' edge); it shows once loaded.</summary>
    public void LoadBanner(string placement)
    {
        bannerPlacement = Settings.BannerEdge ?? (placement == Top ? Top : Bottom);
        StartLoad(AdFormat.Banner);
    }

    /// <summary>Takes the banner off the screen (a later load brings it back).</summary>
    public void DestroyBanner()
    {
        IsBannerShown = false;
        ready.Remove(AdFormat.Banner);
        loading.Remove(AdFormat.Banner);
    }

    public void ShowInterstitial() => Show(AdFormat.Interstitial, Settings.InterstitialSeconds, "DefaultInterstitial");

    public void ShowRewardedVideo() => Show(AdFormat.RewardedVideo, Settings.VideoSeconds, "DefaultRewardedVideo");

    /// <summary>Closes the shown advert (its close button, Escape); a rewarded video that ran to its end grants its reward first.</summary>
    public void CloseShown()
    {
        if (Showing is not { } ad)
            return;
        Showing = null;
        ResumeGame();
        var watched = ad.Finished;
        Log($"{Describe(ad.Format)} closed after {ad.ElapsedSeconds:0.0} s{(ad.Format == AdFormat.RewardedVideo ? watched ? ", watched to the end" : ", closed early" : "")}");
        if (ad.Format == AdFormat.RewardedVideo)
        {
            if (watched)
                callbacks.Enqueue(() => RewardedVideoRewarded?.Invoke(ad.Placement));
            callbacks.Enqueue(() => RewardedVideoClosed?.Invoke());
        }
        else
            callbacks.Enqueue(() => InterstitialClosed?.Invoke());
    }

    void IEngineModule.OnFrameStart(GameEngine e)
    {
        var dt = e.Time.UnscaledDeltaTime;
        Deliver();
        AdvanceLoads(dt);
        if (Showing is { } ad)
        {
            ad.ElapsedSeconds += dt;
            // Whatever happens to the screen, the advert ends and its close reaches the game.
            if (ad.ElapsedSeconds >= ad.TimeoutSeconds)
            {
                Log($"{Describe(ad.Format)} timed out");
                CloseShown();
            }
        }
    }

    private void Deliver()
    {
        // Callbacks queued by a callback wait for the next frame, as a real service's would.
        for (var n = callbacks.Count; n > 0 && callbacks.TryDequeue(out var call); n--)
        {
            try
            {
                call();
            }
            catch (Exception x) when (x is not OutOfMemoryException)
            {
                engine.ReportError(x, "advert callback");
            }
        }
    }

    private void Log(string line) => engine.Platform.Log.Write("ads: " + line);

    private static string Describe(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Interstitial => "interstitial",
        _ => "rewarded video",
    };
}
