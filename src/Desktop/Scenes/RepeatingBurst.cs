using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;

namespace RampRivals.Desktop;

/// <summary>Plays its emitter's burst again every few seconds (a diamond pick-up sparkle on repeat).</summary>
public sealed class RepeatingBurst : Component
{
    private float wait;

    public float Interval { get; set; } = 2f;

    protected override void OnUpdate()
    {
        wait -= Time.DeltaTime;
        if (wait > 0 || GetComponent<ParticleEmitter>() is not { } e)
            return;
        wait = Interval;
        e.Play();
    }
}
