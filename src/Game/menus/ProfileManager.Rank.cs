/*
 * Turns the saved unlock counts, stars and race totals into the profile's texts, bar, slider and
 * badges. UpdateUserRank leaves the arithmetic to RankTable and hands the percentage to
 * SetRankBadge, which picks the tier's name and picture.
 */
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Menus;

// Rank and totals, computed from the saved progress when the main menu is created.
public sealed partial class ProfileManager
{
    public void UpdateUserRank()
    {
        // A missing key must stay null, not 0: any non-null count marks the chapter open, and
        // LevelsWon then credits all 20 levels of the ones before it. Counts of 20, 5 and null
        // give 25 levels, 41.67, "42%" and badge 2.
        int? Count(int chapter) => Store.HasKey(SaveKeys.TotalUnlockLevels(chapter)) ? Store.GetInt(SaveKeys.TotalUnlockLevels(chapter)) : null;
        var levels = RankTable.LevelsWon(Store.GetInt(SaveKeys.TotalUnlockLevels(1), 0), Count(2), Count(3));
        var rank = RankTable.Percentage(levels);
        if (rankPercentage is not null)
            rankPercentage.Value = RankTable.Text(rank);
        if (rankBar is not null)
            rankBar.FillAmount = rank / 100f;
        rankScroll?.SetValueWithoutNotify(rank / 100f);
        SetRankBadge(rank);

        var stars = 0;
        // Chapters count from 1 but levels from 0; a level with nothing saved adds 0.
        for (var chapter = 1; chapter <= 3; chapter++)
            for (var level = 0; level < RankTable.LevelsPerChapter; level++)
                stars += Store.GetInt(SaveKeys.LevelStars(chapter, level), 0);
        if (totalStars is not null)
            totalStars.Value = stars.ToString();
        if (totalRacesWon is not null)
            totalRacesWon.Value = Store.GetInt(SaveKeys.TotalRacesWon, 0).ToString();
        if (totalRacesLose is not null)
            totalRacesLose.Value = Store.GetInt(SaveKeys.TotalRacesLose, 0).ToString();
    }

    public void SetRankBadge(float rankPercentageValue)
    {
        var index = RankTable.Badge(rankPercentageValue);
        if (rankName is not null && index < rankNames.Count)
            rankName.Value = rankNames[index];
        // With too few pictures both badges keep their texture, though the name above may already
        // have changed.
        if (index >= rankSprites.Count)
            return;
        foreach (var badge in new[] { rankBadgeMainMenu, rankBadgeProfilePanel })
        {
            if (badge is null)
                continue;
            badge.Texture = rankSprites[index];
            badge.SetNativeSize();
        }
    }
}
