namespace RampRivals.Engine;

/// <summary>The geometry of one collision shape.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    ConvexHull,
    TriangleMesh,
}
