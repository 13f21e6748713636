namespace RampRivals.Game.Tests.Race;

/// <summary>Small levels that carry the track features, in the level description language.</summary>
public static class FeatureLevels
{
    /// <summary>A kick pad, a boost tube, a smoothed S-bend and a jump with the rival's speed pad.</summary>
    public const string Gimmicks = """
        level Test Gimmicks
        chapter 1
        time 90
        rival 1
        speed 120

        start 40
        revive at 12
        straight 100
        kickpad at 30
        coins line 10 at 40 spacing 5
        tube 60
        straight 100
        revive at 50
        curve right 30 radius 120 bank 6
        smooth
        curve left 30 radius 120 bank 6
        straight 120
        revive at 30
        coins line 10 at 50 spacing 5
        kicker 12deg 10
        speedpad
        gap 12
        diamond height 3
        landing 18 down 2
        straight 150
        finish
        """;
}
