namespace RampRivals.Game.Content.Pictures;

/// <summary>
/// How a wheel skin expects to be mapped: the wheel's side face takes the disc inscribed in the picture
/// (centre at 0.5, 0.5, tyre edge at radius 0.5, rim lip at <see cref="RimRadius"/>); everything outside
/// the disc is tread, so the running surface can map onto any corner square up to <see cref="TreadCorner"/>.
/// </summary>
public static class WheelSkinLayout
{
    /// <summary>Radius of the rim's outer lip as a fraction of the picture size.</summary>
    public const float RimRadius = 0.36f;

    /// <summary>Size of the tread-only square in each corner, as a fraction of the picture size.</summary>
    public const float TreadCorner = 0.12f;
}
