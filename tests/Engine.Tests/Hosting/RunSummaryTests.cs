/*
 * Pins down the one-line text a run summary formats to: the order of its keys, the rounding of
 * numbers and the replacing of characters that would split the line.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;

namespace RampRivals.Engine.Tests.Hosting;

public class RunSummaryTests
{
    [Fact]
    public void TheLineListsKeysInTheOrderFirstSetWithLaterValuesReplacingEarlierOnes()
    {
        var summary = RunSummary.Of(new GameEngine());
        summary.Set("scene", "MainMenu");
        summary.Set("frames", 600);
        summary.Set("game_s", 10.004, 2);
        // Setting the key again keeps its first place, so scene still precedes frames.
        summary.Set("scene", "GamePlay_1");
        Assert.Equal("summary: scene=GamePlay_1 frames=600 game_s=10.00", summary.Format());
    }

    [Fact]
    public void ValuesCannotBreakTheLineApart()
    {
        var summary = RunSummary.Of(new GameEngine());
        // The space and the equals sign each become an underscore in a value, while a key with a
        // space is refused with an exception.
        summary.Set("player", "Race Ace=1");
        Assert.Equal("summary: player=Race_Ace_1", summary.Format());
        Assert.Throws<ArgumentException>(() => summary.Set("bad key", "x"));
    }
}
