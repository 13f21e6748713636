namespace RampRivals.Game.Menus;

/// <summary>
/// The profile's rank: levels won across the three chapters as a percentage of the 60 levels, its text and its badge.
/// A chapter's unlock count is the number of its levels already won; a chapter whose successor is open counts all 20.
/// </summary>
public static class RankTable
{
    public const int LevelsPerChapter = 20;
    public const int TotalLevels = 60;
    public const int BadgeCount = 5;

    /// <summary>Levels won from the three unlock counts; null counts mark chapters that are not open.</summary>
    public static int LevelsWon(int c1, int? c2, int? c3)
    {
        int Part(int count, bool nextOpen) => nextOpen ? LevelsPerChapter : Math.Clamp(count, 0, LevelsPerChapter);
        var won = Part(c1, c2 is not null || c3 is not null);
        if (c2 is { } two)
            won += Part(two, c3 is not null);
        else if (c3 is not null)
            won += LevelsPerChapter;
        if (c3 is { } three)
            won += Part(three, false);
        return Math.Clamp(won, 0, TotalLevels);
    }

    /// <summary>Rank 0..100: levels × 100 / 60, the integer product divided in floating point.</summary>
    public static float Percentage(int levelsWon) => Math.Clamp(levelsWon * 100 / (float)TotalLevels, 0f, 100f);

    /// <summary>The shown percentage: rounded to the nearest integer, halves to the even neighbour.</summary>
    public static string Text(float rank) => ((int)Math.Round(rank, MidpointRounding.ToEven)) + "%";

    /// <summary>Badge 0..4; every bound (20, 40, 60, 80) belongs to the lower badge.</summary>
    public static int Badge(float rank) => rank <= 20f ? 0 : rank <= 40f ? 1 : rank <= 60f ? 2 : rank <= 80f ? 3 : 4;
}
