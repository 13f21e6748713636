using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRivals.Engine.Physics;

/// <summary>
/// The shapes in a region of a world, gathered once for many short rays (a car's wheels in every sub-step): one
/// broad-phase query instead of one per ray. Shapes keep moving with their bodies; ones that enter the region after
/// the gathering are missed until the next one.
/// </summary>
public sealed class NearbyShapes
{
    private readonly PhysicsWorld world;
    private readonly List<IDynamicTreeProxy> found = [];
    private readonly List<(RigidBodyShape Part, PhysicsShape Shape)> parts = [];
    private readonly List<Triangle> triangles = [];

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
            if (part is TriangleShape triangle && shape.Body.Kind == BodyKind.Static)
                triangles.Add(new Triangle(triangle, shape));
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
        foreach (ref var t in CollectionsMarshal.AsSpan(triangles))
        {
            if (t.Shape.IsRemoved)
                continue;
            t.Refresh();
            // Most gathered triangles are nowhere near this particular ray: a box test throws them out cheaply.
            if (!Overlaps(t.Min, t.Max, rayMin, rayMax))
                continue;
            if (!RayTests.HitTriangle(t.A, t.B, t.C, origin, dir, best, out var distance, out var normal))
                continue;
            best = distance;
            hit = new RayHit(origin + dir * distance, normal, distance, t.Shape);
            any = true;
        }
        foreach (var (part, shape) in CollectionsMarshal.AsSpan(parts))
        {
            if (shape.IsRemoved || !shape.Body.IsAlive)
                continue;
            // The broad phase's own bounds of a moving shape are padded for its motion: work out the tight ones.
            var rb = shape.Body.Jitter;
            part.CalculateBoundingBox(rb.Orientation, rb.Position, out var bounds);
            if (!Overlaps(bounds.Min.ToNumerics(), bounds.Max.ToNumerics(), rayMin, rayMax))
                continue;
            if (!RayTests.Hit(part, origin, dir, best, out var distance, out var normal))
                continue;
            best = distance;
            hit = new RayHit(origin + dir * distance, normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -dir, distance, shape);
            any = true;
        }
        return any;
    }

    private static bool Overlaps(Vector3 min, Vector3 max, Vector3 otherMin, Vector3 otherMax) =>
        max.X >= otherMin.X && min.X <= otherMax.X && max.Z >= otherMin.Z && min.Z <= otherMax.Z && max.Y >= otherMin.Y && min.Y <= otherMax.Y;

    /// <summary>A static triangle's world corners and bounds, worked out again only when its body has been placed since.</summary>
    private struct Triangle(TriangleShape part, PhysicsShape shape)
    {
        private int placedVersion = int.MinValue;

        public readonly TriangleShape Part = part;
        public readonly PhysicsShape Shape = shape;
        public Vector3 A, B, C, Min, Max;

        public void Refresh()
        {
            var version = Shape.Body.PlacedVersion;
            if (version == placedVersion)
                return;
            placedVersion = version;
            (A, B, C) = RayTests.WorldCorners(Part);
            Min = Vector3.Min(A, Vector3.Min(B, C));
            Max = Vector3.Max(A, Vector3.Max(B, C));
        }
    }
}
