namespace RampRivals.Game.Content.Sounds;

/// <summary>Small stereo room reverb: parallel damped combs into series all-passes, a little wider on the right.</summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassLengths = [556, 441, 341];
    private const int StereoSpread = 23;

    private readonly DelayLine[] combsLeft;
    private readonly DelayLine[] combsRight;
    private readonly DelayLine[] passesLeft;
    private readonly DelayLine[] passesRight;
    private readonly float[] dampLeft;
    private readonly float[] dampRight;
    private readonly float feedback;
    private readonly float damping;

    /// <param name="roomSize">0..1: longer tails for larger rooms.</param>
    /// <param name="damping">0..1: how quickly the highs die in the tail.</param>
    public Reverb(float roomSize, float damping)
    {
        feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0, 1);
        this.damping = Math.Clamp(damping, 0, 1) * 0.4f;
        combsLeft = CombLengths.Select(l => new DelayLine(l)).ToArray();
        combsRight = CombLengths.Select(l => new DelayLine(l + StereoSpread)).ToArray();
        passesLeft = AllPassLengths.Select(l => new DelayLine(l)).ToArray();
        passesRight = AllPassLengths.Select(l => new DelayLine(l + StereoSpread)).ToArray();
        dampLeft = new float[CombLengths.Length];
        dampRight = new float[CombLengths.Length];
    }

    /// <summary>Adds the reverb of <paramref name="send"/> into <paramref name="target"/> at level <paramref name="wet"/>.</summary>
    public void Apply(MixBuffer send, MixBuffer target, float wet)
    {
        // On a loop the tail of the last bars must already ring at the first frame: run the end through once beforehand.
        if (send.Loops)
        {
            var warm = Math.Min(send.Frames, Synth.Frames(3f));
            for (var i = send.Frames - warm; i < send.Frames; i++)
                Frame(send.Left[i], send.Right[i]);
        }
        for (var i = 0; i < send.Frames; i++)
        {
            var (l, r) = Frame(send.Left[i], send.Right[i]);
            target.Add(i, l * wet, r * wet);
        }
    }

    /// <summary>
    /// Streams the first <paramref name="frames"/> frames of <paramref name="send"/> through, adding the reverb into
    /// <paramref name="target"/>; the next call carries on where this one stopped.
    /// </summary>
    public void Process(MixBuffer send, MixBuffer target, float wet, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var (l, r) = Frame(send.Left[i], send.Right[i]);
            target.Left[i] += l * wet;
            target.Right[i] += r * wet;
        }
    }

    private (float Left, float Right) Frame(float inLeft, float inRight)
    {
        var input = (inLeft + inRight) * 0.015f;
        var l = 0f;
        var r = 0f;
        for (var c = 0; c < combsLeft.Length; c++)
        {
            l += Comb(combsLeft[c], ref dampLeft[c], input);
            r += Comb(combsRight[c], ref dampRight[c], input);
        }
        for (var a = 0; a < passesLeft.Length; a++)
        {
            l = AllPass(passesLeft[a], l);
            r = AllPass(passesRight[a], r);
        }
        return (l, r);
    }

    private float Comb(DelayLine line, ref float store, float input)
    {
        var output = line.Read();
        store = output * (1 - damping) + store * damping;
        line.Write(input + store * feedback);
        return output;
    }

    private static float AllPass(DelayLine line, float input)
    {
        var delayed = line.Read();
        line.Write(input + delayed * 0.5f);
        return delayed - input;
    }
}
