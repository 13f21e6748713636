using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;

namespace RampRivals.Desktop;

/// <summary>Switches its exhaust between cruising and nitro every few seconds, the way the nitro button changes the flames.</summary>
public sealed class NitroPulse : Component
{
    private float clock;

    /// <summary>Seconds of each phase.</summary>
    public float Period { get; set; } = 2f;

    protected override void OnUpdate()
    {
        if (GetComponent<ParticleEmitter>() is not { } e)
            return;
        clock += Time.DeltaTime;
        var boosting = (int)(clock / Period) % 2 == 1;
        e.TrailRatio = boosting ? 1 : 0;
        e.StartSpeed = boosting ? 10 : 4;
        e.StartSize = boosting ? 1 : 0.5f;
    }
}
