namespace RampRivals.Game.Content.Pictures;

/// <summary>The kinds of body paint design.</summary>
public enum BodyPattern
{
    Solid,
    RacingStripes,
    Livery,
    Flames,
    Checker,
    Camo,
    Carbon,
    Fade,
    Number,
    Lightning,
    Tiger,
    Dots,
}
