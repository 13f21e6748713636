using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RampRivals.Engine.Physics;

// Adding and removing shapes, and the mass properties that follow from the solid ones.
public sealed partial class PhysicsBody
{
    /// <summary>Adds a box of full extents <paramref name="size"/> (m), centred at a body-local offset.</summary>
    public PhysicsShape AddBox(Vector3 size, Vector3 offset = default, Quaternion? rotation = null, bool isTrigger = false, int? key = null)
    {
        var s = Vector3.Max(Vector3.Abs(size), new Vector3(1e-3f));
        return Add(ShapeKind.Box, Place(new BoxShape(s.X, s.Y, s.Z), offset, rotation), isTrigger, key);
    }

    /// <summary>Adds a sphere of <paramref name="radius"/> metres at a body-local offset.</summary>
    public PhysicsShape AddSphere(float radius, Vector3 offset = default, bool isTrigger = false, int? key = null) =>
        Add(ShapeKind.Sphere, Place(new SphereShape(MathF.Max(radius, 1e-3f)), offset, null), isTrigger, key);

    /// <summary>Adds a capsule of <paramref name="radius"/> and total <paramref name="height"/> (m) whose axis is the rotated local y axis.</summary>
    public PhysicsShape AddCapsule(float radius, float height, Vector3 offset = default, Quaternion? rotation = null, bool isTrigger = false, int? key = null)
    {
        var r = MathF.Max(radius, 1e-3f);
        var length = MathF.Max(height - 2f * r, 0f);
        return Add(ShapeKind.Capsule, Place(new CapsuleShape(r, length), offset, rotation), isTrigger, key);
    }

    /// <summary>Adds the convex hull of body-local points (a few hundred at most).</summary>
    public PhysicsShape AddConvexHull(ReadOnlySpan<Vector3> points, bool isTrigger = false, int? key = null)
    {
        var j = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
            j[i] = points[i].ToJitter();
        return Add(ShapeKind.ConvexHull, [new PointCloudShape(j)], isTrigger, key);
    }

    /// <summary>
    /// Adds a triangle mesh in body-local coordinates: three indices per triangle, degenerate triangles skipped.
    /// Meshes are for static and kinematic bodies (track pieces); they cannot be triggers.
    /// </summary>
    public PhysicsShape AddTriangleMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, int? key = null) =>
        AddTriangleMesh(World.MeshFor(vertices, indices), key);

    internal PhysicsShape AddTriangleMesh(TriangleMesh mesh, int? key)
    {
        if (kind == BodyKind.Dynamic)
            throw new InvalidOperationException("triangle meshes cannot move by physics; use a convex hull on dynamic bodies");
        var parts = new RigidBodyShape[mesh.Indices.Length];
        for (var i = 0; i < parts.Length; i++)
            parts[i] = new TriangleShape(mesh, i);
        return Add(ShapeKind.TriangleMesh, parts, isTrigger: false, key);
    }

    /// <summary>Takes a shape off the body; a trigger's overlaps end at the next step.</summary>
    public void RemoveShape(PhysicsShape shape)
    {
        if (shape.Body != this || shape.IsRemoved)
            return;
        shapes.Remove(shape);
        shape.IsRemoved = true;
        Jitter.RemoveShapes(shape.Parts, MassInertiaUpdateMode.Preserve);
        World.Forget(shape);
        if (!shape.IsTrigger)
            UpdateMassProperties();
    }

    private PhysicsShape Add(ShapeKind shapeKind, RigidBodyShape[] parts, bool isTrigger, int? key)
    {
        if (!IsAlive)
            throw new InvalidOperationException("the body has been removed from its world");
        var shape = new PhysicsShape(this, shapeKind, isTrigger, key ?? World.NextShapeKey(), parts);
        World.Remember(shape);
        Jitter.AddShapes(parts, MassInertiaUpdateMode.Preserve);
        shapes.Add(shape);
        if (!isTrigger)
            UpdateMassProperties();
        return shape;
    }

    private static RigidBodyShape[] Place(RigidBodyShape shape, Vector3 offset, Quaternion? rotation)
    {
        var turned = rotation is { } q && !q.IsIdentity;
        if (!turned && offset == Vector3.Zero)
            return [shape];
        var m = turned ? rotation!.Value.ToJitterMatrix() : JMatrix.Identity;
        var t = offset.ToJitter();
        return [new TransformedShape(shape, t, m)];
    }

    /// <summary>Inertia of the solid shapes about the body's origin, scaled to <see cref="Mass"/>; triggers weigh nothing.</summary>
    internal void UpdateMassProperties()
    {
        // Bodies that physics does not move have no use for mass; a track body with thousands of triangles would pay for every shape added.
        if (kind != BodyKind.Dynamic)
            return;
        var total = new JSymmetricMatrix();
        var volume = 0f;
        foreach (var shape in shapes)
        {
            if (shape.IsTrigger || shape.Kind == ShapeKind.TriangleMesh)
                continue;
            foreach (var part in shape.Parts)
            {
                part.CalculateMassInertia(out var inertia, out _, out var partMass);
                total = JSymmetricMatrix.Add(total, inertia);
                volume += partMass;
            }
        }
        if (volume <= 1e-9f)
        {
            // A body without solid shapes still turns: treat it as a small ball.
            var i = 0.1f * mass;
            total = new JSymmetricMatrix(i, 0, 0, i, 0, i);
        }
        else
        {
            total = JSymmetricMatrix.Multiply(total, mass / volume);
        }
        Jitter.SetMassInertia(total, mass, false);
    }
}
