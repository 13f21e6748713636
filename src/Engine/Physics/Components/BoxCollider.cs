using System.Numerics;

namespace RampRivals.Engine.Physics;

/// <summary>A box collider of full extents <see cref="Size"/> (m, before scale) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (size == value)
                return;
            size = value;
            Changed();
        }
    }

    internal override PhysicsShape BuildShape(PhysicsBody body, Vector3 offset, Quaternion rotation, Vector3 scale, int key) =>
        body.AddBox(size * scale, offset, rotation, IsTrigger, key);
}
