using System.Numerics;
using Jitter2.LinearMath;

namespace RampRivals.Engine.Physics;

/// <summary>The one place where engine math (System.Numerics) and Jitter2 math meet.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>A rotation as a Jitter2 matrix (used to orient offset shapes).</summary>
    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());

    /// <summary>Multiplies a vector by a body-space symmetric matrix given in world axes via the body rotation.</summary>
    public static Vector3 TransformBySymmetric(Vector3 v, in JSymmetricMatrix bodySpace, Quaternion bodyRotation)
    {
        var local = Vector3.Transform(v, Quaternion.Conjugate(bodyRotation)).ToJitter();
        var scaled = JVector.Transform(local, bodySpace).ToNumerics();
        return Vector3.Transform(scaled, bodyRotation);
    }
}
