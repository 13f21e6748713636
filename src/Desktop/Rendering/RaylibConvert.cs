using System.Numerics;
using RampRivals.Engine.Assets;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>The one place engine values become Raylib values.</summary>
internal static class RaylibConvert
{
    public static Color ToColor(this Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Colour channels in 0..1 times a factor, for shader uniforms.</summary>
    public static Vector3 ToVector3(this Rgba c, float factor = 1f) => new(c.R / 255f * factor, c.G / 255f * factor, c.B / 255f * factor);

    /// <summary>
    /// Engine matrices act on row vectors (v' = v * M); Raylib's act on column vectors and lay their elements out the other way,
    /// so handing one over is a transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);
}
