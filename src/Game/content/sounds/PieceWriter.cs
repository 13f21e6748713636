using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Sounds;

/// <summary>
/// Writes a long piece of music a few bars at a time, straight into its final 16-bit stereo samples, so the whole piece
/// never exists as floats. Each block's buses are long enough for the notes begun in it to ring on into the next block;
/// <see cref="Next"/> carries those tails over. The last block's tails wrap round onto the piece's start, as a loop plays them.
/// </summary>
internal sealed class PieceWriter
{
    private readonly short[] pcm;
    private readonly int totalFrames;
    private readonly float gain;
    private readonly List<MixBuffer> buses = [];
    private int written;

    /// <summary>The loudest sample of the mix before the gain, over everything written so far (for setting the gain).</summary>
    public float InputPeak { get; private set; }

    /// <param name="seconds">Length of the piece.</param>
    /// <param name="blockSeconds">Longest stretch finished at once.</param>
    /// <param name="tailSeconds">How long a note begun in a block may ring on past it.</param>
    /// <param name="gain">Level into the soft clipper: the same for the whole piece, so quiet sections stay quiet.</param>
    public PieceWriter(float seconds, float blockSeconds, float tailSeconds, float gain)
    {
        totalFrames = Synth.Frames(seconds);
        pcm = new short[totalFrames * 2];
        BlockFrames = Synth.Frames(blockSeconds);
        TailFrames = Synth.Frames(tailSeconds);
        this.gain = gain;
    }

    public int BlockFrames { get; }
    public int TailFrames { get; }

    /// <summary>Frames of the piece finished so far: where the current block starts.</summary>
    public int Written => written;

    /// <summary>Seconds into the piece where the current block starts.</summary>
    public float BlockStart => written / (float)Synth.SampleRate;

    /// <summary>True once the whole piece has been written (the wrapped tails may still follow).</summary>
    public bool Done => written >= totalFrames;

    /// <summary>A bus one block and one tail long, carried from block to block.</summary>
    public MixBuffer Bus()
    {
        var bus = new MixBuffer(BlockFrames + TailFrames, false);
        buses.Add(bus);
        return bus;
    }

    /// <summary>Frames of the current block: a whole block, less at the end of the piece, and the tail once the piece is done.</summary>
    public int CurrentFrames => Done ? TailFrames : Math.Min(BlockFrames, totalFrames - written);

    /// <summary>
    /// Masters the first <see cref="CurrentFrames"/> frames of <paramref name="mix"/> into the piece (onto its start once the
    /// piece is done), then moves every bus on to the next block.
    /// </summary>
    public void Next(MixBuffer mix)
    {
        var n = CurrentFrames;
        var wrap = Done;
        for (var i = 0; i < n; i++)
        {
            InputPeak = MathF.Max(InputPeak, MathF.Max(MathF.Abs(mix.Left[i]), MathF.Abs(mix.Right[i])));
            var at = 2 * ((wrap ? i : written + i) % totalFrames);
            var l = Mastering.SoftClip(mix.Left[i] * gain) * Synth.TargetPeak;
            var r = Mastering.SoftClip(mix.Right[i] * gain) * Synth.TargetPeak;
            if (wrap)
            {
                l += pcm[at] / (float)short.MaxValue;
                r += pcm[at + 1] / (float)short.MaxValue;
            }
            pcm[at] = AudioClip.ToPcm(l);
            pcm[at + 1] = AudioClip.ToPcm(r);
        }
        if (!wrap)
            written += n;
        foreach (var bus in buses)
            bus.ShiftDown(n);
    }

    /// <summary>The finished loop, turned to start on its quietest frame among the first 2 ms so its first play does not tick.</summary>
    public AudioClip ToClip(string name)
    {
        var search = Math.Min(totalFrames, Synth.Frames(0.002f));
        var best = 0;
        for (var i = 1; i < search; i++)
            if (Math.Abs(pcm[2 * i]) + Math.Abs(pcm[2 * i + 1]) < Math.Abs(pcm[2 * best]) + Math.Abs(pcm[2 * best + 1]))
                best = i;
        if (best > 0)
        {
            // A rotation by three reversals: no second copy of the piece.
            var span = pcm.AsSpan();
            span[..(2 * best)].Reverse();
            span[(2 * best)..].Reverse();
            span.Reverse();
        }
        return new AudioClip(name, pcm, Synth.SampleRate, 2);
    }
}
