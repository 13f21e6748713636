using System.Numerics;

namespace RampRivals.Engine.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> metres (scaled by the largest axis scale).</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value)
                return;
            radius = value;
            Changed();
        }
    }

    internal override PhysicsShape BuildShape(PhysicsBody body, Vector3 offset, Quaternion rotation, Vector3 scale, int key) =>
        body.AddSphere(radius * MaxAbs(scale), offset, IsTrigger, key);
}
