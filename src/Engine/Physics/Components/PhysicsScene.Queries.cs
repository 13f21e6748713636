using System.Numerics;

namespace RampRivals.Engine.Physics;

// Ray and sphere casts against a scene's colliders.
public sealed partial class PhysicsScene
{
    /// <summary>The nearest collider a ray meets within <paramref name="maxDistance"/> m; triggers only when asked, <paramref name="ignore"/>'s body skipped.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, bool hitTriggers = false)
    {
        Flush();
        hit = default;
        if (disposed || !World.Raycast(origin, direction, maxDistance, out var h, ignore?.Body, hitTriggers, IsCollider))
            return false;
        hit = new RaycastHit(h.Point, h.Normal, h.Distance, (Collider)h.Shape.UserData!);
        return true;
    }

    /// <summary>The nearest collider a sphere of <paramref name="radius"/> m meets when swept along a direction.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, bool hitTriggers = false)
    {
        Flush();
        hit = default;
        if (disposed || !World.SphereCast(origin, radius, direction, maxDistance, out var h, ignore?.Body, hitTriggers, IsCollider))
            return false;
        hit = new RaycastHit(h.Point, h.Normal, h.Distance, (Collider)h.Shape.UserData!);
        return true;
    }

    private static bool IsCollider(PhysicsShape shape) => shape.UserData is Collider;
}
