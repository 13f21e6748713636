using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Foundation;

/// <summary>
/// The start-up scene's flow: asks for advert consent on the very first start, picks the graphics quality from the
/// device's memory, starts the services behind a timed sequence of status texts and loads the next scene through the
/// loading screen.
/// </summary>
public sealed class SplashScript : Component
{
    /// <summary>System memory in MB from which the higher graphics quality is used.</summary>
    public const int DeviceMemoryNeeded = GraphicsQualityChoice.DeviceMemoryNeeded;

    /// <summary>Seconds of scaled time each status text stays.</summary>
    public const float StatusSeconds = 2f;

    public const string Starting = "Starting...", GettingResources = "Getting Resources...", SavingResources = "Saving Resources...",
        ManagingStuff = "Managing Stuff...", CheckingUpdates = "Checking For More Updates...";

    /// <summary>The loading panel, carrying the <see cref="LoadingBarScript"/> and its text.</summary>
    public GameObject? loadingPanel;

    /// <summary>The consent question with its accept and decline buttons.</summary>
    public GameObject? consentPanel;

    /// <summary>The loading screen's text; the status texts are written here.</summary>
    public Text? loadingText;

    /// <summary>The scene loaded when start-up is done.</summary>
    public string nextScene = SceneNames.AfterStartup;

    public IStartupAdverts? ads;
    public IStartupAnalytics? analytics;

    protected override void OnStart()
    {
        var store = Engine.Store;
        if (store.GetInt(SaveKeys.FirstTime) == 1)
        {
            consentPanel?.SetActive(false);
            loadingPanel?.SetActive(true);
            StartGame();
            return;
        }
        consentPanel?.SetActive(true);
        // Stored before the answer: a game closed with the question open does not ask again.
        store.SetInt(SaveKeys.FirstTime, 1);
    }

    /// <summary>The accept button.</summary>
    public void Accept() => SetConsent(SaveKeys.ConsentAccept);

    /// <summary>The decline button.</summary>
    public void Reject() => SetConsent(SaveKeys.ConsentDeny);

    public void SetConsent(string consentValue)
    {
        // A second press while the panel fades would start the sequence twice.
        if (consentPanel is { ActiveSelf: false })
            return;
        Engine.Store.SetString(SaveKeys.ConsentSet, consentValue);
        consentPanel?.SetActive(false);
        loadingPanel?.SetActive(true);
        StartGame();
    }

    /// <summary>The quality choice, then the timed start of the services.</summary>
    public void StartGame()
    {
        loadingText = loadingPanel?.GetComponent<LoadingBarScript>()?.loadingText ?? loadingText;
        loadingText?.Value = Starting;
        var platform = Engine.Platform;
        var memory = platform.SystemMemoryMb;
        platform.GraphicsQualityLevel = GraphicsQualityChoice.For(memory);
        platform.Log.Write($"graphics quality {platform.GraphicsQualityLevel} ({memory} MB of memory)");
        StartRoutine(InitializeModules());
    }

    /// <summary>The module initialisation sequence: each step asks a service for something and shows a text for 2 s.</summary>
    public IEnumerator InitializeModules()
    {
        loadingText?.Value = Starting;
        ads?.InitilaizeSDK();
        if (ads?.UseBanner == true)
        {
            yield return ShowTextAndWait(StatusSeconds, GettingResources);
            ads.LoadBannerAd();
        }
        yield return ShowTextAndWait(StatusSeconds, SavingResources);
        ads?.LoadInterstitialAd();
        yield return ShowTextAndWait(StatusSeconds, ManagingStuff);
        ads?.LoadRewardedAd();
        yield return ShowTextAndWait(StatusSeconds, CheckingUpdates);
        analytics?.InitAnalytics();
        if (loadingPanel?.GetComponent<LoadingBarScript>() is { } bar)
        {
            bar.Enabled = true;
            bar.LoadingFun(nextScene, 1f);
        }
        else
            Engine.Platform.Log.Write("start-up has no loading screen; staying here");
    }

    /// <summary>Writes <paramref name="text"/> into the loading text, then waits <paramref name="seconds"/> of scaled time.</summary>
    public IEnumerator ShowTextAndWait(float seconds, string text)
    {
        loadingText?.Value = text;
        yield return new WaitSeconds(seconds);
    }
}
