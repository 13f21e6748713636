using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;

namespace RampRivals.Engine.Cameras;

/// <summary>
/// A camera placement the rig can take: it follows a target at an offset (in the target's heading frame) with damping per
/// axis and looks at a target. The rig shows the live one: the enabled, active virtual camera with the highest priority
/// (of equal priorities, the one enabled last). Targets moved by physics are followed at the pose they are drawn at.
/// </summary>
public sealed class VirtualCamera : Component
{
    private const float ProbeRadius = 0.3f;

    private bool placed;
    private Vector3 smoothed;
    private Vector3 lastHeading = Vector3.UnitZ;
    private Quaternion aim = Quaternion.Identity;

    /// <summary>What the camera follows; null keeps it where its object is.</summary>
    public Transform? Follow { get; set; }

    /// <summary>What the camera looks at; null keeps its object's rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Where the camera sits relative to the follow target, in the target's heading frame (x right, y up, z forward), m.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 3.2f, -8.5f);

    /// <summary>Point looked at relative to the look-at target, m (a little above the car keeps the road ahead in view).</summary>
    public Vector3 LookAtOffset { get; set; } = new(0f, 1.2f, 0f);

    /// <summary>
    /// How sluggishly each axis (x lateral, y vertical, z depth, in the heading frame) follows; 0 follows rigidly.
    /// The catch-up time constant is <see cref="SecondsPerDampingUnit"/> per unit, so a fast car trails by speed × that.
    /// </summary>
    public Vector3 Damping { get; set; } = new(0.3f, 0.35f, 0.5f);

    /// <summary>Catch-up seconds per unit of <see cref="Damping"/>.</summary>
    public const float SecondsPerDampingUnit = 0.12f;

    /// <summary>Seconds the aim takes to catch up with the look-at point; 0 keeps it locked on.</summary>
    public float AimDamping { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Among live candidates the highest priority is shown.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Keeps the camera out of walls and track: pulls it in towards the target when geometry is in between.</summary>
    public bool AvoidObstacles { get; set; } = true;

    /// <summary>Least height above the ground under the camera, m, while avoiding obstacles.</summary>
    public float MinGroundClearance { get; set; } = 0.8f;

    /// <summary>The pose the camera wants this frame, after damping and obstacle avoidance.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose { get; private set; }

    /// <summary>When this camera was last enabled (for choosing between equal priorities).</summary>
    internal long EnabledOrder { get; private set; }

    private static long enableCounter;

    /// <summary>Jumps to the wanted pose with no damping (after a teleport or a camera cut).</summary>
    public void Snap() => placed = false;

    protected internal override void OnEnable()
    {
        EnabledOrder = Interlocked.Increment(ref enableCounter);
        VirtualCameraSet.Of(Scene).Enabled.Add(this);
    }

    protected internal override void OnDisable() => VirtualCameraSet.Of(Scene).Enabled.Remove(this);

    internal void Advance(float dt)
    {
        var position = Transform.Position;
        if (Follow is { } target && Alive.Is(target.GameObject))
        {
            var (targetPosition, targetRotation, body) = DrawnPose(target);
            var heading = HeadingOf(targetRotation, body);
            var desired = targetPosition + Vector3.Transform(FollowOffset, heading);
            if (!placed)
                smoothed = desired;
            else
            {
                // Damp in the heading frame so "depth" means along the car's way.
                var inv = Quaternion.Inverse(heading);
                var from = Vector3.Transform(smoothed - targetPosition, inv);
                var to = Vector3.Transform(desired - targetPosition, inv);
                var local = new Vector3(Damp(from.X, to.X, Damping.X, dt), Damp(from.Y, to.Y, Damping.Y, dt), Damp(from.Z, to.Z, Damping.Z, dt));
                smoothed = targetPosition + Vector3.Transform(local, heading);
            }
            position = AvoidObstacles ? Unblocked(targetPosition + Vector3.UnitY * 1.2f, smoothed, body) : smoothed;
        }
        var rotation = Transform.Rotation;
        if (LookAt is { } look && Alive.Is(look.GameObject))
        {
            var dir = DrawnPose(look).Position + LookAtOffset - position;
            if (dir.LengthSquared() > 1e-6f)
                rotation = Rotations.LookRotation(dir, Vector3.UnitY);
            rotation = placed && AimDamping > 0f ? Quaternion.Slerp(rotation, aim, MathF.Exp(-dt / AimDamping)) : rotation;
            aim = rotation;
        }
        placed = Follow is not null || LookAt is not null;
        Pose = (position, rotation);
    }

    /// <summary>A transform's pose as drawn this frame: blended between physics steps when a rigid body moves it.</summary>
    private (Vector3 Position, Quaternion Rotation, Rigidbody? Body) DrawnPose(Transform target)
    {
        var body = target.GameObject.GetComponentInParent<Rigidbody>();
        if (body is not IPoseSource source || !source.Interpolates)
            return (target.Position, target.Rotation, body);
        var (_, current) = source.CurrentPose;
        var (_, blendedRotation) = PoseInterpolation.Blend(source, Time.FixedAlpha);
        var correction = PoseInterpolation.Correction(source, Time.FixedAlpha);
        var turn = Quaternion.Normalize(blendedRotation * Quaternion.Conjugate(current));
        return (Vector3.Transform(target.Position, correction), Quaternion.Normalize(turn * target.Rotation), body);
    }

    /// <summary>
    /// The target's heading on the ground plane, so the chase camera stays level when the car flips in the air. A car standing
    /// on its nose or lying on its roof has no useful nose direction: then the way it travels decides, or the last heading stays.
    /// </summary>
    private Quaternion HeadingOf(Quaternion rotation, Rigidbody? body)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 0.25f && up.Y > 0.3f)
            lastHeading = Vector3.Normalize(flat);
        else if (body is not null && new Vector3(body.Velocity.X, 0f, body.Velocity.Z) is var travel && travel.LengthSquared() > 9f)
            lastHeading = Vector3.Normalize(travel);
        return Rotations.LookRotation(lastHeading, Vector3.UnitY);
    }

    private static float Damp(float from, float to, float damping, float dt) =>
        damping <= 0f ? to : to + (from - to) * MathF.Exp(-dt / (damping * SecondsPerDampingUnit));

    /// <summary>Pulls the camera in front of anything between the target and it, and keeps it above the ground; the target's own body does not count.</summary>
    private Vector3 Unblocked(Vector3 from, Vector3 to, Rigidbody? body)
    {
        var physics = Scene.GetSystem<PhysicsScene>();
        if (physics is null)
            return to;
        var ray = to - from;
        var length = ray.Length();
        var position = to;
        if (length > 1e-3f && physics.SphereCast(from, ProbeRadius, ray / length, length, out var hit, ignore: body))
            position = from + ray / length * MathF.Max(hit.Distance - 0.1f, 0.5f);
        if (physics.Raycast(position + Vector3.UnitY * 0.5f, -Vector3.UnitY, 0.5f + MinGroundClearance, out var ground, ignore: body))
            position.Y = MathF.Max(position.Y, ground.Point.Y + MinGroundClearance);
        return position;
    }
}
