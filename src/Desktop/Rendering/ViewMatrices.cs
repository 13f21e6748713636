using System.Numerics;

namespace RampRivals.Desktop;

/// <summary>
/// Camera matrices for OpenGL from the engine's left-handed world (+x right, +y up, +z forward). The view mirrors one axis
/// (z, so the eye looks down -z as GL expects) which keeps +x on the right of the screen but turns every triangle's winding
/// around: the engine's clockwise front faces reach the screen clockwise, so drawing culls GL's "front" (counter-clockwise) faces.
/// </summary>
public static class ViewMatrices
{
    /// <summary>World to GL eye space for a camera at this pose (row-vector convention).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var worldToCamera);
        return worldToCamera * Matrix4x4.CreateScale(1, 1, -1);
    }

    /// <summary>GL perspective for a vertical field of view in degrees (row-vector convention).</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far) =>
        Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 180f, aspect, near, far);

    /// <summary>Normalised device coordinates of a world point (x right, y up, -1..1 on screen), for checks and labels.</summary>
    public static Vector3 ToNdc(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
