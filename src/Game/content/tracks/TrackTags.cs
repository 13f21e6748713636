namespace RampRivals.Game.Content.Tracks;

/// <summary>The tags the cars react to on a track's trigger volumes.</summary>
public static class TrackTags
{
    public const string Complete = "complete";
    public const string Fail = "fail";
    public const string Turn = "turn";
    public const string Trans = "trans";
    public const string Revive = "revive";
    public const string Revive1 = "revive1";
    public const string Revive2 = "revive2";
    public const string Nitro = "nitro";
    public const string Coin = "coin";
    public const string Diamond = "diamond";
    public const string Booster = "booster";
    public const string WindZone = "windzone";

    /// <summary>The three revive checkpoint tags in the order they stand along a track.</summary>
    public static readonly IReadOnlyList<string> ReviveInOrder = [Revive, Revive1, Revive2];
}
