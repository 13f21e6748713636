namespace RampRivals.Engine.Ads;

/// <summary>The advert on screen now: its format, how long it runs and how far it got (real seconds).</summary>
public sealed class ShownAd
{
    internal ShownAd(AdFormat format, float lengthSeconds, float timeoutSeconds, string placement)
    {
        Format = format;
        LengthSeconds = lengthSeconds;
        TimeoutSeconds = timeoutSeconds;
        Placement = placement;
    }

    public AdFormat Format { get; }

    /// <summary>Seconds the advert runs; a rewarded video earns its reward once it has run this long.</summary>
    public float LengthSeconds { get; }

    /// <summary>Seconds after which the advert closes itself.</summary>
    public float TimeoutSeconds { get; }

    public string Placement { get; }

    /// <summary>Real seconds it has been shown.</summary>
    public float ElapsedSeconds { get; internal set; }

    /// <summary>Seconds left of its run, 0 once it has run to the end.</summary>
    public float RemainingSeconds => MathF.Max(0f, LengthSeconds - ElapsedSeconds);

    /// <summary>The advert ran to its end (a rewarded video has earned its reward).</summary>
    public bool Finished => ElapsedSeconds >= LengthSeconds;
}
