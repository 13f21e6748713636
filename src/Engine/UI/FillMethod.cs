namespace RampRivals.Engine.UI;

/// <summary>How an image shows only part of itself for a fill amount below 1.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,

    /// <summary>A clock-hand sweep round the centre.</summary>
    Radial360,
}
