using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision.Shapes;

namespace RampRivals.Engine.Physics;

/// <summary>
/// A rigid-body world on Jitter2, stepped in a repeatable order so the same inputs give the same poses in any process.
/// Each <see cref="Step"/> runs <see cref="PhysicsSettings.Substeps"/> solver sub-steps; <see cref="SubStepping"/> runs before each
/// (vehicles push their wheels there), then trigger overlaps are compared with the last step's.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World world;
    private readonly List<PhysicsBody> bodies = [];
    private readonly List<PhysicsBody> moving = [];
    private readonly Dictionary<RigidBodyShape, PhysicsShape> owners = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Vector3[] Vertices, int[] Indices, Vector3 Scale), Jitter2.Collision.Shapes.TriangleMesh> meshes = [];
    private readonly PairFilter filter;
    private int nextBodyId = 1;
    private int nextShapeKey = 1;
    private bool disposed;

    public PhysicsWorld(PhysicsSettings? settings = null)
    {
        Settings = settings ?? PhysicsSettings.Default;
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = Math.Max(1, Settings.Substeps),
            SolverIterations = Settings.SolverIterations,
            Gravity = Settings.Gravity.ToJitter(),
            // Resting bodies may sleep: static ones must, or the broad phase would refresh every track triangle each step.
            // Any push that changes a sleeping body's velocity wakes it.
            AllowDeactivation = true,
        };
        filter = new PairFilter(this);
        world.BroadPhaseFilter = filter;
        // The broad phase keeps every overlapping pair it finds; pairs that can never collide (two shapes that do not
        // move, neighbouring track triangles above all, or anything with a trigger) would cost time on every step.
        world.DynamicTree.Filter = KeepsPair;
        PairSlots.Shrink(world.DynamicTree);
        world.PreSubStep += OnPreSubStep;
    }

    public PhysicsSettings Settings { get; }

    /// <summary>Gravity in m/s².</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Runs before each solver sub-step with the sub-step length in seconds; bodies may be pushed from here.</summary>
    public event Action<float>? SubStepping;

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in creation order.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    internal World Jitter => world;

    /// <summary>Makes a body with no shapes yet.</summary>
    public PhysicsBody CreateBody(BodyKind kind, Vector3 position, Quaternion rotation)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var rb = world.CreateRigidBody();
        var body = new PhysicsBody(this, rb, kind, nextBodyId++);
        body.Teleport(position, rotation);
        // A new body starts awake, and placing it wakes even a static one; awake, each of its shapes would have its bounds
        // refreshed every step until the body had rested long enough to sleep (a track's thousands of triangles for a second).
        if (kind == BodyKind.Static)
            rb.SetActivationState(false);
        bodies.Add(body);
        KindChanged(body);
        return body;
    }

    /// <summary>Takes a body and its shapes out of the world; its trigger overlaps end at the next step.</summary>
    public void RemoveBody(PhysicsBody body)
    {
        if (!body.IsAlive || body.World != this)
            return;
        foreach (var shape in body.Shapes.ToArray())
            body.RemoveShape(shape);
        body.IsAlive = false;
        bodies.Remove(body);
        moving.Remove(body);
        world.Remove(body.Jitter);
    }

    /// <summary>Advances the world by <paramref name="dt"/> seconds, then finds the trigger overlaps that started and ended.</summary>
    public void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (dt <= 0f)
            return;
        world.Step(dt, multiThread: false);
        foreach (var body in CollectionsMarshal.AsSpan(moving))
            body.AfterStep();
        StepCount++;
        UpdateTriggers();
    }

    /// <summary>Regroups the broad phase after many shapes were added (a track built piece by piece); repeatable: same shapes, same tree.</summary>
    public void OptimizeBroadphase()
    {
        var random = new Random(7);
        world.DynamicTree.Optimize(random.NextDouble, 4, 0.5f, false);
    }

    /// <summary>Collisions between the two shapes (by key) are skipped, or allowed again; triggers between them stay silent too.</summary>
    public void IgnoreCollision(int keyA, int keyB, bool ignore = true) => filter.SetIgnored(keyA, keyB, ignore);

    /// <summary>Collisions between the two shapes are skipped, or allowed again.</summary>
    public void IgnoreCollision(PhysicsShape a, PhysicsShape b, bool ignore = true) => filter.SetIgnored(a.Key, b.Key, ignore);

    /// <summary>True when collisions between the two shape keys are being skipped.</summary>
    public bool IsIgnored(int keyA, int keyB) => filter.IsIgnored(keyA, keyB);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        world.PreSubStep -= OnPreSubStep;
        world.Dispose();
        bodies.Clear();
        owners.Clear();
        meshes.Clear();
    }

    internal int NextShapeKey() => nextShapeKey++;

    /// <summary>Keeps the bodies that physics moves in their own list (in creation order), so steps skip the static ones.</summary>
    internal void KindChanged(PhysicsBody body)
    {
        if (!body.IsAlive || body.World != this)
            return;
        var index = moving.IndexOf(body);
        if (body.Kind == BodyKind.Static)
        {
            if (index >= 0)
                moving.RemoveAt(index);
            return;
        }
        if (index >= 0)
            return;
        var at = moving.FindIndex(b => b.Id > body.Id);
        moving.Insert(at < 0 ? moving.Count : at, body);
    }

    /// <summary>Bodies that physics moves (kinematic and dynamic), in creation order.</summary>
    internal IReadOnlyList<PhysicsBody> MovingBodies => moving;

    internal void Remember(PhysicsShape shape)
    {
        foreach (var part in shape.Parts)
            owners[part] = shape;
    }

    internal void Forget(PhysicsShape shape)
    {
        foreach (var part in shape.Parts)
            owners.Remove(part);
    }

    internal PhysicsShape? OwnerOf(object? proxy) =>
        proxy is RigidBodyShape part && owners.TryGetValue(part, out var shape) ? shape : null;

    /// <summary>A new collision mesh from vertices and three indices per triangle.</summary>
    internal Jitter2.Collision.Shapes.TriangleMesh MeshFor(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices) =>
        Jitter2.Collision.Shapes.TriangleMesh.Create(vertices, indices, ignoreDegenerated: true);

    /// <summary>The collision mesh for vertex and index arrays scaled per axis; pieces that share arrays and scale share one mesh.</summary>
    internal Jitter2.Collision.Shapes.TriangleMesh SharedMesh(Vector3[] vertices, int[] indices, Vector3 scale)
    {
        if (!meshes.TryGetValue((vertices, indices, scale), out var mesh))
        {
            var scaled = vertices;
            if (scale != Vector3.One)
            {
                scaled = new Vector3[vertices.Length];
                for (var i = 0; i < vertices.Length; i++)
                    scaled[i] = vertices[i] * scale;
            }
            mesh = MeshFor(scaled, indices);
            meshes[(vertices, indices, scale)] = mesh;
        }
        return mesh;
    }

    private bool KeepsPair(Jitter2.Collision.IDynamicTreeProxy a, Jitter2.Collision.IDynamicTreeProxy b)
    {
        if (!World.DefaultDynamicTreeFilter(a, b))
            return false;
        if (a is RigidBodyShape sa && b is RigidBodyShape sb)
        {
            if (sa.RigidBody.MotionType == Jitter2.Dynamics.MotionType.Static && sb.RigidBody.MotionType == Jitter2.Dynamics.MotionType.Static)
                return false;
            if (OwnerOf(sa) is { IsTrigger: true } || OwnerOf(sb) is { IsTrigger: true })
                return false;
        }
        return true;
    }

    private void OnPreSubStep(TimeStep step)
    {
        var dt = step.SubstepDt;
        SubStepping?.Invoke(dt);
        foreach (var body in CollectionsMarshal.AsSpan(moving))
            body.BeforeSubStep(dt);
    }
}
