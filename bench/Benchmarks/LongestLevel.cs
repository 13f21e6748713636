using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Scenes;

namespace RampRivals.Benchmarks;

/// <summary>The longest shipped level: the heaviest race scene to build and the longest race to play.</summary>
public static class LongestLevel
{
    public static (int Chapter, int Index, LevelDescription Level, float Length) Find() =>
        Enumerable.Range(1, 3)
            .SelectMany(c => RaceSceneBuilder.ShippedLevels(c).Select((d, i) => (Chapter: c, Index: i, Level: d, Length: new CentreLine(d).Length)))
            .MaxBy(l => l.Length);
}
