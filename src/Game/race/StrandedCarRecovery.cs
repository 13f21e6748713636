using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Game.Race;

/// <summary>
/// Puts a stranded car back on the road: one that has lain on its side or roof, or stood still with a pedal pressed,
/// for <see cref="StrandedSeconds"/> goes to the nearest road point a little behind it on its path, upright and facing
/// along the track, and the race goes on. Without it a car rolled against a wall ends no race at all.
/// </summary>
public sealed class StrandedCarRecovery : Component
{
    /// <summary>Seconds a car may stay stranded before it is put back.</summary>
    public const float StrandedSeconds = 3f;

    /// <summary>Below this much of its up axis pointing up, the car lies on its side or roof.</summary>
    public const float UprightLimit = 0.5f;

    // Slower than this (m/s) the car is not going anywhere; a car tumbling through the air is faster.
    private const float StillSpeed = 1f;
    private const float LyingSpeed = 3f;
    private const float BackOff = 6f;
    private const float SearchBack = 150f;

    private const float PedalMemory = 1f;

    private float strandedTime;
    private float sincePedal = PedalMemory;
    private float progress;

    /// <summary>Times the car was put back in this race.</summary>
    public int PutBacks { get; private set; }

    /// <summary>Seconds the car has been stranded so far.</summary>
    public float StrandedTime => strandedTime;

    /// <summary>The car lies on its side or roof, or stands still against the pedals, and is in a race that is still on.</summary>
    public bool IsStranded()
    {
        var vehicle = GetComponent<VehicleController>();
        var body = GetComponent<Rigidbody>();
        if (vehicle is null || body is null || body.IsKinematic || !vehicle.CanControl || Gameplay.In(Scene) is not { gameEndCheck: false })
            return false;
        var speed = body.Velocity.Length();
        var upright = Vector3.Transform(Vector3.UnitY, body.Rotation).Y;
        var lying = upright < UprightLimit && speed < LyingSpeed;
        // A driver stuck against a wall rocks between gas and reverse and lets go now and then: a pedal pressed within
        // the last second still counts.
        var pushing = sincePedal < PedalMemory && speed < StillSpeed;
        return lying || pushing;
    }

    protected override void OnUpdate()
    {
        if (Path() is { } path && GetComponent<Rigidbody>() is { IsKinematic: false } moving)
            progress = path.Nearest(moving.Position, progress - 10f, progress + 60f).Distance;
        var input = GetComponent<VehicleController>()?.Input ?? VehicleInput.None;
        sincePedal = input.Throttle > 0.3f || input.Brake > 0.3f ? 0f : sincePedal + Time.DeltaTime;
        strandedTime = IsStranded() ? strandedTime + Time.DeltaTime : 0f;
        if (strandedTime >= StrandedSeconds)
            PutBack();
    }

    /// <summary>The car back on the road behind where it lies, still, facing along the track.</summary>
    public void PutBack()
    {
        strandedTime = 0f;
        if (Path() is not { } path || GetComponent<Rigidbody>() is not { } body)
            return;
        progress = path.Nearest(body.Position, progress - 25f, progress + 25f).Distance;
        var (position, direction) = RoadBehind(path, progress);
        var heading = new Vector3(direction.X, 0f, direction.Z);
        var rotation = heading.LengthSquared() > 1e-6f ? Rotations.LookRotation(Vector3.Normalize(heading), Vector3.UnitY) : Quaternion.Identity;
        body.Position = position;
        body.Rotation = rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Transform.SetPositionAndRotation(position, rotation);
        PutBacks++;
        Engine.Platform.Log.Write($"{GameObject.Name} was stranded; put back on the road at {progress:0} m");
    }

    // The first point of the path with road under it, stepping back from a few metres behind the car.
    private (Vector3 Position, Vector3 Direction) RoadBehind(DrivePath path, float at)
    {
        for (var back = BackOff; back <= SearchBack; back += 3f)
        {
            var distance = MathF.Max(at - back, 0f);
            var point = path.PositionAt(distance);
            if (RoadUnder(point, out var surface))
            {
                progress = distance;
                return (surface + Vector3.UnitY * 0.6f, path.DirectionAt(distance));
            }
            if (distance <= 0f)
                break;
        }
        var start = MathF.Max(at - BackOff, 0f);
        return (path.PositionAt(start) + Vector3.UnitY * 0.6f, path.DirectionAt(start));
    }

    private bool RoadUnder(Vector3 point, out Vector3 surface)
    {
        surface = point;
        var from = point + Vector3.UnitY * 4f;
        for (var tries = 0; tries < 3; tries++)
        {
            if (!Physics.Raycast(Scene, from, -Vector3.UnitY, out var hit, 10f))
                return false;
            // Looking through the car itself or the rival standing on the spot.
            if (hit.Collider.GameObject.GetComponentInParent<VehicleController>() is null)
            {
                surface = hit.Point;
                // Ground far below a gap is no road.
                return MathF.Abs(hit.Point.Y - point.Y) < 1.5f;
            }
            from = hit.Point - Vector3.UnitY * 0.05f;
        }
        return false;
    }

    private DrivePath? Path() =>
        GetComponent<SelfDriving>()?.Path ?? Gameplay.In(Scene)?.PlayerPath?.Invoke();
}
