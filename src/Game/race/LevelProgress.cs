using RampRivals.Engine.Storage;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>Moves a chapter's level progress after a win: only winning the chapter's current level moves it; the last level opens the next chapter.</summary>
public static class LevelProgress
{
    public const int LevelsPerChapter = 20;

    /// <summary>Applies the win of <paramref name="level"/> (0 to 19) in chapter <paramref name="chapter"/> (1 to 3).</summary>
    public static void ApplyWin(ISaveStore store, int chapter, int level)
    {
        // All three are read before anything is written.
        var stored = new[] { 0, store.GetInt(SaveKeys.TotalUnlockLevels(1)), store.GetInt(SaveKeys.TotalUnlockLevels(2)), store.GetInt(SaveKeys.TotalUnlockLevels(3)) };
        if (chapter is < 1 or > 3 || stored[chapter] != level)
            return;
        var last = level == LevelsPerChapter - 1;
        if (chapter < 3 && last)
        {
            var next = SaveKeys.TotalUnlockLevels(chapter + 1);
            if (!store.HasKey(next))
                store.SetInt(next, 0);
            return;
        }
        if (level is >= 0 and < LevelsPerChapter)
            store.SetInt(SaveKeys.TotalUnlockLevels(chapter), level + 1);
    }
}
