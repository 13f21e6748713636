namespace RampRivals.Game.Services;

/// <summary>Where the banner sits.</summary>
public enum BannerPositions
{
    TOP = 0,
    BOTTOM = 1,
}
