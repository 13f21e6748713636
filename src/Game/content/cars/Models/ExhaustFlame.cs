using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;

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
        e.TrailLength = 0.08f;
        e.MaxParticles = 80;
        e.Additive = true;
        // Flames ride with the car: left in the world they would draw a trail metres long at racing speed.
        e.WorldSpace = false;
        e.ColourOverLife = new ColourGradient(
            (0f, Rgba.Hex("#FFE07AF0")),
            (0.15f, Rgba.Hex("#FFA22ADC")),
            (0.5f, Rgba.Hex("#E8441298")),
            (1f, Rgba.Hex("#50100600")));
        return e;
    }
}
