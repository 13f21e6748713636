namespace RampRivals.Game.Foundation;

/// <summary>Tags the game's objects carry and are found by (the track's trigger tags are <c>TrackTags</c>).</summary>
public static class GameTags
{
    /// <summary>The player's car and its colliders.</summary>
    public const string Player = "player";

    /// <summary>The opponent's car and its colliders.</summary>
    public const string Opponent = "AICAR";

    /// <summary>The coin counter's icon, where flying coins go.</summary>
    public const string CoinCounter = "cointext";
}
