namespace RampRivals.Game.Content.Pictures;

/// <summary>
/// How a body skin expects to be wrapped round a car body. Across the picture (u) runs along the car,
/// rear at 0 and nose at 1; down the picture (v) goes round it, with the roof and bonnet centre line at
/// the middle row, the two flanks centred at a quarter and three quarters, and the underside at the top
/// and bottom edges. Every design is mirror-symmetric about the middle row, so either winding reads right,
/// and a box that maps the whole picture onto each face still shows stripes and colours sensibly.
/// </summary>
public static class BodySkinLayout
{
    /// <summary>v of the roof and bonnet centre line.</summary>
    public const float RoofCentre = 0.5f;

    /// <summary>v of the middle of the flank on the upper half (the other flank mirrors it at 1 - this).</summary>
    public const float FlankCentre = 0.25f;

    /// <summary>v band from the top edge that is underside.</summary>
    public const float Underside = 0.1f;

    /// <summary>v where the flank meets the roof on the upper half (the other side mirrors it).</summary>
    public const float Shoulder = 0.38f;
}
