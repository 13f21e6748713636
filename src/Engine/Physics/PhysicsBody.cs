using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RampRivals.Engine.Physics;

/// <summary>
/// A rigid body in a <see cref="PhysicsWorld"/>: pose, velocities, mass, drag and its shapes.
/// The body's position is its centre of mass and the point it turns about.
/// </summary>
public sealed partial class PhysicsBody
{
    private readonly List<PhysicsShape> shapes = [];
    private BodyKind kind;
    private float mass = 1f;
    private Vector3 pendingAcceleration;
    private Vector3 pendingAngularAcceleration;

    internal PhysicsBody(PhysicsWorld world, RigidBody body, BodyKind kind, int id)
    {
        World = world;
        Jitter = body;
        Id = id;
        body.Tag = this;
        // Jitter's own per-step damping would cap speeds; drag is modelled here per sub-step instead.
        body.Damping = (0f, 0f);
        body.Friction = 0.5f;
        body.BeginCollide += _ => ContactsBegun++;
        Kind = kind;
    }

    public PhysicsWorld World { get; }

    /// <summary>Creation number in its world; bodies are visited in this order every step.</summary>
    public int Id { get; }

    /// <summary>Whatever the owner wants to find from this body (the rigidbody component).</summary>
    public object? UserData { get; set; }

    /// <summary>False once removed from its world.</summary>
    public bool IsAlive { get; internal set; } = true;

    internal RigidBody Jitter { get; }

    /// <summary>Grows whenever the body is placed from outside the simulation (caches of its shapes' corners compare it).</summary>
    internal int PlacedVersion { get; private set; }

    public IReadOnlyList<PhysicsShape> Shapes => shapes;

    internal List<PhysicsShape> ShapeList => shapes;

