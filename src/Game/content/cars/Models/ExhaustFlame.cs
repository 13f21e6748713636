using RampRivals.Engine;

namespace RampRivals.Game.Content.Cars;

/// <summary>The exhaust flame emitter at rest; the nitro raises its trail ratio, start speed and start size while it lasts.</summary>
public static class ExhaustFlame
{
    /// <summary>Start speed at rest, metres per second.</summary>
    public const float RestStartSpeed = 4f;

    /// <summary>Start size at rest, metres.</summary>
    public const float RestStartSize = 0.5f;

    /// <summary>Adds a flame emitter to <paramref name="outlet"/>, whose forward axis points the way the flames blow.</summary>
    public static ParticleEmitter AddTo(GameObject outlet)
    {
        var e = outlet.AddComponent<ParticleEmitter>();
        e.TrailRatio = 0f;
        e.StartSpeed = RestStartSpeed;
        e.StartSize = RestStartSize;
        e.Rate = 45f;
        e.Lifetime = 0.22f;
        e.Variation = 0.3f;
        e.SpreadAngle = 9f;
        e.EndSizeFactor = 0.3f;
        e.Drag = 1.5f;
        e.Gravity = new System.Numerics.Vector3(0, 1.2f, 0);
        e.TrailLength = 0.08f;
        e.MaxParticles = 80;
        e.Additive = true;
        e.WorldSpace = true;
        e.ColourOverLife = new ColourGradient(
            (0f, Rgba.Hex("#FFF6C0")),
            (0.2f, Rgba.Hex("#FFC23AE8")),
            (0.55f, Rgba.Hex("#F2561AA0")),
            (1f, Rgba.Hex("#5A140800")));
        return e;
    }
}
