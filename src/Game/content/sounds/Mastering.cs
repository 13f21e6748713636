namespace RampRivals.Game.Content.Sounds;

/// <summary>Final level stage of every clip: drive into a soft clipper, normalise to -1 dBFS, smooth the edges of one-shots.</summary>
internal static class Mastering
{
    private const float Knee = 0.6f;

    /// <summary>Finishes a bus in place. <paramref name="drive"/> is the level the loudest peak is pushed to before soft clipping (1 = gentle, 2 = loud and dense).</summary>
    /// <returns>The finished samples; a loop comes back turned to start on its quietest frame among the first <paramref name="startSearchSeconds"/>.</returns>
    public static MixBuffer Finish(MixBuffer mix, float drive, float startSearchSeconds = 0.002f)
    {
        var peak = mix.Peak();
        if (peak <= 0)
            return mix;
        var gain = drive / peak;
        for (var i = 0; i < mix.Frames; i++)
        {
            mix.Left[i] = SoftClip(mix.Left[i] * gain);
            mix.Right[i] = SoftClip(mix.Right[i] * gain);
        }
        mix.Scale(Synth.TargetPeak / mix.Peak());
        if (!mix.Loops)
        {
            FadeEdges(mix);
            return mix;
        }
        return StartQuietly(mix, Synth.Frames(startSearchSeconds));
    }

    /// <summary>Unity below the knee, then a smooth bend that never reaches 1.</summary>
    public static float SoftClip(float x)
    {
        var a = MathF.Abs(x);
        if (a <= Knee)
            return x;
        var bent = Knee + (1 - Knee) * MathF.Tanh((a - Knee) / (1 - Knee));
        return MathF.CopySign(bent, x);
    }

    // Turning a loop is free (it still joins itself), and starting near zero keeps its first play from ticking.
    private static MixBuffer StartQuietly(MixBuffer mix, int search)
    {
        var best = 0;
        for (var i = 1; i < Math.Min(search, mix.Frames); i++)
        {
            if (MathF.Abs(mix.Left[i]) + MathF.Abs(mix.Right[i]) < MathF.Abs(mix.Left[best]) + MathF.Abs(mix.Right[best]))
                best = i;
        }
        if (best == 0)
            return mix;
        var turned = new MixBuffer(mix.Frames, true);
        for (var i = 0; i < mix.Frames; i++)
        {
            var from = (i + best) % mix.Frames;
            turned.Left[i] = mix.Left[from];
            turned.Right[i] = mix.Right[from];
        }
        return turned;
    }

    // A one-shot must start and stop at zero so the effect channel never clicks when it cuts a sound.
    private static void FadeEdges(MixBuffer mix)
    {
        var fadeIn = Math.Min(mix.Frames / 2, Synth.Frames(0.001f));
        var fadeOut = Math.Min(mix.Frames / 2, Synth.Frames(0.02f));
        for (var i = 0; i < fadeIn; i++)
        {
            var g = i / (float)fadeIn;
            mix.Left[i] *= g;
            mix.Right[i] *= g;
        }
        for (var i = 0; i < fadeOut; i++)
        {
            var g = i / (float)fadeOut;
            var k = mix.Frames - 1 - i;
            mix.Left[k] *= g;
            mix.Right[k] *= g;
        }
    }
}
