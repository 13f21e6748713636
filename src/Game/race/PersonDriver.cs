using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Game.Race;

/// <summary>
/// A stand-in for a person at the keyboard, the yardstick levels and the car's feel are tuned to. It sees only what the
/// screen shows (where the road goes 15–40 m ahead, its own speed and heading), acts on what it saw 0.2 s ago, presses
/// whole keys (gas, brake, left, right) and holds each at least 60 ms, and aims a little off the line by a seeded error.
/// Call <see cref="Update"/> once per drawn frame; it presses keys through <see cref="PersonDriver(Action{Key, bool}, int)"/>'s callback.
/// </summary>
public sealed class PersonDriver
{
    /// <summary>Seconds between seeing and pressing.</summary>
    public const float ReactionSeconds = 0.2f;

    /// <summary>The shortest press of a key, seconds.</summary>
    public const float MinimumHoldSeconds = 0.06f;

    /// <summary>Nearest and farthest road a person reads, m ahead.</summary>
    public const float NearSight = 15f, FarSight = 40f;

    // A person's feel for how hard a bend may be taken, m/s² sideways: the same for every car.
    private const float CorneringFeel = 8f;

    private readonly Action<Key, bool> press;
    private readonly Random random;
    private readonly Queue<Sight> seen = new();
    private readonly Dictionary<Key, (bool Down, float Since)> keys = [];
    private Gameplay? race;
    private DrivePath? road;
    private float progress;
    private float aimError;
    private float aimErrorTarget;
    private float nextErrorChange;
    private float lastTime = float.NaN;
    private bool moved;

    /// <param name="press">Presses (true) or releases (false) a key.</param>
    /// <param name="seed">Seeds the driver's small errors.</param>
    public PersonDriver(Action<Key, bool> press, int seed)
    {
        this.press = press;
        random = new Random(seed);
    }

    /// <summary>A driver that presses keys on the engine's own input, as a keyboard would.</summary>
    public static PersonDriver OnKeyboard(GameEngine engine, int seed)
    {
        var input = InputState.For(engine);
        return new PersonDriver((key, down) =>
        {
            if (down)
                input.HoldKey(key);
            else
                input.ReleaseKey(key);
        }, seed);
    }

    /// <summary>Where the driver has got to along the road, m.</summary>
    public float Progress => progress;

    /// <summary>What the driver saw at one moment.</summary>
    private readonly record struct Sight(float Time, float SteerWanted, float YawRate, float Speed, float BendSpeed, bool Airborne, float SightDistance);

    /// <summary>Looks at the screen and works the keys; once per frame.</summary>
    public void Update(GameEngine engine)
    {
        var now = engine.Time.TimeSinceStart;
        var current = Gameplay.In(engine.Scenes.Active);
        // Nothing to drive until the race shows its driving buttons (after any count-down).
        if (current is null || current.gameEndCheck || current.PlayerCar is not { } car || current.PlayerPath is null
            || current.ControlsPanel is not { ActiveInHierarchy: true })
        {
            ReleaseAll(now);
            return;
        }
        if (!ReferenceEquals(current, race))
        {
            race = current;
            road = current.PlayerPath();
            seen.Clear();
            progress = 0f;
            moved = false;
            ReleaseAll(now);
        }
        var dt = float.IsNaN(lastTime) ? 0f : MathF.Max(0f, now - lastTime);
        lastTime = now;
        DriftAim(now, dt);
        seen.Enqueue(Look(car, now, dt));
        // Act on the newest sight that is at least the reaction time old.
        Sight? acting = null;
        while (seen.Count > 0 && seen.Peek().Time <= now - ReactionSeconds)
            acting = seen.Dequeue();
        if (acting is { } sight)
        {
            Act(sight, now);
            // Gas held for a second at the start and the car has not moved: the press did not take; let go and press again.
            moved |= MathF.Abs(sight.Speed) > 2f;
            if (!moved && keys.TryGetValue(Key.W, out var gas) && gas.Down && now - gas.Since > 1f)
                Set(Key.W, false, now);
        }
        else if (!keys.Any(k => k.Value.Down))
            Set(Key.W, true, now);
    }

