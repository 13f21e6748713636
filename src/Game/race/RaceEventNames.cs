using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>Analytics event names of a race (kept with the other names in <see cref="AnalyticsEventNames"/>).</summary>
public static class RaceEventNames
{
    public static string StartPadded(int chapter, int level) => AnalyticsEventNames.RaceStartPadded(chapter, level);

    public static string StartPlain(int chapter, int level) => AnalyticsEventNames.RaceStartPlain(chapter, level);

    public static string CarSelected(int car) => AnalyticsEventNames.CarSelected(car);

    public static string Win(int chapter, int level) => AnalyticsEventNames.RaceWin(chapter, level);

    public static string Fail(int chapter, int level) => AnalyticsEventNames.RaceFail(chapter, level);
}
