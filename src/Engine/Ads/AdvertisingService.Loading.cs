using RampRivals.Engine.Audio;
namespace RampRivals.Engine.Ads;

// Loading and showing: a load runs for the load delay, then fills, finds no advert or fails.
public sealed partial class AdvertisingService
{
    private bool toldNotInitialised;

    private void StartLoad(AdFormat format)
    {
        if (!IsInitialised)
        {
            // Said once: an uninitialised service stays so for the run, and the game asks again and again.
            if (!toldNotInitialised)
                Log("nothing is loaded: the service is not initialised");
            toldNotInitialised = true;
            return;
        }
        if (!engine.Platform.IsNetworkReachable)
        {
            Log($"{Describe(format)} not loaded: no network");
            return;
        }
        if (ready.Contains(format) || loading.ContainsKey(format))
            return;
        loading[format] = Settings.LoadDelaySeconds;
    }

    private void AdvanceLoads(float dt)
    {
        if (loading.Count == 0)
            return;
        foreach (var format in loading.Keys.ToArray())
        {
            var left = loading[format] - dt;
            if (left > 0f)
            {
                loading[format] = left;
                continue;
            }
            loading.Remove(format);
            Finish(format);
        }
    }

    private void Finish(AdFormat format)
    {
        if (Settings.FailLoads)
        {
            Log($"{Describe(format)} load failed");
            return;
        }
        if (!Settings.Enabled || random.NextDouble() >= Settings.FillRate)
        {
            Log($"{Describe(format)} load: no fill");
            return;
        }
        ready.Add(format);
        if (format == AdFormat.Banner)
        {
            IsBannerShown = true;
            Log($"banner shown at the {bannerPlacement.ToLowerInvariant()}");
        }
        else
            Log($"{Describe(format)} ready");
    }

    private void Show(AdFormat format, float length, string placement)
    {
        if (Showing is not null)
        {
            Log($"{Describe(format)} not shown: another advert is on screen");
            return;
        }
        if (!ready.Remove(format))
        {
            Log($"{Describe(format)} not shown: none is ready");
            return;
        }
        var ad = new ShownAd(format, length, MathF.Max(length, Settings.TimeoutSeconds), placement);
        Showing = ad;
        PauseGame();
        Log($"{Describe(format)} shown");
        AdOpened?.Invoke(ad);
    }

    // The game under an advert stands still and is silent; what it had before comes back when the advert closes.
    private void PauseGame()
    {
        savedTimeScale = engine.Time.TimeScale;
        engine.Time.TimeScale = 0f;
        if (engine.GetModule<AudioSystem>() is { } audio)
        {
            savedVolume = audio.Listener.Volume;
            audio.Listener.Volume = 0f;
        }
    }

    private void ResumeGame()
    {
        // A time scale the game changed meanwhile (a scene load resets it) is left as the game set it.
        if (engine.Time.TimeScale == 0f)
            engine.Time.TimeScale = savedTimeScale;
        if (engine.GetModule<AudioSystem>() is { } audio && audio.Listener.Volume == 0f)
            audio.Listener.Volume = savedVolume;
    }
}
