namespace RampRivals.Engine.Physics;

/// <summary>The geometry of one collision shape.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    ConvexHull,
    TriangleMesh,
}
