using System.Globalization;

namespace RampRivals.Engine.Ads;

/// <summary>
/// How the local advertising service behaves: its application key, how often a load fills, how long a load takes,
/// whether loads fail, and how long adverts run. Tests and players use these to reach every failure path.
/// </summary>
public sealed record AdSettings
{
    /// <summary>The key the game's build identifies itself with: 8 hexadecimal characters.</summary>
    public const string DefaultAppKey = "1c3b5e7d";

    /// <summary>Application key passed at initialisation; anything but 8 hexadecimal characters refuses to initialise.</summary>
    public string AppKey { get; init; } = DefaultAppKey;

    /// <summary>Adverts are served at all (false: every load ends without an advert).</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Share of loads that end with an advert, 0..1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Every load reports a failure (a broken network or service).</summary>
    public bool FailLoads { get; init; }

    /// <summary>Real seconds a load takes before it reports.</summary>
    public float LoadDelaySeconds { get; init; } = 1.5f;

    /// <summary>Real seconds a rewarded video runs before its reward is earned.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Real seconds an interstitial counts down (it can be closed at any time).</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>Real seconds after which a shown advert closes itself, whatever the player does.</summary>
    public float TimeoutSeconds { get; init; } = 30f;

    /// <summary>Where every banner goes, "TOP" or "BOTTOM", whatever the game asks; null leaves it to the game.</summary>
    public string? BannerEdge { get; init; }

    /// <summary>Seed of the service's own random numbers (fill decisions), kept apart from the game's.</summary>
    public int Seed { get; init; } = 7;

    /// <summary>True for exactly 8 hexadecimal characters.</summary>
    public static bool IsValidAppKey(string? key) =>
        key is { Length: 8 } && key.All(Uri.IsHexDigit);

    /// <summary>
    /// Reads the command-line form: "on", "off", "fail" or "fill=R" (R from 0 to 1), several joined by commas
    /// ("fill=0.5,delay=3"); also "delay=S", "video=S", "banner=top" or "banner=bottom" (the banner's edge) and "key=K" (the application key; a bad one refuses to initialise). Throws <see cref="FormatException"/> with a short reason.
    /// </summary>
    public static AdSettings Parse(string text, AdSettings? start = null)
    {
        var s = start ?? new AdSettings();
        foreach (var raw in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = raw.IndexOf('=');
            var name = eq < 0 ? raw : raw[..eq];
            var value = eq < 0 ? "" : raw[(eq + 1)..];
            s = name switch
            {
                "on" when eq < 0 => s with { Enabled = true, FailLoads = false },
                "off" when eq < 0 => s with { Enabled = false },
                "fail" when eq < 0 => s with { FailLoads = true },
                "fill" => s with { FillRate = Number(value, 0f, 1f, "fill") },
                "delay" => s with { LoadDelaySeconds = Number(value, 0f, 600f, "delay") },
                "video" => s with { VideoSeconds = Number(value, 0.1f, 600f, "video") },
                "key" => s with { AppKey = value },
                "banner" => s with { BannerEdge = value switch { "top" => "TOP", "bottom" => "BOTTOM", _ => throw new FormatException("banner must be top or bottom") } },
                _ => throw new FormatException($"'{raw}' is not one of on, off, fail, fill=R, delay=S, video=S, banner=top|bottom, key=K"),
            };
        }
        return s;
    }

    private static float Number(string v, float min, float max, string what) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new FormatException($"{what} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
}
