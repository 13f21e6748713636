using System.Globalization;

namespace RampRivals.Game.Rewards;

/// <summary>
/// The claim rules of the daily reward streak: day 1 before any claim; after a claim nothing for 24 hours, then the
/// next day (day 1 again after the last) while fewer than 48 hours have passed, else day 1 (the streak starts again).
/// Time passed is the absolute difference of the clock and the last claim, so a clock turned back counts too.
/// </summary>
public static class DailyStreak
{
    public static readonly TimeSpan Period = TimeSpan.FromHours(24);

    /// <summary>What the panel shows: the day that can be claimed now (null when none) and the wait to the next one.</summary>
    public readonly record struct State(int? AvailableDay, TimeSpan TimeLeft, int LastClaimed, bool StreakBroken);

    /// <summary>The state at <paramref name="now"/> after the last claim (<paramref name="lastClaim"/> null before any) of day <paramref name="lastDay"/> in a list of <paramref name="dayCount"/> days.</summary>
    public static State Evaluate(DateTime now, DateTime? lastClaim, int lastDay, int dayCount)
    {
        if (dayCount < 1)
            throw new ArgumentOutOfRangeException(nameof(dayCount), dayCount, "a streak needs at least one day");
        if (lastClaim is not { } last)
            return new State(1, TimeSpan.Zero, 0, false);
        var passed = (now - last).Duration();
        var days = (long)(passed.Ticks / Period.Ticks);
        if (days == 0)
        {
            var left = last + Period - now;
            return new State(null, left < TimeSpan.Zero ? TimeSpan.Zero : left, lastDay, false);
        }
        if (days == 1)
            return new State(lastDay >= dayCount || lastDay < 0 ? 1 : lastDay + 1, TimeSpan.Zero, lastDay >= dayCount ? 0 : lastDay, false);
        return new State(1, TimeSpan.Zero, 0, true);
    }

    /// <summary>The stored form of a claim time: local time in the round-trip format "O".</summary>
    public static string Format(DateTime localTime) => localTime.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>A stored claim time read back as local time; null when it is missing or unreadable.</summary>
    public static DateTime? Parse(string? text) =>
        !string.IsNullOrEmpty(text) && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t)
            ? (t.Kind == DateTimeKind.Utc ? t.ToLocalTime() : t)
            : null;

    /// <summary>A wait as hours, minutes and seconds with two digits each, e.g. "07:05:09"; whole hours beyond 24 stay in the hours.</summary>
    public static string Wait(TimeSpan left)
    {
        var seconds = (long)Math.Ceiling(Math.Max(0, left.TotalSeconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }
}
