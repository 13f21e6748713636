/*
 * Advances an emitter once per update: Step first ages and moves the live particles, then works
 * out how many are due and has Emit call Spawn for each. Live particles fill the front of one
 * array, up to the shared count, which Move shrinks and Spawn grows. When emission has ended and
 * none are left, Step carries out the stop action.
 */
using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Rendering;

public sealed partial class ParticleEmitter
{
    /// <summary>Advances every particle and the emission by <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f)
            return;
        // Moving first means particles born in this step are not aged until the next one.
        Move(dt);
        if (emitting)
        {
            var span = dt;
            if (!Looping && playedFor + dt >= Duration)
            {
                // Only the time left counts: with Duration 1, 0.9 played and a dt of 0.25,
                // emission covers 0.1 s.
                span = MathF.Max(0f, Duration - playedFor);
                emitting = false;
            }
            playedFor += dt;
            emitDebt += MathF.Max(0f, Rate) * span;
            // The fraction carries over, so a rate of 10 at 0.016 s adds 0.16 a step and gives a
            // birth about every seventh step.
            var n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }
        if (!emitting && count == 0 && everPlayed)
        {
            // Cleared before acting, so the action runs once per Play.
            everPlayed = false;
            switch (StopAction)
            {
                case ParticleStopAction.Disable:
                    GameObject.SetActive(false);
                    break;
                case ParticleStopAction.Destroy:
                    Scene.Destroy(GameObject);
                    break;
            }
        }
    }

    private void Move(float dt)
    {
        var gravity = Gravity;
        if (!WorldSpace)
            gravity = Transform.InverseTransformDirection(gravity);
        // The floor of 0 keeps strong drag from reversing the velocity.
        var keep = MathF.Max(0f, 1f - Drag * dt);
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle fills the gap, and i stays put so that it is moved too; order
                // is not kept.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Spawn()
    {
        if (count == particles.Length)
            Array.Resize(ref particles, Math.Min(particles.Length * 2, Math.Max(MaxParticles, 1)));
        var direction = ConeDirection(SpreadAngle);
        var offset = ShapeRadius > 0 ? random.InsideUnitSphere() * ShapeRadius : Vector3.Zero;
        Vector3 position, velocity;
        var speed = StartSpeed * Vary();
        if (WorldSpace)
        {
            var rotation = Transform.Rotation;
            position = Transform.Position + Vector3.Transform(offset, rotation);
            velocity = Vector3.Transform(direction, rotation) * speed;
        }
        else
        {
            position = offset;
            velocity = direction * speed;
        }
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(0.001f, Lifetime * Vary()),
            StartSize = StartSize * Vary(),
            HasTrail = random.Next() < TrailRatio,
        };
    }

    private float Vary() => 1f + (random.Next() * 2f - 1f) * Math.Clamp(Variation, 0f, 1f);

    // A direction around +z no further than the half-angle, spread evenly over the cone's cap.
    private Vector3 ConeDirection(float halfAngleDegrees)
    {
        var maxAngle = Math.Clamp(halfAngleDegrees, 0f, 180f) * MathF.PI / 180f;
        var cosMax = MathF.Cos(maxAngle);
        // Even steps in z cover equal areas of the sphere; picking the angle evenly would crowd
        // the axis.
        var z = 1f - random.Next() * (1f - cosMax);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var a = random.Next() * MathF.Tau;
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
