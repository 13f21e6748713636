namespace RampRivals.Game.Race;

/// <summary>Analytics event names of a race; chapter and level are the 1-based numbers.</summary>
public static class RaceEventNames
{
    private static string Padded(int chapter, int level) => "Theme_" + chapter + (level <= 9 ? "Level_0" : "Level_") + level;

    public static string StartPadded(int chapter, int level) => Padded(chapter, level) + "__Start";

    public static string StartPlain(int chapter, int level) => "Theme_" + chapter + "Level_" + level + "__Start";

    public static string CarSelected(int car) => "Player_Selected_" + car;

    public static string Win(int chapter, int level) => Padded(chapter, level) + "__Win";

    public static string Fail(int chapter, int level) => Padded(chapter, level) + "_Fail";
}
