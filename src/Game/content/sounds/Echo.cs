namespace RampRivals.Game.Content.Sounds;

/// <summary>Ping-pong echo: repeats alternate left and right and lose their highs with every pass.</summary>
internal sealed class Echo
{
    private readonly DelayLine left;
    private readonly DelayLine right;
    private readonly float feedback;
    private OnePole toneLeft;
    private OnePole toneRight;

    public Echo(float delaySeconds, float feedback, float toneHz = 3500)
    {
        left = new DelayLine(Synth.Frames(delaySeconds));
        right = new DelayLine(Synth.Frames(delaySeconds));
        this.feedback = feedback;
        toneLeft = new OnePole(toneHz);
        toneRight = new OnePole(toneHz);
    }

    /// <summary>Adds the echoes of <paramref name="send"/> into <paramref name="target"/> at level <paramref name="wet"/>.</summary>
    public void Apply(MixBuffer send, MixBuffer target, float wet)
    {
        if (send.Loops)
        {
            var warm = Math.Min(send.Frames, Synth.Frames(4f));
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
    /// Streams the first <paramref name="frames"/> frames of <paramref name="send"/> through, adding the echoes into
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
        var outLeft = left.Read();
        var outRight = right.Read();
        // The mono input enters on the left only; feeding each side into the other makes the repeats bounce.
        left.Write(toneLeft.LowPass((inLeft + inRight) * 0.5f + outRight * feedback));
        right.Write(toneRight.LowPass(outLeft * feedback));
        return (outLeft, outRight);
    }
}
