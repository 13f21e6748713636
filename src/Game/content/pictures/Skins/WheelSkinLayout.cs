using System.Numerics;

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

    /// <summary>Texture coordinates of a point on the wheel's side face, given by its offset from the axle in the face's plane (right, up) and the tyre radius.</summary>
    public static Vector2 SideUv(float right, float up, float radius) =>
        new(0.5f + right / (2 * radius), 0.5f - up / (2 * radius));

    /// <summary>Texture coordinates on the running surface: <paramref name="aroundFraction"/> 0..1 round the tyre, <paramref name="acrossFraction"/> 0..1 across the tread.</summary>
    public static Vector2 TreadUv(float aroundFraction, float acrossFraction) =>
        new(TreadCorner * Math.Clamp(acrossFraction, 0, 1), TreadCorner * (aroundFraction - MathF.Floor(aroundFraction)));
}
