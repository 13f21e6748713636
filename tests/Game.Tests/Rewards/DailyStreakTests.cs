using RampRivals.Game.Rewards;

namespace RampRivals.Game.Tests.Rewards;

public class DailyStreakTests
{
    private static readonly DateTime Claim = new(2026, 3, 9, 23, 59, 0, DateTimeKind.Local);

    [Theory]
    // minutes after a claim of day 3 at 23:59 → the day available (0 = none)
    [InlineData(2, 3, 0)] // 00:01 the next day: a new date, but not 24 hours
    [InlineData(24 * 60 - 1, 3, 0)]
    [InlineData(24 * 60, 3, 4)]
    [InlineData(47 * 60, 3, 4)]
    [InlineData(48 * 60 - 1, 3, 4)]
    [InlineData(48 * 60, 3, 1)] // a missed day starts the streak again
    [InlineData(49 * 60, 3, 1)]
    [InlineData(24 * 60, 7, 1)] // after the last day the streak wraps to day 1
    [InlineData(25 * 60, 6, 7)]
    [InlineData(-30 * 60, 3, 4)] // a clock turned back a day counts as a day passed
    [InlineData(-60, 3, 0)]
    public void TheDayAvailableFollowsWholeDaysSinceTheLastClaim(int minutesLater, int lastDay, int expected)
    {
        var state = DailyStreak.Evaluate(Claim.AddMinutes(minutesLater), Claim, lastDay, 7);
        Assert.Equal(expected == 0 ? null : expected, state.AvailableDay);
    }

    [Fact]
    public void BeforeAnyClaimDayOneWaitsAndAWaitCountsDownToTwentyFourHoursAfterTheClaim()
    {
        Assert.Equal(1, DailyStreak.Evaluate(Claim, null, 0, 7).AvailableDay);
        var state = DailyStreak.Evaluate(Claim.AddMinutes(2), Claim, 3, 7);
        Assert.Equal(TimeSpan.FromMinutes(24 * 60 - 2), state.TimeLeft);
        Assert.Equal("23:58:00", DailyStreak.Wait(state.TimeLeft));
        Assert.Equal("00:00:01", DailyStreak.Wait(TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public void TheStoredClaimTimeReadsBackAsTheSameLocalTime()
    {
        var now = new DateTime(2026, 12, 25, 1, 6, 36, 123, DateTimeKind.Local);
        var text = DailyStreak.Format(now);
        Assert.Equal(now, DailyStreak.Parse(text));
        Assert.Null(DailyStreak.Parse("not a time"));
        Assert.Null(DailyStreak.Parse(""));
    }
}
