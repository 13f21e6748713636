using RampRivals.Engine.Assets;

namespace RampRivals.Game.Tests.Sounds;

/// <summary>Measurements on clips that stand in for listening: levels, edges and loop seams.</summary>
internal static class ClipAnalysis
{
    public static float Peak(AudioClip clip) => clip.ToFloats().Max(MathF.Abs);

    public static float Rms(AudioClip clip) => MathF.Sqrt(clip.ToFloats().Select(s => s * s).Average());

    /// <summary>The loudest RMS over any 50 ms stretch: what the player hears at the sound's strongest.</summary>
    public static float LoudestWindowRms(AudioClip clip)
    {
        var window = clip.SampleRate * clip.Channels / 20;
        var best = 0.0;
        var samples = clip.ToFloats();
        for (var start = 0; start + window <= samples.Length; start += window / 2)
        {
            var sum = 0.0;
            for (var i = start; i < start + window; i++)
                sum += samples[i] * samples[i];
            best = Math.Max(best, sum / window);
        }
        return (float)Math.Sqrt(best);
    }

    /// <summary>Largest step of any channel from one frame to the next, for frames <paramref name="from"/> to <paramref name="to"/> (exclusive).</summary>
    public static float LargestStep(AudioClip clip, int from, int to)
    {
        var largest = 0f;
        for (var frame = from + 1; frame < to; frame++)
        {
            for (var c = 0; c < clip.Channels; c++)
                largest = MathF.Max(largest, MathF.Abs(clip.Sample(frame * clip.Channels + c) - clip.Sample((frame - 1) * clip.Channels + c)));
        }
        return largest;
    }

    /// <summary>The step from the last frame back to the first, which a looping source plays as adjacent frames.</summary>
    public static float SeamStep(AudioClip clip)
    {
        var last = clip.Pcm.Length - clip.Channels;
        var step = 0f;
        for (var c = 0; c < clip.Channels; c++)
            step = MathF.Max(step, MathF.Abs(clip.Sample(c) - clip.Sample(last + c)));
        return step;
    }

    /// <summary>Every frame-to-frame step of a mono loop, the one from its last frame back to its first included.</summary>
    public static float[] Steps(AudioClip loop)
    {
        var s = loop.ToFloats();
        var steps = new float[s.Length];
        for (var i = 0; i < s.Length; i++)
            steps[i] = MathF.Abs(s[i] - s[(i + s.Length - 1) % s.Length]);
        return steps;
    }

    public static int Frames(AudioClip clip) => clip.Pcm.Length / clip.Channels;
}
