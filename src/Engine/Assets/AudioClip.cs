namespace RampRivals.Engine.Assets;

/// <summary>A sound made of 16-bit PCM samples, mono or interleaved stereo: the format the sound device plays, so nothing is converted or copied to play it.</summary>
public sealed class AudioClip
{
    private const float Full = short.MaxValue;
    private static int nextId;

    public AudioClip(string name, short[] pcm, int sampleRate = 44100, int channels = 1)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}' must be mono or stereo");
        Name = name;
        Pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A clip from samples in -1..1 (clamped), stored as 16-bit.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = 44100, int channels = 1)
        : this(name, ToPcm(samples), sampleRate, channels)
    {
    }

    public int Id { get; }
    public string Name { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public short[] Pcm { get; }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Pcm.Length / (float)(SampleRate * Channels);

    /// <summary>Sample <paramref name="index"/> (interleaved) in -1..1.</summary>
    public float Sample(int index) => Pcm[index] / Full;

    /// <summary>A float copy of every sample in -1..1 (for analysis; the clip itself keeps only its 16-bit samples).</summary>
    public float[] ToFloats()
    {
        var floats = new float[Pcm.Length];
        for (var i = 0; i < floats.Length; i++)
            floats[i] = Pcm[i] / Full;
        return floats;
    }

    /// <summary>One sample in -1..1 as 16-bit, rounded and clamped.</summary>
    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * Full);

    private static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = ToPcm(samples[i]);
        return pcm;
    }
}
