using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRivals.Engine;

/// <summary>
/// The shapes in a small region of a world, gathered once for many short rays (a car's wheels in every sub-step):
/// one broad-phase query instead of one per ray. Shapes keep moving with their bodies; ones that enter the region
/// after the gathering are missed until the next one.
/// </summary>
public sealed class NearbyShapes
{
    private readonly PhysicsWorld world;
    private readonly List<IDynamicTreeProxy> found = [];
    private readonly List<(RigidBodyShape Part, PhysicsShape Shape)> parts = [];
    // Triangles are kept as world corners from the gathering on: their bodies do not move (or barely, within a step).
    private readonly List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Min, Vector3 Max, PhysicsShape Shape)> triangles = [];

    public NearbyShapes(PhysicsWorld world) => this.world = world;

    /// <summary>Shapes (triangles one by one) gathered by the last <see cref="Gather"/>.</summary>
    public int Count => parts.Count + triangles.Count;

    /// <summary>The region last gathered.</summary>
    public (Vector3 Min, Vector3 Max) Region { get; private set; }

    /// <summary>True when the box lies inside the gathered region.</summary>
    public bool Covers(Vector3 min, Vector3 max) =>
        min.X >= Region.Min.X && min.Y >= Region.Min.Y && min.Z >= Region.Min.Z &&
        max.X <= Region.Max.X && max.Y <= Region.Max.Y && max.Z <= Region.Max.Z;

    /// <summary>Gathers the shapes whose bounds touch the box, except the ignored body's and (unless asked for) triggers.</summary>
    public void Gather(Vector3 min, Vector3 max, PhysicsBody? ignore = null, bool hitTriggers = false)
    {
        Region = (min, max);
        found.Clear();
        parts.Clear();
        triangles.Clear();
        var box = new JBoundingBox(min.ToJitter(), max.ToJitter());
        world.Jitter.DynamicTree.Query(found, box);
        foreach (var proxy in CollectionsMarshal.AsSpan(found))
        {
            if (proxy is not RigidBodyShape part || world.OwnerOf(part) is not { } shape)
                continue;
            if (shape.Body == ignore || (shape.IsTrigger && !hitTriggers))
                continue;
            if (part is TriangleShape triangle)
            {
                var (a, b, c) = RayTests.WorldCorners(triangle);
                triangles.Add((a, b, c, Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)), shape));
            }
            else
                parts.Add((part, shape));
        }
    }

    /// <summary>The nearest gathered shape a ray meets within <paramref name="maxDistance"/> m.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit)
    {
        hit = default;
        var dir = Vector3.Normalize(direction);
        var best = maxDistance;
        var any = false;
        var end = origin + dir * maxDistance;
        var rayMin = Vector3.Min(origin, end);
        var rayMax = Vector3.Max(origin, end);
        foreach (var (a, b, c, min, max, shape) in CollectionsMarshal.AsSpan(triangles))
        {
            // Most gathered triangles are nowhere near this particular ray: a box test throws them out cheaply.
            if (max.X < rayMin.X || min.X > rayMax.X || max.Z < rayMin.Z || min.Z > rayMax.Z || max.Y < rayMin.Y || min.Y > rayMax.Y)
                continue;
            if (shape.IsRemoved || !RayTests.HitTriangle(a, b, c, origin, dir, best, out var distance, out var normal))
                continue;
            best = distance;
            hit = new RayHit(origin + dir * distance, normal, distance, shape);
            any = true;
        }
        foreach (var (part, shape) in CollectionsMarshal.AsSpan(parts))
        {
            if (shape.IsRemoved || !shape.Body.IsAlive)
                continue;
            if (!RayTests.Hit(part, origin, dir, best, out var distance, out var normal))
                continue;
            best = distance;
            hit = new RayHit(origin + dir * distance, normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -dir, distance, shape);
            any = true;
        }
        return any;
    }
}