    private float lastHeading = float.NaN;

    private Sight Look(GameObject car, float now, float dt)
    {
        var path = road!;
        var position = car.Transform.Position;
        var rotation = car.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var velocity = car.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var speed = Vector3.Dot(velocity, forward);
        var (distance, _) = path.Nearest(position, progress - 10f, progress + 40f);
        progress = distance;

        // Heading on the ground and how fast it turns, as the view swings.
        var heading = MathF.Atan2(forward.X, forward.Z);
        var yawRate = 0f;
        if (!float.IsNaN(lastHeading) && dt > 0f)
            yawRate = WrapAngle(heading - lastHeading) / dt;
        lastHeading = heading;

        // Steer for the arc that meets the road further ahead the faster the car goes, a little off the line.
        var sight = Math.Clamp(NearSight + MathF.Max(speed, 0f) * 0.6f, NearSight, FarSight);
        var aimDistance = progress + sight;
        var aim = path.PositionAt(aimDistance);
        var along = path.DirectionAt(aimDistance);
        var side = Vector3.Normalize(new Vector3(along.Z, 0f, -along.X));
        // Aim at the middle of the road as it looks there, off by a part of the room either side.
        var (left, right) = RoadEdges(car.Scene, aim, side, now);
        var room = MathF.Max(0f, (right + left) / 2f - CarHalfWidth);
        aim += side * ((right - left) / 2f + aimError * MathF.Min(1f, room / 3f));
        var local = Vector3.Transform(aim - position, Quaternion.Conjugate(rotation));
        var distanceSquared = MathF.Max(local.X * local.X + local.Z * local.Z, 1f);
        var curvature = 2f * local.X / distanceSquared;
        var wanted = local.Z <= 0f ? MathF.Sign(local.X) * 0.3f : curvature;

        // How sharp the road bends between the near and the far sight: the speed a person would take it at.
        var bendSpeed = float.PositiveInfinity;
        for (var d = NearSight; d < FarSight; d += 5f)
        {
            var a = path.DirectionAt(progress + d);
            var b = path.DirectionAt(progress + d + 5f);
            var turn = MathF.Abs(WrapAngle(MathF.Atan2(b.X, b.Z) - MathF.Atan2(a.X, a.Z)));
            if (turn > 1e-3f)
                bendSpeed = MathF.Min(bendSpeed, MathF.Sqrt(CorneringFeel * 5f / turn));
        }
        // A hop over a bump is no flight: the hands stay on the keys until the car has been up a moment.
        var airborne = (car.GetComponent<VehicleController>()?.AirTime ?? 0f) > 0.3f;
        return new Sight(now, wanted, yawRate, speed, bendSpeed, airborne, sight);
    }

    // Half a car's width plus a little: how far from an edge the middle of the car must stay, m.
    private const float CarHalfWidth = 1.3f;
    private const float EdgeLookSeconds = 0.1f;
    private const float EdgeProbeStep = 0.75f;
    private const float EdgeProbeReach = 16f;

    private float edgesSeenAt = float.NegativeInfinity;
    private (float Left, float Right) edges = (4f, 4f);

    /// <summary>How far the road reaches to the left and right of a point on it, as the eye sees its edges (a few times a second).</summary>
    private (float Left, float Right) RoadEdges(Scene scene, Vector3 centre, Vector3 side, float now)
    {
        if (now - edgesSeenAt < EdgeLookSeconds)
            return edges;
        edgesSeenAt = now;
        edges = (Reach(scene, centre, -side), Reach(scene, centre, side));
        return edges;
    }

    // Steps out from the middle while there is road surface close below the last step: a drop or a wall ends it.
    private static float Reach(Scene scene, Vector3 centre, Vector3 direction)
    {
        var height = float.NaN;
        var reached = 0f;
        for (var o = 0f; o <= EdgeProbeReach; o += EdgeProbeStep)
        {
            var from = centre + direction * o + Vector3.UnitY * 3f;
            if (!Physics.Raycast(scene, from, -Vector3.UnitY, out var hit, 7f) || hit.Normal.Y < 0.6f)
                break;
            if (!float.IsNaN(height) && MathF.Abs(hit.Point.Y - height) > 0.6f)
                break;
            height = hit.Point.Y;
            reached = o;
        }
        return reached;
    }

