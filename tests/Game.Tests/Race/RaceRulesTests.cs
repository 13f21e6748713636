/*
 * Checks race rules against literal inputs and results, with no host or scene running. The
 * progress and star tests seed an in-memory store, apply one result and read the keys back, which
 * pins the stored key names as well as the values. The count-up, reward and name tests compare
 * returned values directly. The flip tests feed one object a series of angles, because a flip
 * depends on earlier readings.
 */
using RampRivals.Engine.Storage;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Game.Tests.Race;

public class RaceRulesTests
{
    // stored: C1, C2 (null = absent), C3 (null = absent); then the expected values after the win.
    [Theory]
    [InlineData(1, 0, 0, null, null, 1, null, null)]
    [InlineData(1, 18, 18, null, null, 19, null, null)]
    [InlineData(1, 19, 19, null, null, 19, 0, null)]
    [InlineData(1, 19, 19, 7, null, 19, 7, null)]
    [InlineData(1, 5, 9, null, null, 9, null, null)]
    [InlineData(2, 3, 19, 3, null, 19, 4, null)]
    [InlineData(2, 19, 19, 19, null, 19, 19, 0)]
    [InlineData(3, 19, 19, 19, 19, 19, 19, 20)]
    [InlineData(3, 4, 19, 19, 10, 19, 19, 10)]
    public void WinningTheChaptersCurrentLevelMovesProgress(int chapter, int level, int c1, int? c2, int? c3, int e1, int? e2, int? e3)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.TotalUnlockLevels(1), c1);
        // A null row value leaves the key unset, which is a different starting state from a stored
        // 0.
        if (c2 is { } v2)
            store.SetInt(SaveKeys.TotalUnlockLevels(2), v2);
        if (c3 is { } v3)
            store.SetInt(SaveKeys.TotalUnlockLevels(3), v3);

        // Chapter 2, level 3 with C2 at 3 moves C2 to 4. Level 19 in chapter 1 leaves C1 at 19 and
        // opens C2 at 0, unless C2 already holds a value such as 7. Replaying level 5 with C1 at 9
        // changes nothing.
        LevelProgress.ApplyWin(store, chapter, level);

        Assert.Equal(e1, store.GetInt("totalUnlockLevelsC1"));
        // An absent key also reads as 0, so HasKey is needed to tell a chapter just opened at 0
        // from one still closed.
        Assert.Equal(e2.HasValue, store.HasKey("totalUnlockLevelsC2"));
        Assert.Equal(e2 ?? 0, store.GetInt("totalUnlockLevelsC2"));
        Assert.Equal(e3.HasValue, store.HasKey("totalUnlockLevelsC3"));
        Assert.Equal(e3 ?? 0, store.GetInt("totalUnlockLevelsC3"));
    }

    [Theory]
    [InlineData("GamePlay_1", 12, 0, false, "levelstarsc112", 2)]
    [InlineData("GamePlay_1", 1, 3, false, "levelstarsc11", 3)]
    [InlineData("GamePlay_2", 0, 2, true, "levelstarsc20", 3)]
    [InlineData("TestTrack", 4, 0, true, "levelstarsc34", 3)]
    public void StarsKeepTheBestAndUseTheScenesDigit(string scene, int level, int before, bool diamond, string key, int after)
    {
        var store = new MemorySaveStore();
        if (before > 0)
            store.SetInt(key, before);
        // The key joins the chapter digit and the level: GamePlay_1 with level 12 gives
        // levelstarsc112. A win without the diamond is worth 2 stars, so a stored 3 stays.
        StarRecord.Record(store, scene, level, StarRecord.StarsFor(diamond));
        Assert.Equal(after, store.GetInt(key));
    }

    /// <summary>
    /// For 23 with jump 10 the jumps stop at 20 and single steps finish. A total below the jump,
    /// such as 3 with 5, uses single steps only.
    /// </summary>
    [Theory]
    [InlineData(23, 10, new[] { 10, 20, 21, 22, 23 })]
    [InlineData(7, 5, new[] { 5, 6, 7 })]
    [InlineData(3, 5, new[] { 1, 2, 3 })]
    [InlineData(0, 10, new int[0])]
    [InlineData(20, 10, new[] { 10, 20 })]
    public void CountUpClimbsInJumpsThenSingleSteps(int total, int jump, int[] shown) =>
        Assert.Equal(shown, CountUpSteps.Of(total, jump));

    /// <summary>
    /// 1002.5 / 5 is 200.5 and goes down to 200, while 201.5 goes up to 202: ties take the even
    /// neighbour.
    /// </summary>
    [Theory]
    [InlineData(1002.5f, 200)]
    [InlineData(1007.5f, 202)]
    [InlineData(0f, 0)]
    [InlineData(613.2f, 123)]
    public void DistanceRewardIsAFifthRoundedHalfToEven(float distance, int reward) =>
        Assert.Equal(reward, RaceRewards.DistanceReward(distance));

    [Fact]
    public void EventNamesPadSingleDigitLevels()
    {
        Assert.Equal("Theme_1Level_03__Start", RaceEventNames.StartPadded(1, 3));
        Assert.Equal("Theme_1Level_3__Start", RaceEventNames.StartPlain(1, 3));
        Assert.Equal("Theme_2Level_12__Win", RaceEventNames.Win(2, 12));
        Assert.Equal("Theme_3Level_05_Fail", RaceEventNames.Fail(3, 5));
        Assert.Equal(RaceEventNames.StartPadded(1, 10), RaceEventNames.StartPlain(1, 10));
        Assert.Equal("Player_Selected_2", RaceEventNames.CarSelected(2));
    }

    [Fact]
    public void ThereAreFortyDistinctShortOpponentNames()
    {
        Assert.Equal(40, OpponentNames.All.Count);
        Assert.Equal(40, OpponentNames.All.Distinct().Count());
        Assert.All(OpponentNames.All, n => Assert.InRange(n.Length, 5, 18));
    }
}

public class FlipStatusTests
{
    /// <summary>
    /// The first value of a pair moves 50, 280, 30 in these rows, so only the second value decides
    /// the result: 80 then 300 counts forward, 300 then 60 backward, and 80 then 180 nothing.
    /// </summary>
    [Theory]
    // (previous y, then y/x pairs) -> forward, backward counts
    [InlineData(new[] { 50f, 0f, 280f, 80f, 30f, 300f }, 1, 0)]
    [InlineData(new[] { 50f, 0f, 280f, 300f, 30f, 60f }, 0, 1)]
    [InlineData(new[] { 50f, 0f, 280f, 80f, 30f, 180f }, 0, 0)]
    [InlineData(new[] { 50f, 0f, 280f, 300f, 30f, 300f }, 0, 0)]
    public void FlipsCountOnlyWhenTheWrapMatchesTheDirection(float[] angles, int forward, int backward)
    {
        var flips = new FlipStatus();
        for (var i = 0; i < angles.Length; i += 2)
            flips.giveNewYRotation(angles[i], angles[i + 1]);
        Assert.Equal(forward, flips.numberOfForwardFlips);
        Assert.Equal(backward, flips.numberOfBackwardFlips);
        flips.SaveAndResetFlips();
        Assert.Equal(0, flips.numberOfForwardFlips + flips.numberOfBackwardFlips + flips.direction);
    }
}
