using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Physics;

/// <summary>
/// The physics world of one scene, stepped as a scene system once per engine fixed step (0.02 s). Each step:
/// shapes of new or changed colliders are built; bodies and static colliders that code moved follow their transforms;
/// the world steps (with its sub-steps); dynamic bodies write their poses back to their transforms; then trigger
/// notifications are delivered (see <see cref="DeliverTriggers"/> for the order).
/// </summary>
public sealed partial class PhysicsScene : ISceneSystem
{
    private readonly List<Rigidbody> rigidbodies = [];
    private readonly List<Collider> dirty = [];
    private readonly List<Collider> moved = [];
    private readonly List<Collider> movedBatch = [];
    private long colliderOrder;
    private PhysicsBody? sharedStatic;
    private bool disposed;

    private PhysicsScene(Scene scene, PhysicsSettings settings)
    {
        Scene = scene;
        World = new PhysicsWorld(settings);
    }

    public Scene Scene { get; }

    /// <summary>The world underneath, for vehicles (sub-step hook) and direct queries.</summary>
    public PhysicsWorld World { get; }

    /// <summary>The scene's physics, made on first use.</summary>
    public static PhysicsScene Of(Scene scene) => scene.GetOrAddSystem(s => new PhysicsScene(s, PhysicsSettings.Default));

    /// <summary>Makes the scene's physics with chosen settings; only before anything used it.</summary>
    public static PhysicsScene Create(Scene scene, PhysicsSettings settings)
    {
        if (scene.GetSystem<PhysicsScene>() is not null)
            throw new InvalidOperationException($"scene {scene.Name} already has its physics");
        return scene.GetOrAddSystem(s => new PhysicsScene(s, settings));
    }

    /// <summary>Steps taken so far.</summary>
    public long StepCount => World.StepCount;

    /// <summary>Wall time the last step took, vehicles in its sub-steps and trigger notifications included (for profiling).</summary>
    public TimeSpan LastStepDuration { get; private set; }

    void ISceneSystem.OnFixedStep(float dt) => Step(dt);

    void ISceneSystem.OnSceneUnloaded()
    {
        disposed = true;
        World.Dispose();
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds (the engine calls this; tests of plain scenes may too).</summary>
    public void Step(float dt)
    {
        if (disposed)
            return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Flush();
        for (var i = 0; i < rigidbodies.Count; i++)
            rigidbodies[i].BeforeStep(dt);
        FollowStaticTransforms();
        World.Step(dt);
        for (var i = 0; i < rigidbodies.Count; i++)
            rigidbodies[i].AfterStep();
        DeliverTriggers();
        LastStepDuration = System.Diagnostics.Stopwatch.GetElapsedTime(started);
    }

    /// <summary>Builds the shapes of colliders that were added or changed since the last step.</summary>
    public void Flush()
    {
        if (disposed || dirty.Count == 0)
            return;
        var batch = dirty.ToArray();
        dirty.Clear();
        foreach (var c in batch)
            Build(c);
        if (batch.Length >= 64)
            World.OptimizeBroadphase();
    }

    internal PhysicsBody Add(Rigidbody rb)
    {
        var body = World.CreateBody(BodyKind.Dynamic, rb.BodyPositionFor(rb.Transform.Position, rb.Transform.Rotation), rb.Transform.Rotation);
        body.UserData = rb;
        rigidbodies.Add(rb);
        rb.SyncedVersion = rb.Transform.Version;
        MarkCollidersDirty(rb);
        return body;
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.Body is { } body && !disposed)
            World.RemoveBody(body);
        rigidbodies.Remove(rb);
        MarkCollidersDirty(rb);
    }

    internal void Add(Collider c)
    {
        if (c.Key == 0)
            c.Key = World.NextShapeKey();
        c.Order = ++colliderOrder;
        c.MoveWatch ??= c.NoteMoved;
        c.Transform.Moved += c.MoveWatch;
        MarkDirty(c);
    }

    internal void Remove(Collider c)
    {
        c.Transform.Moved -= c.MoveWatch;
        c.Order = 0;
        dirty.Remove(c);
        TearDown(c);
    }

    /// <summary>A collider's transform changed: the next step looks whether its body must follow.</summary>
    internal void NoteMoved(Collider c)
    {
        if (c.MoveNoted || c.Order == 0)
            return;
        c.MoveNoted = true;
        moved.Add(c);
    }

    internal void MarkDirty(Collider c)
    {
        if (!dirty.Contains(c))
            dirty.Add(c);
    }

