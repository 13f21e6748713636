/*
 * Checks the thirteen synthesised sounds by measuring their samples: format, length and loudness
 * for the full set, and silent edges with a faded tail for the eleven that do not loop. The clips
 * come from the collection's shared SynthesisedSounds, which makes them once, so a test here must
 * only read them. ClipAnalysis does the measuring, and the out-of-range test calls SoundSynth
 * directly because the fixture holds no clip for such a value.
 */
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Tests.Sounds;

[Collection(SoundsCollection.Name)]
public sealed class SoundClipTests(SynthesisedSounds sounds)
{
    [Theory]
    [InlineData(NameOfSounds.GamePlay, 120, 180)]
    [InlineData(NameOfSounds.ButtonClick, 0.04, 0.3)]
    [InlineData(NameOfSounds.MainMenu, 120, 180)]
    [InlineData(NameOfSounds.LevelComplete, 2, 6)]
    [InlineData(NameOfSounds.LevelFail, 2, 5)]
    [InlineData(NameOfSounds.Blast, 1.5, 4)]
    [InlineData(NameOfSounds.PlayerUnlock, 0.8, 3)]
    [InlineData(NameOfSounds.CoinGainSound, 0.2, 1)]
    [InlineData(NameOfSounds.NitroSound, 0.8, 2.5)]
    [InlineData(NameOfSounds.BellSound, 1, 3)]
    [InlineData(NameOfSounds.ClaimRewardSound, 0.8, 3)]
    [InlineData(NameOfSounds.BigAirSound, 0.6, 2)]
    [InlineData(NameOfSounds.ExtraBigAirSound, 0.8, 2.5)]
    public void EverySoundIsAudibleUnclippedAndOfItsKindsLength(NameOfSounds id, double minSeconds, double maxSeconds)
    {
        var clip = sounds[id];

        Assert.Equal(id.ToString(), clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.All(clip.ToFloats(), s => Assert.True(float.IsFinite(s)));
        // Normalised to about -1 dBFS: loud enough to be even with the others, never at full scale.
        Assert.InRange(ClipAnalysis.Peak(clip), 0.8f, 0.9f);
        // At its strongest it is clearly heard, not a faint blip.
        Assert.True(ClipAnalysis.LoudestWindowRms(clip) > 0.1f, $"loudest 50 ms RMS {ClipAnalysis.LoudestWindowRms(clip)}");
        // The whole-clip average takes in the quiet tail, so its floor is a fifth of the one for
        // the strongest 50 ms.
        Assert.True(ClipAnalysis.Rms(clip) > 0.02f, $"RMS {ClipAnalysis.Rms(clip)}");
    }

    [Theory]
    [InlineData(NameOfSounds.ButtonClick)]
    [InlineData(NameOfSounds.LevelComplete)]
    [InlineData(NameOfSounds.LevelFail)]
    [InlineData(NameOfSounds.Blast)]
    [InlineData(NameOfSounds.PlayerUnlock)]
    [InlineData(NameOfSounds.CoinGainSound)]
    [InlineData(NameOfSounds.NitroSound)]
    [InlineData(NameOfSounds.BellSound)]
    [InlineData(NameOfSounds.ClaimRewardSound)]
    [InlineData(NameOfSounds.BigAirSound)]
    [InlineData(NameOfSounds.ExtraBigAirSound)]
    public void OneShotsStartAndEndInSilenceSoCuttingThemNeverClicks(NameOfSounds id)
    {
        var clip = sounds[id];
        var frames = ClipAnalysis.Frames(clip);

        Assert.False(SoundSynth.Loops(id));
        for (var c = 0; c < clip.Channels; c++)
        {
            // Both sides are rounded to three decimals, so a sample passes only when it is within
            // about 0.0005 of zero.
            Assert.Equal(0, clip.Sample(c), 3);
            // Samples are interleaved, so counting back from the end covers the last frame: in
            // stereo, c = 0 reads channel 1 and c = 1 reads channel 0.
            Assert.Equal(0, clip.Sample(clip.Pcm.Length - 1 - c), 3);
        }
        // The tail has died away before the end rather than being faded off at full strength.
        var lastTwentieth = clip.ToFloats().AsSpan(clip.Pcm.Length - frames / 20 * clip.Channels).ToArray();
        // A one-second stereo clip has 44100 / 20 = 2205 frames in this stretch, which is 4410
        // samples.
        Assert.True(lastTwentieth.Max(MathF.Abs) < 0.2f, $"tail peak {lastTwentieth.Max(MathF.Abs)}");
    }

    [Fact]
    public void AValueOutsideTheThirteenSoundsHasNoClip()
    {
        // C# lets any integer be cast to an enum, so the synthesiser itself has to reject the
        // values on either side of the valid range.
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Synthesise((NameOfSounds)13));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Synthesise((NameOfSounds)(-1)));
    }
}
