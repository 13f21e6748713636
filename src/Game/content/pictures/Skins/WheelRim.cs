namespace RampRivals.Game.Content.Pictures;

/// <summary>The kinds of rim design.</summary>
public enum WheelRim
{
    FiveSpoke,
    MultiSpoke,
    SplitSpoke,
    Star,
    Mesh,
    Disc,
    Steel,
}
