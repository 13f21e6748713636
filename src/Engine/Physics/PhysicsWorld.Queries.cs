using System.Numerics;
using Jitter2.Collision;

namespace RampRivals.Engine.Physics;

// Ray and sphere casts against the world's shapes.
public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? rayFilter;
    private DynamicTree.SweepCastFilterPre? sweepFilter;
    private PhysicsBody? queryIgnore;
    private bool queryTriggers;
    private Func<PhysicsShape, bool>? queryAccept;

    /// <summary>
    /// The nearest shape a ray meets within <paramref name="maxDistance"/> metres. Triggers are skipped unless asked for;
    /// <paramref name="ignore"/> skips one body (a car's own). A ray that starts inside a shape reports the reversed ray as normal.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit,
        PhysicsBody? ignore = null, bool hitTriggers = false, Func<PhysicsShape, bool>? accept = null)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0f)
            return false;
        var dir = Vector3.Normalize(direction);
        rayFilter ??= Accepts;
        SetQuery(ignore, hitTriggers, accept);
        var found = world.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, rayFilter, null!,
            out var proxy, out var normal, out var lambda);
        SetQuery(null, false, null);
        if (!found || OwnerOf(proxy) is not { } shape)
            return false;
        hit = new RayHit(origin + dir * lambda, SafeNormal(normal.ToNumerics(), dir), lambda, shape);
        return true;
    }

    /// <summary>The nearest shape a sphere of <paramref name="radius"/> meets when swept along a direction (camera collision).</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RayHit hit,
        PhysicsBody? ignore = null, bool hitTriggers = false, Func<PhysicsShape, bool>? accept = null)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0f)
            return false;
        var dir = Vector3.Normalize(direction);
        sweepFilter ??= Accepts;
        SetQuery(ignore, hitTriggers, accept);
        var o = origin.ToJitter();
        var d = dir.ToJitter();
        var found = world.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, sweepFilter, null!,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        SetQuery(null, false, null);
        if (!found || OwnerOf(proxy) is not { } shape)
            return false;
        // The sweep reports the normal from the sphere towards the shape; callers want it facing the caster.
        hit = new RayHit(pointB.ToNumerics(), SafeNormal(-normal.ToNumerics(), dir), lambda, shape);
        return true;
    }

    private void SetQuery(PhysicsBody? ignore, bool triggers, Func<PhysicsShape, bool>? accept)
    {
        queryIgnore = ignore;
        queryTriggers = triggers;
        queryAccept = accept;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (OwnerOf(proxy) is not { } shape)
            return false;
        if (shape.IsTrigger && !queryTriggers)
            return false;
        if (shape.Body == queryIgnore)
            return false;
        return queryAccept?.Invoke(shape) ?? true;
    }

    private static Vector3 SafeNormal(Vector3 normal, Vector3 rayDirection) =>
        normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -rayDirection;
}
