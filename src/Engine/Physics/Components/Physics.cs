using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Physics;

/// <summary>Scene physics shortcuts that game code calls with colliders and scenes.</summary>
public static class Physics
{
    /// <summary>Collisions between two colliders (and trigger reports between them) stop for the rest of their scene, or start again.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) =>
        PhysicsScene.Of(a.Scene).IgnoreCollision(a, b, ignore);

    /// <summary>Whether collisions between two colliders have been switched off.</summary>
    public static bool GetIgnoreCollision(Collider a, Collider b) =>
        PhysicsScene.Of(a.Scene).IsIgnoringCollision(a, b);

    /// <summary>The nearest collider of the scene a ray meets.</summary>
    public static bool Raycast(Scene scene, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = 1000f, bool hitTriggers = false) =>
        PhysicsScene.Of(scene).Raycast(origin, direction, maxDistance, out hit, hitTriggers: hitTriggers);
}
