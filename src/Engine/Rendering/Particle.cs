using System.Numerics;

namespace RampRivals.Engine.Rendering;

/// <summary>One live particle of an emitter.</summary>
public struct Particle
{
    /// <summary>In the world, or in the emitter's own space when it does not simulate in world space; metres.</summary>
    public Vector3 Position;

    /// <summary>Metres per second, in the same space as the position.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Size given at birth, metres.</summary>
    public float StartSize;

    /// <summary>Drawn as a streak along its motion (see <see cref="ParticleEmitter.TrailRatio"/>).</summary>
    public bool HasTrail;

    /// <summary>How far through its life it is, 0..1.</summary>
    public readonly float Life => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
