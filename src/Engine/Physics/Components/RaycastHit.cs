using System.Numerics;

namespace RampRivals.Engine.Physics;

/// <summary>Where a ray met a collider in a scene.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
