using System.Collections;
using RampRivals.Engine.Analytics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Services;

/// <summary>
/// Prepares the analytics service at start-up and logs the quit event; the level and custom events it offers log only
/// once the preparation has started. The race, the main menu and the loading screen log straight to the service.
/// </summary>
public sealed class AnalyticsManager : Component, IStartupAnalytics
{
    public static AnalyticsManager? instance { get => SceneSingletons.Playing<AnalyticsManager>(); set => SceneSingletons.Assign(value); }

    /// <summary>True once the preparation has been started; gates this manager's own logging.</summary>
    public bool CheckIfReady;

    private AnalyticsService? app;

    /// <summary>The service's application object, stored when its dependency check completes.</summary>
    public AnalyticsService? App => app;

    protected override void OnCreate() => instance = this;

    private AnalyticsService Service => Engine.GetModule<AnalyticsService>() ?? Engine.AddModule(new AnalyticsService(Engine.Platform));

    /// <summary>Starts the dependency check (its continuation runs on the main thread) and counts as ready at once.</summary>
    public void InitAnalytics()
    {
        var check = Service.CheckDependenciesAsync();
        StartRoutine(WhenChecked(check));
        CheckIfReady = true;
    }

    private IEnumerator WhenChecked(Task<bool> check)
    {
        // Resumed by the engine, so the continuation runs on the main thread whatever thread finished the check.
        yield return new WaitUntil(() => check.IsCompleted);
        var service = Service;
        if (check.IsCompletedSuccessfully && !check.Result)
            Engine.Platform.Log.Write("analytics: the dependency check found a problem; collecting anyway");
        service.IsCollectionEnabled = true;
        app = service;
    }

    public void LogLevelAtStart(int themeNo, int levelNo)
    {
        if (CheckIfReady)
            Service.LogEvent(AnalyticsEventNames.LevelStart(themeNo, levelNo), (AnalyticsEventNames.Details, AnalyticsEventNames.LevelDetails(themeNo, levelNo)));
    }

    public void LogLevelAtEnd(int themeNo, int levelNo, string? result)
    {
        if (CheckIfReady)
            Service.LogEvent(AnalyticsEventNames.LevelEnd(themeNo, levelNo, result ?? ""), (AnalyticsEventNames.Result, result ?? ""));
    }

    public void LogCustomEvent(string eventName, string eventMessage)
    {
        if (CheckIfReady)
            Service.LogEvent(AnalyticsEventNames.Custom(eventName, eventMessage), (AnalyticsEventNames.Details, eventMessage));
    }

    protected override void OnApplicationQuit()
    {
        if (CheckIfReady)
            LogCustomEvent(AnalyticsEventNames.ApplicationQuit, AnalyticsEventNames.QuitMessage(Engine.Scenes.ActiveSceneName));
    }
}
