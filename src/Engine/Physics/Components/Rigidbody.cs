using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Physics;

/// <summary>
/// Makes its object a physics body: gravity, velocities, drag and pushes move it, and the physics step writes its pose
/// back to the transform. Colliders on the object and below it (without a rigidbody of their own) form its shape.
/// Moving the transform from code teleports the body at the next step, keeping its velocity.
/// </summary>
public sealed class Rigidbody : Component, IPoseSource
{
    private float mass = 1f;
    private float linearDrag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool continuousCollision;
    private Vector3 centerOfMass;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private (Vector3 Position, Quaternion Rotation)? pendingMove;

    internal PhysicsBody? Body { get; private set; }
    internal PhysicsScene? Physics { get; private set; }
    internal int SyncedVersion { get; set; } = -1;

    /// <summary>Mass in kg.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value;
            if (Body is not null)
                Body.Mass = value;
        }
    }

    /// <summary>Linear drag per second (0.05 a car rolling through air; the game adds 2 in a fail zone).</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            linearDrag = value;
            if (Body is not null)
                Body.LinearDrag = value;
        }
    }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = value;
            if (Body is not null)
                Body.AngularDrag = value;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null)
                Body.UseGravity = value;
        }
    }

    /// <summary>A kinematic body is frozen where it is (forces and contacts no longer move it); turning it off releases it from rest.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            pendingMove = null;
            if (Body is not null)
                Body.Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic;
        }
    }

    /// <summary>Sweeps fast motion against thin geometry.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body is not null)
                Body.ContinuousCollision = value;
        }
    }

    /// <summary>Centre of mass in the object's local axes (m), the point the body turns about; cars keep it low.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (centerOfMass == value)
                return;
            centerOfMass = value;
            if (Body is not null)
            {
                Body.Position = Transform.Position + Vector3.Transform(value, Transform.Rotation);
                Physics?.MarkCollidersDirty(this);
            }
        }
    }

    /// <summary>Velocity in m/s.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? velocity;
        set
        {
            velocity = value;
            if (Body is not null && !isKinematic)
                Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in rad/s about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is not null && !isKinematic)
                Body.AngularVelocity = value;
        }
    }

    /// <summary>The object's world position as the physics step sees it; setting it teleports the body and the object at once.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Teleport(value, Transform.Rotation);
    }

    /// <summary>The object's world rotation; setting it turns the body and the object at once (velocities kept).</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Teleport(Transform.Position, value);
    }

    /// <summary>Pose of the object after the step before the last one (for drawing between steps).</summary>
    public Vector3 PreviousPosition { get; private set; }

    public Quaternion PreviousRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Pose of the object after the last step.</summary>
    public Vector3 CurrentPosition { get; private set; }

    public Quaternion CurrentRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Speed in m/s.</summary>
    public float Speed => Velocity.Length();

    /// <summary>True while the body touches another collider (not a trigger) after the last physics step.</summary>
    public bool IsTouching => Body?.IsTouching ?? false;

    /// <summary>Contacts with other colliders begun so far; a change since the last look means the body touched something meanwhile.</summary>
    public long ContactsBegun => Body?.ContactsBegun ?? 0;

    (Vector3 Position, Quaternion Rotation) IPoseSource.PreviousPose => (PreviousPosition, PreviousRotation);

    (Vector3 Position, Quaternion Rotation) IPoseSource.CurrentPose => (CurrentPosition, CurrentRotation);

    /// <summary>Drawing blends the last two step poses only while the transform still shows the last step (code did not move it since).</summary>
    bool IPoseSource.Interpolates => Body is not null && Transform.Version == SyncedVersion;

    /// <summary>The pose to draw at a fraction 0..1 of the way from the previous step to the last one.</summary>
    public (Vector3 Position, Quaternion Rotation) InterpolatedPose(float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        return (Vector3.Lerp(PreviousPosition, CurrentPosition, alpha), Quaternion.Slerp(PreviousRotation, CurrentRotation, alpha));
    }

    /// <summary>Pushes through the centre of mass; see <see cref="ForceMode"/>.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Body?.AddForce(force, mode);

    /// <summary>Pushes along the object's own axes.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, Transform.Rotation), mode);

    /// <summary>An instant push in N·s: the velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    /// <summary>An instant velocity change in m/s, whatever the mass.</summary>
    public void AddVelocityChange(Vector3 change) => AddForce(change, ForceMode.VelocityChange);

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force) =>
        Body?.AddForceAtPosition(force, worldPoint, mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Body?.AddTorque(torque, mode);

    /// <summary>The velocity of the body's material at a world point, m/s.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Body?.GetPointVelocity(worldPoint) ?? velocity;

    /// <summary>Moves the body to a position during the next step (a kinematic body pushes what is in its way); a dynamic body is teleported.</summary>
    public void MovePosition(Vector3 position) =>
        pendingMove = (position, pendingMove?.Rotation ?? Transform.Rotation);

    /// <summary>Turns the body to a rotation during the next step; see <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation) =>
        pendingMove = (pendingMove?.Position ?? Transform.Position, Quaternion.Normalize(rotation));

    protected internal override void OnEnable()
    {
        Physics = PhysicsScene.Of(Scene);
        Body = Physics.Add(this);
        Body.Mass = mass;
        Body.LinearDrag = linearDrag;
        Body.AngularDrag = angularDrag;
        Body.UseGravity = useGravity;
        Body.ContinuousCollision = continuousCollision;
        Body.Kind = isKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
        if (!isKinematic)
        {
            Body.Velocity = velocity;
            Body.AngularVelocity = angularVelocity;
        }
        SnapHistory();
    }

    protected internal override void OnDisable()
    {
        // Velocities die with the body, as a hidden car comes back at rest.
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        pendingMove = null;
        Physics?.Remove(this);
        Body = null;
    }

    internal Vector3 BodyPositionFor(Vector3 position, Quaternion rotation) => position + Vector3.Transform(centerOfMass, rotation);

    internal void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        if (Body is null)
            return;
        Body.Teleport(BodyPositionFor(position, rotation), rotation);
        SyncedVersion = Transform.Version;
        SnapHistory();
    }

    /// <summary>Before the step: follow the transform if code moved it, and start any requested move.</summary>
    internal void BeforeStep(float dt)
    {
        if (Body is null)
            return;
        if (Transform.Version != SyncedVersion)
            Teleport(Transform.Position, Transform.Rotation);
        if (pendingMove is not { } move)
            return;
        if (!isKinematic)
        {
            pendingMove = null;
            Teleport(move.Position, move.Rotation);
            return;
        }
        var from = Body.Rotation;
        Body.Velocity = (BodyPositionFor(move.Position, move.Rotation) - Body.Position) / dt;
        var delta = Quaternion.Normalize(move.Rotation * Quaternion.Conjugate(from));
        if (delta.W < 0f)
            delta = -delta;
        var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        Body.AngularVelocity = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) * (angle / dt) : Vector3.Zero;
    }

    /// <summary>After the step: write the body's pose to the transform and remember it for drawing.</summary>
    internal void AfterStep()
    {
        if (Body is null)
            return;
        if (pendingMove is { } move && isKinematic)
        {
            // Land exactly on the requested pose and stop there.
            pendingMove = null;
            Body.Teleport(BodyPositionFor(move.Position, move.Rotation), move.Rotation);
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
        }
        var rotation = Body.Rotation;
        var position = Body.Position - Vector3.Transform(centerOfMass, rotation);
        Transform.SetPositionAndRotation(position, rotation);
        SyncedVersion = Transform.Version;
        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
        CurrentPosition = position;
        CurrentRotation = rotation;
    }

    private void SnapHistory()
    {
        PreviousPosition = CurrentPosition = Transform.Position;
        PreviousRotation = CurrentRotation = Transform.Rotation;
    }
}
