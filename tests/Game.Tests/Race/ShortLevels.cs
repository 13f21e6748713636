namespace RampRivals.Game.Tests.Race;

/// <summary>Small levels written for tests, in the level description language.</summary>
public static class ShortLevels
{
    /// <summary>A straight sprint: coins on the line, one diamond off it, no jumps.</summary>
    public const string Sprint = """
        level Test Sprint
        chapter 1
        time 60
        rival 1
        speed 120

        start 40
        revive at 10
        straight 120
        coins line 12 at 20 spacing 6
        revive at 60
        straight 100
        coins line 10 at 10 spacing 6
        diamond at 70 offset 4
        revive at 50
        finish
        """;
}
