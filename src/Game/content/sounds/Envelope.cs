namespace RampRivals.Game.Content.Sounds;

/// <summary>Runs an <see cref="Adsr"/> one sample at a time for a key held a known number of seconds.</summary>
internal struct Envelope
{
    // The release aims a little below zero so it reaches silence in finite time instead of creeping towards it.
    private const float Undershoot = 0.05f;

    private readonly float sustain;
    private readonly float attackStep;
    private readonly float decayCoefficient;
    private readonly float releaseCoefficient;
    private readonly int gateFrames;
    private int frame;
    private float level;
    private bool attacking;
    private float releaseTarget;

    public Envelope(Adsr shape, float gate)
    {
        sustain = shape.Sustain;
        attackStep = 1 / MathF.Max(1, shape.Attack * Synth.SampleRate);
        decayCoefficient = MathF.Exp(-5 / MathF.Max(1, shape.Decay * Synth.SampleRate));
        // Time to cross zero is tau * ln((1 + u) / u); choose tau so that equals the release time.
        var tau = shape.Release * Synth.SampleRate / MathF.Log((1 + Undershoot) / Undershoot);
        releaseCoefficient = MathF.Exp(-1 / MathF.Max(1, tau));
        gateFrames = Synth.Frames(gate);
        frame = 0;
        level = 0;
        attacking = true;
        releaseTarget = 0;
    }

    public float Next()
    {
        if (frame < gateFrames)
        {
            if (attacking)
            {
                level += attackStep;
                if (level >= 1)
                {
                    level = 1;
                    attacking = false;
                }
            }
            else
            {
                level = sustain + (level - sustain) * decayCoefficient;
            }
        }
        else
        {
            if (frame == gateFrames)
                releaseTarget = -Undershoot * level;
            level = releaseTarget + (level - releaseTarget) * releaseCoefficient;
            if (level < 0)
                level = 0;
        }
        frame++;
        return level;
    }
}
