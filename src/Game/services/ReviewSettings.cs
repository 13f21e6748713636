namespace RampRivals.Game.Services;

/// <summary>How the local store review service behaves, and where the game's store page is.</summary>
public sealed record ReviewSettings
{
    /// <summary>The game's store page, opened for a rating of 4 or 5 stars (http or https only).</summary>
    public string StorePageUrl { get; init; } = "https://ramprivals.example/store";

    /// <summary>The request step completes with an error.</summary>
    public bool FailRequest { get; init; }

    /// <summary>The launch step completes with an error before any prompt shows.</summary>
    public bool FailLaunch { get; init; }

    /// <summary>Real seconds the request step takes.</summary>
    public float RequestSeconds { get; init; } = 0.3f;
}
