using System.Collections;
using RampRivals.Engine.Analytics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Foundation;

/// <summary>
/// The loading screen, on every scene's loading panel: the one way the game changes scenes. Show the panel, then call
/// <see cref="LoadingFun"/>: it waits, loads the scene in the background with "LOADING..." and a percentage, holds the
/// finished load two more seconds and switches.
/// </summary>
public sealed class LoadingBarScript : Component
{
    /// <summary>The loading screen enabled most recently (of the scene now playing).</summary>
    public static LoadingBarScript? instance { get => SceneSingletons.Playing<LoadingBarScript>(); set => SceneSingletons.Assign(value); }

    /// <summary>The fraction shown, 0..1; 0 means nothing to show yet.</summary>
    public float progress;

    /// <summary>Where the percentage text goes.</summary>
    public Text? loadingText;

    /// <summary>The bar that fills with <see cref="progress"/> (optional).</summary>
    public Image? progressBar;

    protected override void OnEnable()
    {
        instance = this;
        progress = 0f;
        progressBar?.FillAmount = 0f;
        Engine.GetModule<AnalyticsService>()?.LogEvent(AnalyticsEventNames.MainMenuScreen, AnalyticsEventNames.SceneClosed, 1);
    }

    protected override void OnUpdate()
    {
        if (progress <= 0f)
            return;
        progress = MoveTowards(progress, 1f, Time.DeltaTime);
        loadingText?.Value = LoadingPercent.Text(progress);
        progressBar?.FillAmount = progress;
    }

    /// <summary>
    /// Loads <paramref name="LoadScene"/> after <paramref name="wait"/> seconds of scaled time and returns at once. The panel
    /// must be shown and stay shown, and the time scale must be 1; the switch comes at the earliest wait + load + 2 s later.
    /// </summary>
    public void LoadingFun(string LoadScene, float wait) => StartRoutine(LoadNewScene(LoadScene, wait));

    /// <summary>The loading routine: wait, load held back, copy the load's progress, hold 2 s, switch.</summary>
    public IEnumerator LoadNewScene(string sceneName, float wait)
    {
        yield return new WaitSeconds(wait);
        var load = Engine.Scenes.LoadAsync(sceneName);
        load.AllowActivation = false;
        var copied = false;
        while (load.Progress < 0.9f)
        {
            if (load.Failed)
            {
                // Nothing is reported to the player; the cover stays up as a load that never ends would leave it.
                Engine.Platform.Log.Write($"loading '{sceneName}' failed; the loading screen stays");
                yield break;
            }
            progress = load.Progress;
            copied |= progress > 0f;
            yield return new WaitSeconds(0.001f);
        }
        // The engine builds a scene within one frame, so its progress jumps from 0 to 0.9: start the bar from there.
        if (!copied)
            progress = load.Progress;
        yield return new WaitSeconds(2f);
        load.AllowActivation = true;
        yield return null;
    }

    private static float MoveTowards(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + MathF.Sign(target - value) * maxStep;
}
