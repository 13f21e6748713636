using RampRivals.Engine.Core;

namespace RampRivals.Engine.Feedback;

/// <summary>
/// Haptic pulses. A desktop has no motor, so a pulse shows as a short flash along the screen edge whose strength
/// the drawing reads from <see cref="FlashAmount"/>; every pulse is recorded for tests.
/// </summary>
public sealed class HapticFeedback : IEngineModule
{
    private readonly List<HapticPulse> pulses = [];
    private float unscaledNow;

    /// <summary>How long a flash lasts, in real seconds.</summary>
    public const float FlashSeconds = 0.18f;

    /// <summary>Every pulse given so far, oldest first.</summary>
    public IReadOnlyList<HapticPulse> Pulses => pulses;

    /// <summary>The latest pulse, if any.</summary>
    public HapticPulse? Last => pulses.Count == 0 ? null : pulses[^1];

    /// <summary>Gives one pulse.</summary>
    public void Pulse(HapticStrength strength) => pulses.Add(new HapticPulse(strength, unscaledNow));

    /// <summary>How strongly the edge flash shows now, 0 (none) to 1 (a fresh heavy pulse).</summary>
    public float FlashAmount
    {
        get
        {
            if (Last is not { } p)
                return 0f;
            var age = unscaledNow - p.At;
            if (age >= FlashSeconds)
                return 0f;
            var peak = p.Strength switch { HapticStrength.Light => 0.35f, HapticStrength.Medium => 0.65f, _ => 1f };
            return peak * (1f - age / FlashSeconds);
        }
    }

    void IEngineModule.OnFrameStart(GameEngine engine) => unscaledNow = engine.Time.UnscaledTime;
}
