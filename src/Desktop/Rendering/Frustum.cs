using System.Numerics;

namespace RampRivals.Desktop;

/// <summary>The six planes of what a camera sees, to skip drawing things wholly outside it.</summary>
public readonly struct Frustum
{
    private readonly Vector4[] planes;

    /// <param name="viewProjection">World to clip space, row-vector convention (view * projection).</param>
    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes = [Norm(c3 + c0), Norm(c3 - c0), Norm(c3 + c1), Norm(c3 - c1), Norm(c3 + c2), Norm(c3 - c2)];
    }

    /// <summary>False when a ball of this centre and radius (world, metres) lies wholly outside the view.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        foreach (var p in planes)
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius)
                return false;
        return true;
    }

    private static Vector4 Norm(Vector4 p) => p / new Vector3(p.X, p.Y, p.Z).Length();
}