    // How far off the aim point a driver lets the car head before pressing a key, m.
    private const float AimTolerance = 0.6f;

    private float stuckSince = float.NaN;
    private float reverseUntil = float.NegativeInfinity;

    private void Act(Sight s, float now)
    {
        // Pinned against something: back off for a moment, steering the other way, then go again.
        var gasDown = keys.TryGetValue(Key.W, out var gas) && gas.Down;
        if (now < reverseUntil)
        {
            Set(Key.W, false, now);
            Set(Key.S, true, now);
            SteerKeys(s.SteerWanted > 0 ? -1 : 1, now);
            return;
        }
        if (gasDown && !s.Airborne && MathF.Abs(s.Speed) < 1.5f)
        {
            if (float.IsNaN(stuckSince))
                stuckSince = now;
            else if (now - stuckSince > 1.5f)
            {
                reverseUntil = now + 1.2f;
                stuckSince = float.NaN;
            }
        }
        else
            stuckSince = float.NaN;

        // Steering: compare the turn wanted (per metre) with the turn the car makes now, and press or let go.
        var turning = s.Speed > 1f ? s.YawRate / s.Speed : 0f;
        var error = s.SteerWanted - turning;
        // Left alone is a turn that would miss the aim point by less than about half a metre, however far it is.
        var deadband = 2f * AimTolerance / (s.SightDistance * s.SightDistance);
        if (s.Airborne)
            SteerKeys(0, now);
        else
            SteerKeys(error > deadband ? 1 : error < -deadband ? -1 : 0, now);

        // Pedals: gas, but lift or brake when the bend ahead wants less speed than the car has.
        if (s.Speed > s.BendSpeed * 1.15f && !s.Airborne)
        {
            Set(Key.W, false, now);
            Set(Key.S, true, now);
        }
        else if (s.Speed > s.BendSpeed && !s.Airborne)
        {
            Set(Key.W, false, now);
            Set(Key.S, false, now);
        }
        else
        {
            Set(Key.S, false, now);
            Set(Key.W, true, now);
        }
    }

    private void SteerKeys(int side, float now)
    {
        if (side > 0)
        {
            Set(Key.A, false, now);
            Set(Key.D, true, now);
        }
        else if (side < 0)
        {
            Set(Key.D, false, now);
            Set(Key.A, true, now);
        }
        else
        {
            Set(Key.A, false, now);
            Set(Key.D, false, now);
        }
    }

    // The aim wanders slowly about the line, by up to about a metre either side.
    private void DriftAim(float now, float dt)
    {
        if (now >= nextErrorChange)
        {
            aimErrorTarget = (float)(random.NextDouble() * 2 - 1) * 1.2f;
            nextErrorChange = now + 0.8f + (float)random.NextDouble() * 1.5f;
        }
        aimError += (aimErrorTarget - aimError) * MathF.Min(1f, dt * 1.5f);
    }

    private void Set(Key key, bool down, float now)
    {
        var state = keys.TryGetValue(key, out var held) ? held : (Down: false, Since: float.NegativeInfinity);
        if (state.Down == down)
            return;
        // A key once pressed stays down for at least the shortest press.
        if (state.Down && now - state.Since < MinimumHoldSeconds)
            return;
        keys[key] = (down, now);
        press(key, down);
    }

    private void ReleaseAll(float now)
    {
        foreach (var key in keys.Keys.ToList())
            if (keys[key].Down)
            {
                keys[key] = (false, now);
                press(key, false);
            }
    }

    private static float WrapAngle(float a)
    {
        while (a > MathF.PI)
            a -= 2f * MathF.PI;
        while (a < -MathF.PI)
            a += 2f * MathF.PI;
        return a;
    }
}