    /// <summary>Static, kinematic or dynamic. Turning a body kinematic stops it dead, so it stays exactly where it is.</summary>
    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value && Jitter.MotionType == ToMotion(value))
                return;
            kind = value;
            Jitter.MotionType = ToMotion(value);
            World.KindChanged(this);
            if (value != BodyKind.Static)
            {
                Jitter.Velocity = JVector.Zero;
                Jitter.AngularVelocity = JVector.Zero;
            }
            pendingAcceleration = Vector3.Zero;
            pendingAngularAcceleration = Vector3.Zero;
            if (value == BodyKind.Dynamic)
                UpdateMassProperties();
        }
    }

    /// <summary>World position of the centre of mass in metres; setting it moves the body there at once.</summary>
    public Vector3 Position
    {
        get => Jitter.Position.ToNumerics();
        set
        {
            Jitter.Position = value.ToJitter();
            PlacedVersion++;
        }
    }

    /// <summary>World rotation; setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => Jitter.Orientation.ToNumerics();
        set
        {
            Jitter.Orientation = Quaternion.Normalize(value).ToJitter();
            PlacedVersion++;
        }
    }

    /// <summary>Linear velocity in m/s (always zero for static bodies).</summary>
    public Vector3 Velocity
    {
        get => Jitter.Velocity.ToNumerics();
        set
        {
            if (kind == BodyKind.Static)
                return;
            Jitter.Velocity = value.ToJitter();
        }
    }

    /// <summary>Angular velocity in rad/s about world axes (always zero for static bodies).</summary>
    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity.ToNumerics();
        set
        {
            if (kind == BodyKind.Static)
                return;
            Jitter.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>Mass in kg; the inertia follows from the solid shapes, scaled to this mass.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            mass = value;
            UpdateMassProperties();
        }
    }

    /// <summary>Linear drag per second: each second velocity shrinks by about this fraction (0.05 barely, 2 brakes hard).</summary>
    public float LinearDrag { get; set; }

    /// <summary>Angular drag per second, like <see cref="LinearDrag"/> for the spin.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => Jitter.AffectedByGravity;
        set => Jitter.AffectedByGravity = value;
    }

    /// <summary>Sliding friction coefficient of the body's contacts.</summary>
    public float Friction
    {
        get => Jitter.Friction;
        set => Jitter.Friction = value;
    }

    /// <summary>Bounciness of the body's contacts, 0..1.</summary>
    public float Restitution
    {
        get => Jitter.Restitution;
        set => Jitter.Restitution = value;
    }

    /// <summary>Sweeps the body's motion against the world so that it does not pass through thin geometry at speed.</summary>
    public bool ContinuousCollision
    {
        get => Jitter.EnableCcd;
        set => Jitter.EnableCcd = value;
    }

    /// <summary>Moves and turns the body at once, keeping its velocities.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = Quaternion.Normalize(rotation).ToJitter();
        PlacedVersion++;
    }

    /// <summary>Pushes the body through its centre of mass; see <see cref="ForceMode"/> for when and how much.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kind != BodyKind.Dynamic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Jitter.Velocity = (Velocity + force / mass).ToJitter();
                break;
            case ForceMode.VelocityChange:
                Jitter.Velocity = (Velocity + force).ToJitter();
                break;
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (kind != BodyKind.Dynamic)
            return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - Position, force), mode);
    }

    /// <summary>Turns the body about its centre of mass; torque in N·m (or an angular impulse / change for the instant modes).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kind != BodyKind.Dynamic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingAngularAcceleration += ApplyInverseInertia(torque);
                break;
            case ForceMode.Acceleration:
                pendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                Jitter.AngularVelocity = (AngularVelocity + ApplyInverseInertia(torque)).ToJitter();
                break;
            case ForceMode.VelocityChange:
                Jitter.AngularVelocity = (AngularVelocity + torque).ToJitter();
                break;
        }
    }

    /// <summary>Applies an impulse (N·s) at a world point at once, changing both velocities.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (kind != BodyKind.Dynamic)
            return;
        var v = Velocity + impulse / mass;
        var w = AngularVelocity + ApplyInverseInertia(Vector3.Cross(worldPoint - Position, impulse));
        Jitter.Velocity = v.ToJitter();
        Jitter.AngularVelocity = w.ToJitter();
    }

    /// <summary>The velocity in m/s of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    /// <summary>How much mass resists an impulse at a world point along a direction (kg); infinite for bodies that are not dynamic.</summary>
    public float EffectiveMass(Vector3 worldPoint, Vector3 direction)
    {
        if (kind != BodyKind.Dynamic)
            return float.PositiveInfinity;
        var rxd = Vector3.Cross(worldPoint - Position, direction);
        var inverse = 1f / mass + Vector3.Dot(rxd, ApplyInverseInertia(rxd));
        return 1f / inverse;
    }

    /// <summary>The angular velocity change (rad/s) an angular impulse (N·m·s) about world axes would cause.</summary>
    public Vector3 ApplyInverseInertia(Vector3 angularImpulse) =>
        kind == BodyKind.Dynamic ? JitterConvert.TransformBySymmetric(angularImpulse, Jitter.InverseInertia, Rotation) : Vector3.Zero;

    /// <summary>True while the body takes part in steps; a body at rest for a while sleeps until something pushes it.</summary>
    public bool IsAwake => Jitter.IsActive;

    /// <summary>True while the body is in contact with another body after the last step (triggers make no contacts).</summary>
    public bool IsTouching => Jitter.Contacts.Count > 0;

    /// <summary>
    /// How many contacts with other bodies have begun since the body was made. A contact can begin and end inside one step
    /// (a car bouncing on its tail), so a reader compares this count with the one it saw last to know it touched meanwhile.
    /// </summary>
    public long ContactsBegun { get; private set; }

    public override string ToString() => $"body #{Id} ({kind})";


    /// <summary>Forces, drag and gravity switches for one sub-step of <paramref name="dt"/> seconds.</summary>
    internal void BeforeSubStep(float dt)
    {
        if (kind != BodyKind.Dynamic)
            return;
        var v = Velocity + pendingAcceleration * dt;
        var w = AngularVelocity + pendingAngularAcceleration * dt;
        if (LinearDrag > 0f)
            v *= 1f / (1f + LinearDrag * dt);
        if (AngularDrag > 0f)
            w *= 1f / (1f + AngularDrag * dt);
        Jitter.Velocity = v.ToJitter();
        Jitter.AngularVelocity = w.ToJitter();
    }

    internal void AfterStep()
    {
        pendingAcceleration = Vector3.Zero;
        pendingAngularAcceleration = Vector3.Zero;
    }

    private static MotionType ToMotion(BodyKind kind) => kind switch
    {
        BodyKind.Static => MotionType.Static,
        BodyKind.Kinematic => MotionType.Kinematic,
        _ => MotionType.Dynamic,
    };
}