    internal void MarkCollidersDirty(Rigidbody rb)
    {
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
            if (c.IsActiveAndEnabled)
                MarkDirty(c);
    }

    /// <summary>Collisions (and trigger reports) between the two colliders stop, or start again, for the rest of the scene.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a.Key == 0)
            a.Key = World.NextShapeKey();
        if (b.Key == 0)
            b.Key = World.NextShapeKey();
        World.IgnoreCollision(a.Key, b.Key, ignore);
    }

    /// <summary>Whether collisions between the two colliders are switched off.</summary>
    public bool IsIgnoringCollision(Collider a, Collider b) => a.Key != 0 && b.Key != 0 && World.IsIgnored(a.Key, b.Key);

    private void Build(Collider c)
    {
        TearDown(c);
        if (!c.IsActiveAndEnabled || disposed)
            return;
        var rb = FindRigidbody(c);
        var scale = Vector3.Abs(c.Transform.LossyScale);
        var colliderRotation = c.Transform.Rotation;
        var colliderPosition = c.Transform.Position;
        c.BuiltScale = c.Transform.LossyScale;
        if (rb?.Body is { } body && !c.NeedsStaticBody)
        {
            var inverse = Quaternion.Conjugate(rb.Transform.Rotation);
            var relativeRotation = Quaternion.Normalize(inverse * colliderRotation);
            var relativePosition = Vector3.Transform(colliderPosition - rb.Transform.Position, inverse) - rb.CenterOfMass;
            var offset = relativePosition + Vector3.Transform(c.Center * scale, relativeRotation);
            c.Shape = c.BuildShape(body, offset, relativeRotation, scale, c.Key);
            c.AttachedRigidbody = rb;
        }
        else
        {
            if (rb is not null && !rb.IsKinematic && c.NeedsStaticBody)
                throw new InvalidOperationException($"'{c.Name}' has a triangle mesh under a moving rigidbody; make it convex or the body kinematic");
            var centre = colliderPosition + Vector3.Transform(c.Center * scale, colliderRotation);
            if (c.Moves || rb is not null)
            {
                var own = World.CreateBody(BodyKind.Static, centre, colliderRotation);
                c.OwnBody = own;
                c.Shape = c.BuildShape(own, Vector3.Zero, Quaternion.Identity, scale, c.Key);
                c.Moves = true;
            }
            else
            {
                // Static colliders that were never moved share one body: every body costs the solver a little each step.
                sharedStatic ??= World.CreateBody(BodyKind.Static, Vector3.Zero, Quaternion.Identity);
                c.Shape = c.BuildShape(sharedStatic, centre, colliderRotation, scale, c.Key);
            }
            c.SyncedVersion = c.Transform.Version;
            c.AttachedRigidbody = rb;
        }
        c.Shape.UserData = c;
    }

    private void TearDown(Collider c)
    {
        if (!disposed)
        {
            if (c.OwnBody is { } own)
                World.RemoveBody(own);
            else if (c.Shape is { } shape && shape.Body.IsAlive)
                shape.Body.RemoveShape(shape);
        }
        c.OwnBody = null;
        c.Shape = null;
        c.AttachedRigidbody = null;
    }

    private static Rigidbody? FindRigidbody(Collider c)
    {
        for (var o = c.GameObject; o is not null; o = o.Parent)
            if (o.GetComponent<Rigidbody>() is { } rb)
                return rb.IsActiveAndEnabled && rb.Body is not null ? rb : null;
        return null;
    }

    private void FollowStaticTransforms()
    {
        if (moved.Count == 0)
            return;
        // Only colliders whose transforms changed are looked at, in the order they were added, as a walk over all would.
        movedBatch.Clear();
        movedBatch.AddRange(moved);
        moved.Clear();
        if (movedBatch.Count > 1)
            movedBatch.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var c in movedBatch)
        {
            c.MoveNoted = false;
            if (c.Order == 0)
                continue;
            var onShared = c.Shape is { } shape && sharedStatic is not null && shape.Body == sharedStatic;
            if ((c.OwnBody is null && !onShared) || c.Transform.Version == c.SyncedVersion)
                continue;
            if (c.OwnBody is not { } own || c.Transform.LossyScale != c.BuiltScale)
            {
                // First move of a collider on the shared body (or a new scale): it gets a body of its own.
                c.Moves = true;
                Build(c);
                continue;
            }
            var rotation = c.Transform.Rotation;
            var scale = Vector3.Abs(c.BuiltScale);
            own.Teleport(c.Transform.Position + Vector3.Transform(c.Center * scale, rotation), rotation);
            c.SyncedVersion = c.Transform.Version;
        }
    }
}
