using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Physics;

/// <summary>
/// A collision shape on its object. Under a <see cref="Rigidbody"/> (on the object or a parent) it moves with that body;
/// otherwise it is static and follows its transform when code moves it. A trigger collider reports overlaps
/// through <see cref="Component.OnTriggerEnter"/> and <see cref="Component.OnTriggerExit"/> and never pushes.
/// Sizes are scaled by the object's scale when the shape is built; changing a property rebuilds it at the next step.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>A trigger volume: overlaps are reported, nothing collides with it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            Changed();
        }
    }

    /// <summary>Centre of the shape in the object's local axes (m, before scale).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value)
                return;
            center = value;
            Changed();
        }
    }

    /// <summary>The rigidbody this collider moves with, or null for a static collider (known once built, at the next step).</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    internal PhysicsScene? Physics { get; private set; }
    internal PhysicsShape? Shape { get; set; }
    internal PhysicsBody? OwnBody { get; set; }

    /// <summary>Code has moved this static collider: it now has a body of its own that follows its transform.</summary>
    internal bool Moves { get; set; }
    internal Vector3 BuiltScale { get; set; }
    internal int SyncedVersion { get; set; } = -1;
    internal int Key { get; set; }

    /// <summary>Place in the order colliders were added to the scene's physics (0 while not added); moved ones are followed in this order.</summary>
    internal long Order { get; set; }

    /// <summary>The collider's transform changed since physics last looked at it.</summary>
    internal bool MoveNoted { get; set; }

    internal Action? MoveWatch { get; set; }

    internal void NoteMoved() => Physics?.NoteMoved(this);

    /// <summary>Adds this collider's shape to a body at a body-local pose, scaled by <paramref name="scale"/>.</summary>
    internal abstract PhysicsShape BuildShape(PhysicsBody body, Vector3 offset, Quaternion rotation, Vector3 scale, int key);

    /// <summary>Whether the shape needs a body that physics does not move (triangle meshes).</summary>
    internal virtual bool NeedsStaticBody => false;

    protected internal override void OnEnable()
    {
        Physics = PhysicsScene.Of(Scene);
        Physics.Add(this);
    }

    protected internal override void OnDisable() => Physics?.Remove(this);

    /// <summary>Asks for the shape to be rebuilt at the next step (or query).</summary>
    protected void Changed() => Physics?.MarkDirty(this);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
