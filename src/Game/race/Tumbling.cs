using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;

namespace RampRivals.Game.Race;

/// <summary>
/// A piece of a wrecked car: thrown up and out, spinning, it falls, bounces on the ground below where it started and
/// shrinks away before its explosion ends. Moves itself (no physics body), so it never knocks anything.
/// </summary>
public sealed class Tumbling : Component
{
    private const float Gravity = 9.81f;

    /// <summary>Which piece this is: picks its size, throw and spin.</summary>
    public int Index;

    /// <summary>Seconds after which it has shrunk away.</summary>
    public float LifeSeconds = 1.9f;

    private Vector3 velocity;
    private Vector3 spinAxis = Vector3.UnitX;
    private float spinRate;
    private float ground = float.NegativeInfinity;
    private float age;
    private Vector3 size;

    /// <summary>Metres per second it moves now.</summary>
    public Vector3 Velocity => velocity;

    protected override void OnStart()
    {
        var h = new Hash((uint)Index * 2654435761u + 17u);
        var angle = Index * 2.39996f + h.Next() * 0.6f;
        var outward = 5f + 5f * h.Next();
        velocity = new Vector3(MathF.Cos(angle) * outward, 7f + 6f * h.Next(), MathF.Sin(angle) * outward);
        spinAxis = Vector3.Normalize(new Vector3(h.Next() - 0.5f, h.Next() - 0.5f, h.Next() - 0.5f) + Vector3.UnitX * 0.01f);
        spinRate = 8f + 10f * h.Next();
        size = new Vector3(0.25f + 0.4f * h.Next(), 0.08f + 0.15f * h.Next(), 0.3f + 0.5f * h.Next());
        Transform.LocalScale = size;
        Transform.Position += Vector3.UnitY * 0.5f;
        if (Physics.Raycast(Scene, Transform.Position + Vector3.UnitY, -Vector3.UnitY, out var hit, 40f))
            ground = hit.Point.Y;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        age += dt;
        velocity.Y -= Gravity * dt;
        var position = Transform.Position + velocity * dt;
        var rest = ground + size.Y / 2f;
        if (position.Y < rest && velocity.Y < 0f)
        {
            position.Y = rest;
            velocity = new Vector3(velocity.X * 0.55f, -velocity.Y * 0.3f, velocity.Z * 0.55f);
            spinRate *= 0.6f;
        }
        Transform.Position = position;
        Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(spinAxis, spinRate * dt) * Transform.Rotation);
        var shrink = Math.Clamp((LifeSeconds - age) / 0.4f, 0f, 1f);
        Transform.LocalScale = size * shrink;
    }

    // A few steps of xorshift: the same throw for the same piece, without touching the game's random numbers.
    private struct Hash(uint state)
    {
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state % 10000) / 10000f;
        }
    }
}
