using System.Numerics;

namespace RampRivals.Engine;

/// <summary>
/// A camera placement the rig can take: it follows a target at an offset (in the target's heading frame) with damping per
/// axis and looks at a target. The rig shows the live one: the enabled, active virtual camera with the highest priority.
/// </summary>
public sealed class VirtualCamera : Component
{
    private bool placed;
    private Vector3 smoothed;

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

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Among live candidates the highest priority is shown.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Keeps the camera out of walls and track: pulls it in towards the target when geometry is in between.</summary>
    public bool AvoidObstacles { get; set; } = true;

    /// <summary>The pose the camera wants this frame, after damping and obstacle avoidance.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose { get; private set; }

    /// <summary>Jumps to the wanted pose with no damping (after a teleport or a camera cut).</summary>
    public void Snap() => placed = false;

    internal void Advance(float dt)
    {
        var position = Transform.Position;
        if (Follow is { } target && Alive.Is(target.GameObject))
        {
            var heading = HeadingOf(target);
            var desired = target.Position + Vector3.Transform(FollowOffset, heading);
            if (!placed)
                smoothed = desired;
            else
            {
                // Damp in the heading frame so "depth" means along the car's way.
                var inv = Quaternion.Inverse(heading);
                var from = Vector3.Transform(smoothed - target.Position, inv);
                var to = Vector3.Transform(desired - target.Position, inv);
                var local = new Vector3(Damp(from.X, to.X, Damping.X, dt), Damp(from.Y, to.Y, Damping.Y, dt), Damp(from.Z, to.Z, Damping.Z, dt));
                smoothed = target.Position + Vector3.Transform(local, heading);
            }
            placed = true;
            position = AvoidObstacles ? Unblocked(target, target.Position + Vector3.UnitY * 1f, smoothed) : smoothed;
        }
        var rotation = Transform.Rotation;
        if (LookAt is { } look && Alive.Is(look.GameObject))
        {
            var dir = look.Position + LookAtOffset - position;
            if (dir.LengthSquared() > 1e-6f)
                rotation = Rotations.LookRotation(dir, Vector3.UnitY);
        }
        Pose = (position, rotation);
    }

    /// <summary>The target's heading on the ground plane: the chase camera stays level when the car flips in the air.</summary>
    private static Quaternion HeadingOf(Transform target)
    {
        var f = target.Forward;
        f.Y = 0f;
        return f.LengthSquared() < 1e-4f ? Quaternion.Identity : Rotations.LookRotation(f, Vector3.UnitY);
    }

    private static float Damp(float from, float to, float damping, float dt) =>
        damping <= 0f ? to : to + (from - to) * MathF.Exp(-dt / (damping * SecondsPerDampingUnit));

    private Vector3 Unblocked(Transform target, Vector3 from, Vector3 to)
    {
        var ray = to - from;
        var length = ray.Length();
        if (length < 1e-3f)
            return to;
        var dir = ray / length;
        var travelled = 0f;
        // The followed car's own colliders are looked through: only the world in between pulls the camera in.
        for (var i = 0; i < 4; i++)
        {
            if (!Physics.Raycast(Scene, from + dir * travelled, dir, out var hit, length - travelled))
                return to;
            if (!IsPartOf(hit.Collider.GameObject, target.GameObject))
                return from + dir * MathF.Max(travelled + hit.Distance - 0.4f, 0.5f);
            travelled += hit.Distance + 0.05f;
            if (travelled >= length)
                return to;
        }
        return to;
    }

    private static bool IsPartOf(GameObject obj, GameObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == root)
                return true;
        return false;
    }
}
