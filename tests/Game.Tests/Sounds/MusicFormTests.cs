using RampRivals.Engine.Assets;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Tests.Sounds;

[Collection(SoundsCollection.Name)]
public sealed class MusicFormTests(SynthesisedSounds sounds)
{
    // Bar lengths: 140 BPM for the race, 90 for the menu.
    [Theory]
    [InlineData(NameOfSounds.GamePlay, 4 * 60.0 / 140)]
    [InlineData(NameOfSounds.MainMenu, 4 * 60.0 / 90)]
    public void TheMusicIsOneLongArrangementThatNeverRepeatsItselfBeforeItsEnd(NameOfSounds id, double barSeconds)
    {
        var clip = sounds[id];
        var loudness = BarLoudness(clip, barSeconds);
        var bars = loudness.Length;
        Assert.True(bars * barSeconds >= 120, $"{bars} bars: {bars * barSeconds:0} s");

        // Turned round by any whole number of bars, the piece's bar-by-bar loudness no longer lines up with itself: the
        // form (intro, verses, a bridge) only comes round again at the very end.
        // (A short loop played over and over would line up to well under 1%.)
        var mean = loudness.Average();
        for (var shift = 1; shift < bars; shift++)
        {
            var difference = 0.0;
            for (var b = 0; b < bars; b++)
                difference += Math.Abs(loudness[b] - loudness[(b + shift) % bars]);
            Assert.True(difference / bars > 0.02 * mean, $"shifted by {shift} bars it repeats itself (mean difference {difference / bars / mean:P1} of its loudness)");
        }

        // The intro builds up: its first bars are well below the loudest part of the piece.
        Assert.True(loudness.Take(2).Average() < 0.7 * loudness.Max(), $"intro {loudness.Take(2).Average():0.000}, loudest bar {loudness.Max():0.000}");
    }

    private static double[] BarLoudness(AudioClip clip, double barSeconds)
    {
        var frames = clip.Pcm.Length / 2;
        var perBar = (int)Math.Round(barSeconds * clip.SampleRate);
        var result = new double[frames / perBar];
        for (var b = 0; b < result.Length; b++)
        {
            var sum = 0.0;
            for (var i = b * perBar * 2; i < (b + 1) * perBar * 2; i++)
            {
                var s = clip.Sample(i);
                sum += s * s;
            }
            result[b] = Math.Sqrt(sum / (perBar * 2));
        }
        return result;
    }
}
