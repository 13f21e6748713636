using System.Numerics;

namespace RampRivals.Engine.Physics;

/// <summary>Where a ray or a swept sphere met a shape (its body is <c>Shape.Body</c>).</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, PhysicsShape Shape);
