using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Rendering;

/// <summary>
/// Sprays particles from its object along its forward axis and moves them each frame in scaled time: exhaust flames, explosions,
/// bursts, boost trails. Every setting can change while it plays (the nitro raises trail ratio, start speed and start size).
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    private Particle[] particles = new Particle[64];
    private int count;
    private float emitDebt;
    private float playedFor;
    private bool emitting;
    private bool everPlayed;
    private ParticleRandom random;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles thrown out at once each time it starts playing.</summary>
    public int Burst { get; set; }

    /// <summary>Metres per second at birth.</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>Diameter at birth, metres.</summary>
    public float StartSize { get; set; } = 0.5f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Random spread of speed, size and lifetime around their set values, 0 (none) to 1 (anywhere from 0 to double).</summary>
    public float Variation { get; set; } = 0.2f;

    /// <summary>Colour (with alpha) from birth (0) to death (1).</summary>
    public ColourGradient ColourOverLife { get; set; } = new(Rgba.White, Rgba.White.WithAlpha(0));

    /// <summary>Size at death as a multiple of the size at birth.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Acceleration on every particle, metres per second squared (e.g. (0, -9.81, 0)).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Share of speed lost per second, 0 for none.</summary>
    public float Drag { get; set; }

    /// <summary>Share of new particles, 0..1, drawn as streaks along their motion instead of round puffs.</summary>
    public float TrailRatio { get; set; }

    /// <summary>Length of a streak in seconds of the particle's motion.</summary>
    public float TrailLength { get; set; } = 0.12f;

    /// <summary>Half-angle in degrees of the cone around the forward axis that particles fly out in; 180 sprays every way.</summary>
    public float SpreadAngle { get; set; } = 15f;

    /// <summary>Radius in metres of the ball particles are born in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Keeps emitting until stopped; otherwise stops after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds a non-looping emitter emits for.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts playing each time it is enabled (its object shown).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles stay where they were born as the emitter moves on (false: they ride along with it).</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Most live particles; more are not born.</summary>
    public int MaxParticles { get; set; } = 400;

    /// <summary>Adds light instead of covering (flames, sparks, glows).</summary>
    public bool Additive { get; set; }

    /// <summary>Picture of one particle, or null for a soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>What happens to the object when a stopped emitter's last particle dies.</summary>
    public ParticleStopAction StopAction { get; set; }

    /// <summary>True while new particles are being born.</summary>
    public bool IsEmitting => emitting;

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Makes this a one-shot burst: <paramref name="count"/> particles every way at once, no stream, no loop (explosions, sparks).</summary>
    public ParticleEmitter AsBurst(int count)
    {
        Burst = count;
        Rate = 0f;
        Looping = false;
        SpreadAngle = 180f;
        return this;
    }

    /// <summary>Starts emitting from the beginning of its duration and throws out the burst.</summary>
    public void Play()
    {
        emitting = true;
        everPlayed = true;
        playedFor = 0f;
        emitDebt = 0f;
        if (Burst > 0)
            Emit(Burst);
    }

    /// <summary>Stops new particles; live ones finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Throws out <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n && count < MaxParticles; i++)
            Spawn();
    }

    /// <summary>The drawn diameter of a particle now, metres.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSizeFactor - 1f) * p.Life);

    /// <summary>The drawn colour of a particle now.</summary>
    public Rgba ColourOf(in Particle p) => ColourOverLife.Evaluate(p.Life);

    protected internal override void OnCreate() =>
        random = new ParticleRandom(HashCode.Combine(Engine.Random.Seed, RenderWorld.Of(Scene).NextEmitterNumber()));

    protected internal override void OnEnable()
    {
        RenderWorld.Of(Scene).Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Of(Scene).Remove(this);
        emitting = false;
        Clear();
    }

    protected internal override void OnUpdate() => Step(Time.DeltaTime);
}
