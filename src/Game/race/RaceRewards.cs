namespace RampRivals.Game.Race;

/// <summary>Race payout figures and texts.</summary>
public static class RaceRewards
{
    /// <summary>The distance reward: a fifth of the start-to-finish distance, halves rounded to the even neighbour.</summary>
    public static int DistanceReward(float totalDistance) => (int)Math.Round(totalDistance / 5f, MidpointRounding.ToEven);

    /// <summary>A distance readout such as "1002m", rounded like the reward.</summary>
    public static string DistanceText(float metres) => (int)Math.Round(metres, MidpointRounding.ToEven) + "m";

    /// <summary>"1st" or "2nd".</summary>
    public static string PlaceText(int place) => place == 1 ? "1st" : "2nd";
}
