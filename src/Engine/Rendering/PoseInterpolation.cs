using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Rendering;

/// <summary>Blends physics poses for drawing; cameras following a body should use the same blend so the body does not judder on screen.</summary>
public static class PoseInterpolation
{
    /// <summary>The pose <paramref name="alpha"/> (0..1) of the way from the previous step to the last one.</summary>
    public static (Vector3 Position, Quaternion Rotation) Blend(IPoseSource source, float alpha)
    {
        var (p0, r0) = source.PreviousPose;
        var (p1, r1) = source.CurrentPose;
        if (!source.Interpolates)
            return (p1, r1);
        alpha = Math.Clamp(alpha, 0f, 1f);
        return (Vector3.Lerp(p0, p1, alpha), Quaternion.Slerp(r0, r1, alpha));
    }

    /// <summary>
    /// Where an object is drawn this frame: its world pose, blended between physics steps when a body up its hierarchy moves it.
    /// Cameras that follow a car use this so the car holds still on screen.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) DrawnPose(Transform transform, float alpha)
    {
        if (transform.GameObject.GetComponentInParent<IPoseSource>() is not { Interpolates: true } body)
            return (transform.Position, transform.Rotation);
        var correction = Correction(body, alpha);
        var (_, currentRotation) = body.CurrentPose;
        var (_, blendedRotation) = Blend(body, alpha);
        var turn = Quaternion.Normalize(blendedRotation * Quaternion.Inverse(currentRotation));
        return (Vector3.Transform(transform.Position, correction), Quaternion.Normalize(turn * transform.Rotation));
    }

    /// <summary>
    /// The correction that carries anything drawn at the body's current pose to its blended pose (row-vector convention):
    /// drawn = world * correction.
    /// </summary>
    public static Matrix4x4 Correction(IPoseSource source, float alpha)
    {
        if (!source.Interpolates)
            return Matrix4x4.Identity;
        var (p1, r1) = source.CurrentPose;
        var (pb, rb) = Blend(source, alpha);
        var current = Matrix4x4.CreateFromQuaternion(r1) * Matrix4x4.CreateTranslation(p1);
        var blended = Matrix4x4.CreateFromQuaternion(rb) * Matrix4x4.CreateTranslation(pb);
        return Matrix4x4.Invert(current, out var inverse) ? inverse * blended : Matrix4x4.Identity;
    }
}
