using Jitter2.Collision.Shapes;

namespace RampRivals.Engine.Physics;

/// <summary>One collision shape on a body: a box, sphere, capsule, convex hull or a static triangle mesh.</summary>
public sealed class PhysicsShape
{
    internal PhysicsShape(PhysicsBody body, ShapeKind kind, bool isTrigger, int key, RigidBodyShape[] parts)
    {
        Body = body;
        Kind = kind;
        IsTrigger = isTrigger;
        Key = key;
        Parts = parts;
    }

    public PhysicsBody Body { get; }

    public ShapeKind Kind { get; }

    /// <summary>A trigger volume reports overlaps and never pushes anything.</summary>
    public bool IsTrigger { get; }

    /// <summary>Identity of the shape for ignored pairs and trigger overlaps; a rebuilt shape may keep the key of the one it replaces.</summary>
    public int Key { get; }

    /// <summary>Whatever the owner wants to find from a hit or an overlap (the collider component).</summary>
    public object? UserData { get; set; }

    /// <summary>True once the shape has been taken off its body.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>The Jitter2 shapes that make it up: one, or one per triangle of a mesh.</summary>
    internal RigidBodyShape[] Parts { get; }

    public override string ToString() => $"{Kind}{(IsTrigger ? " trigger" : "")} #{Key}";
}
