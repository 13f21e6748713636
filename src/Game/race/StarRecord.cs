using RampRivals.Engine.Storage;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>Stars of a win: 3 with a diamond picked up, else 2; the best is kept per level.</summary>
public static class StarRecord
{
    public static int StarsFor(bool diamondPicked) => diamondPicked ? 3 : 2;

    /// <summary>Stores the stars of a win unless the level already holds 3.</summary>
    public static void Record(ISaveStore store, string sceneName, int level, int stars)
    {
        var key = SaveKeys.LevelStars(RaceChapter.StarDigit(sceneName), level);
        if (store.GetInt(key) <= 2)
            store.SetInt(key, stars);
    }
}
