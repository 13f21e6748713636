namespace RampRivals.Engine.Assets;

/// <summary>
/// A sound made of 16-bit PCM samples, mono or interleaved stereo: the format the sound device plays, so nothing is
/// converted to play it. Held in memory, or streamed from a file (music: minutes of samples need not sit in memory).
/// </summary>
public sealed class AudioClip
{
    private const float Full = short.MaxValue;
    private static int nextId;
    private readonly short[]? pcm;

    public AudioClip(string name, short[] pcm, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels, pcm.Length)
    {
        this.pcm = pcm;
    }

    /// <summary>A clip whose samples stay in <paramref name="file"/> and are read as they play.</summary>
    public AudioClip(string name, PcmFile file, int sampleRate, int channels)
        : this(name, sampleRate, channels, file.SampleCount)
    {
        File = file;
    }

    /// <summary>A clip from samples in -1..1 (clamped), stored as 16-bit.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = 44100, int channels = 1)
        : this(name, ToPcm(samples), sampleRate, channels)
    {
    }

    private AudioClip(string name, int sampleRate, int channels, int sampleCount)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}' must be mono or stereo");
        if (sampleCount % channels != 0)
            throw new ArgumentException($"clip '{name}' has {sampleCount} samples, not a whole number of {channels}-channel frames", nameof(sampleCount));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        SampleCount = sampleCount;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }

    /// <summary>The samples, interleaved by channel; only for a clip held in memory (see <see cref="IsStreamed"/>).</summary>
    public short[] Pcm => pcm ?? throw new InvalidOperationException($"clip '{Name}' streams from {File!.Path}: read it through OpenReader");

    /// <summary>The file the samples are read from as the clip plays; null for a clip held in memory.</summary>
    public PcmFile? File { get; }

    /// <summary>True when the samples stay in a file.</summary>
    public bool IsStreamed => pcm == null;

    /// <summary>Samples in the clip, interleaved by channel.</summary>
    public int SampleCount { get; }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)(SampleRate * Channels);

    /// <summary>Sample <paramref name="index"/> (interleaved) in -1..1, of a clip held in memory.</summary>
    public float Sample(int index) => Pcm[index] / Full;

    /// <summary>A reader of the samples a block at a time, from memory or the file; the caller disposes it.</summary>
    public PcmReader OpenReader() => pcm != null ? new PcmReader(pcm) : new PcmReader(File!);

    /// <summary>Every sample, read from the file when the clip streams (for checks and analysis, not for playing).</summary>
    public short[] ReadAll()
    {
        if (pcm != null)
            return pcm;
        var all = new short[SampleCount];
        using var reader = OpenReader();
        reader.Read(0, all);
        return reader.Failed == null ? all : throw new IOException($"clip '{Name}': {reader.Failed}");
    }

    /// <summary>A float copy of every sample in -1..1 (for analysis; the clip itself keeps only its 16-bit samples).</summary>
    public float[] ToFloats()
    {
        var samples = ReadAll();
        var floats = new float[samples.Length];
        for (var i = 0; i < floats.Length; i++)
            floats[i] = samples[i] / Full;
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
