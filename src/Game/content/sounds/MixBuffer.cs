using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Sounds;

/// <summary>A stereo mixing bus. A looping bus wraps writes past its end to its start, so notes ringing over the loop point continue seamlessly.</summary>
internal sealed class MixBuffer
{
    public MixBuffer(int frames, bool loops)
    {
        Frames = frames;
        Loops = loops;
        Left = new float[frames];
        Right = new float[frames];
    }

    public float[] Left { get; }
    public float[] Right { get; }
    public int Frames { get; }
    public bool Loops { get; }

    public static MixBuffer ForSeconds(float seconds, bool loops = false) => new(Synth.Frames(seconds), loops);

    public void Add(int frame, float left, float right)
    {
        if (frame < 0)
            return;
        if (frame >= Frames)
        {
            if (!Loops)
                return;
            frame %= Frames;
        }
        Left[frame] += left;
        Right[frame] += right;
    }

    /// <summary>Adds <paramref name="other"/> scaled by <paramref name="gain"/>, frame by frame from the start.</summary>
    public void Mix(MixBuffer other, float gain = 1)
    {
        var n = Math.Min(Frames, other.Frames);
        for (var i = 0; i < n; i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }

    public float Peak()
    {
        var peak = 0f;
        for (var i = 0; i < Frames; i++)
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i])));
        return peak;
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Frames; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    /// <summary>Interleaved 16-bit stereo clip, or the left and right average when <paramref name="mono"/>.</summary>
    public AudioClip ToClip(string name, bool mono = false)
    {
        if (mono)
        {
            var m = new short[Frames];
            for (var i = 0; i < Frames; i++)
                m[i] = AudioClip.ToPcm((Left[i] + Right[i]) * 0.5f);
            return new AudioClip(name, m, Synth.SampleRate, 1);
        }
        var samples = new short[Frames * 2];
        for (var i = 0; i < Frames; i++)
        {
            samples[2 * i] = AudioClip.ToPcm(Left[i]);
            samples[2 * i + 1] = AudioClip.ToPcm(Right[i]);
        }
        return new AudioClip(name, samples, Synth.SampleRate, 2);
    }

    /// <summary>Silences the first <paramref name="frames"/> frames.</summary>
    public void Clear(int frames)
    {
        Array.Clear(Left, 0, Math.Min(frames, Frames));
        Array.Clear(Right, 0, Math.Min(frames, Frames));
    }

    /// <summary>Moves everything after the first <paramref name="frames"/> frames to the start and silences the rest: a long piece's tails carried into its next few bars.</summary>
    public void ShiftDown(int frames)
    {
        var keep = Math.Max(0, Frames - frames);
        Array.Copy(Left, frames, Left, 0, keep);
        Array.Copy(Right, frames, Right, 0, keep);
        Array.Clear(Left, keep, Frames - keep);
        Array.Clear(Right, keep, Frames - keep);
    }

    /// <summary>Adds the first <paramref name="frames"/> frames of <paramref name="other"/> scaled by <paramref name="gain"/>.</summary>
    public void Mix(MixBuffer other, float gain, int frames)
    {
        var n = Math.Min(frames, Math.Min(Frames, other.Frames));
        for (var i = 0; i < n; i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }
}
