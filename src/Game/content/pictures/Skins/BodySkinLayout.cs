using System.Numerics;

namespace RampRivals.Game.Content.Pictures;

/// <summary>
/// How a body skin expects to be wrapped round a car body. Across the picture (u) runs along the car,
/// rear at 0 and nose at 1; down the picture (v) goes round it: underside from the top edge to
/// <see cref="Underside"/>, the left flank (seen from the driver's seat) up to <see cref="Shoulder"/>, the roof
/// and bonnet across the middle with their centre line at <see cref="RoofCentre"/>, then the right flank and
/// the underside again, mirrored. Designs are mirror-symmetric about the middle row, so either winding reads
/// right; <see cref="WrapUv"/> does this mapping for a box-shaped body.
/// </summary>
public static class BodySkinLayout
{
    /// <summary>v of the roof and bonnet centre line.</summary>
    public const float RoofCentre = 0.5f;

    /// <summary>v of the middle of the left flank (the right flank mirrors it at 1 - this).</summary>
    public const float FlankCentre = (Underside + Shoulder) / 2;

    /// <summary>v band from the top edge that is underside.</summary>
    public const float Underside = 0.1f;

    /// <summary>v where the left flank meets the roof (the right flank mirrors it).</summary>
    public const float Shoulder = 0.38f;

    /// <summary>
    /// Texture coordinates for a point on the surface of a box-shaped body (+x right, +y up, +z forward),
    /// chosen by the face its normal points out of. Nose and tail faces continue the bonnet's wrap down
    /// into the first and last tenth of u, so stripes run over the nose.
    /// </summary>
    public static Vector2 WrapUv(Vector3 point, Vector3 normal, Vector3 boxMin, Vector3 boxMax)
    {
        var size = Vector3.Max(boxMax - boxMin, new Vector3(1e-6f));
        var rel = (point - boxMin) / size;
        var u = rel.Z;
        var across = MathF.Abs(normal.X);
        var up = MathF.Abs(normal.Y);
        var along = MathF.Abs(normal.Z);
        float v;
        if (along > across && along > up)
        {
            // Nose or tail: the roof band, folded down over the end.
            v = Shoulder + (1 - 2 * Shoulder) * rel.X;
            u = normal.Z > 0 ? 1 - 0.1f * (1 - rel.Y) : 0.1f * (1 - rel.Y);
        }
        else if (up >= across)
        {
            v = normal.Y > 0
                ? Shoulder + (1 - 2 * Shoulder) * rel.X
                : rel.X < 0.5f ? Underside * (1 - 2 * rel.X) : 1 - Underside * (2 * rel.X - 1);
        }
        else
        {
            v = normal.X < 0
                ? Underside + (Shoulder - Underside) * rel.Y
                : 1 - Underside - (Shoulder - Underside) * rel.Y;
        }
        return new Vector2(Math.Clamp(u, 0, 1), Math.Clamp(v, 0, 1));
    }
}
