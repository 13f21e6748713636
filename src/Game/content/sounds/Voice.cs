namespace RampRivals.Game.Content.Sounds;

/// <summary>Renders one sounding event sample by sample into a bus; the callback gets seconds since its start.</summary>
internal static class Voice
{
    public delegate float Mono(float t);

    public delegate (float Left, float Right) Stereo(float t);

    private const float EndFadeSeconds = 0.005f;
    private const float SecondsPerFrame = 1f / Synth.SampleRate;

    public static void Render(MixBuffer bus, float startSeconds, float lengthSeconds, float pan, Mono sample)
    {
        var (gl, gr) = Synth.Pan(pan);
        var start = Synth.Frames(startSeconds);
        var frames = Synth.Frames(lengthSeconds);
        var fade = Math.Max(1, Math.Min(frames, Synth.Frames(EndFadeSeconds)));
        for (var n = 0; n < frames; n++)
        {
            var v = sample(n * SecondsPerFrame);
            // Tails are cut at the stated length; the short fade makes that cut inaudible.
            if (n > frames - fade)
                v *= (frames - n) / (float)fade;
            bus.Add(start + n, v * gl, v * gr);
        }
    }

    public static void Render(MixBuffer bus, float startSeconds, float lengthSeconds, Stereo sample)
    {
        var start = Synth.Frames(startSeconds);
        var frames = Synth.Frames(lengthSeconds);
        var fade = Math.Max(1, Math.Min(frames, Synth.Frames(EndFadeSeconds)));
        for (var n = 0; n < frames; n++)
        {
            var (l, r) = sample(n * SecondsPerFrame);
            if (n > frames - fade)
            {
                var g = (frames - n) / (float)fade;
                l *= g;
                r *= g;
            }
            bus.Add(start + n, l, r);
        }
    }

    /// <summary>A seed for a voice's noise that differs per start time and per instrument.</summary>
    public static uint Seed(float startSeconds, uint salt) => Noise.Mix((uint)Synth.Frames(startSeconds) * 2654435761u ^ salt);
}
