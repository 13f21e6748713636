/*
 * Keeps a capsule's radius, height and axis, and turns them into a shape on a physics body. The
 * setters only store a changed value and mark the collider dirty; BuildShape reads the fields
 * later, at the rebuild.
 */
using System.Numerics;

namespace RampRivals.Engine.Physics;

/// <summary>A capsule collider: <see cref="Radius"/> and total <see cref="Height"/> in metres along a local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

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

    /// <summary>End to end, including both half spheres.</summary>
    public float Height
    {
        get => height;
        set
        {
            if (height == value)
                return;
            height = value;
            Changed();
        }
    }

    /// <summary>The local axis the capsule lies along: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "0, 1 or 2");
            if (direction == value)
                return;
            direction = value;
            Changed();
        }
    }

    internal override PhysicsShape BuildShape(PhysicsBody body, Vector3 offset, Quaternion rotation, Vector3 scale, int key)
    {
        // A mirrored (negative) scale must not give a negative radius or height.
        var s = Vector3.Abs(scale);
        // With no turn the capsule lies along y, so a quarter turn lays it along x or z. At scale
        // (2, 1, 3), direction 0 makes the defaults height 4 and radius 1.5, from the larger cross
        // scale.
        var (along, across, turn) = direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)),
            2 => (s.Z, MathF.Max(s.X, s.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        // The order matters: turn applies first, then the collider's rotation.
        return body.AddCapsule(radius * across, height * along, offset, rotation * turn, IsTrigger, key);
    }
}
