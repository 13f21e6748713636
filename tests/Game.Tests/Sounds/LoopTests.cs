using RampRivals.Engine.Assets;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Tests.Sounds;

[Collection(SoundsCollection.Name)]
public sealed class LoopTests(SynthesisedSounds sounds)
{
    public static TheoryData<string> Loops => new() { "GamePlay", "MainMenu", "Sport", "Muscle" };

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsJoinTheirEndToTheirStartWithoutAClick(string name)
    {
        var clip = Clip(name);
        var frames = ClipAnalysis.Frames(clip);
        if (Enum.TryParse<NameOfSounds>(name, out var id))
            Assert.True(SoundSynth.Loops(id));

        // A loop whose ringing notes or echoes were cut at the end jumps here further than it moves anywhere just before.
        var seam = ClipAnalysis.SeamStep(clip);
        var justBefore = ClipAnalysis.LargestStep(clip, frames - 256, frames);
        Assert.True(seam <= justBefore + 0.005f, $"seam step {seam}, largest step in the last 256 frames {justBefore}");
        // Its first play starts from near silence too.
        for (var c = 0; c < clip.Channels; c++)
            Assert.InRange(clip.Sample(c), -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(EngineSoundKind.Sport)]
    [InlineData(EngineSoundKind.Muscle)]
    public void EngineLoopsAreSteadyMonoNotesThatSayWhichRevsTheyWereMadeAt(EngineSoundKind kind)
    {
        var engine = sounds.Engine(kind);

        Assert.Equal(1, engine.Clip.Channels);
        Assert.InRange(engine.Clip.Length, 1, 4);
        Assert.InRange(engine.RecordedRpm, 1500, 5000);
        Assert.InRange(ClipAnalysis.Peak(engine.Clip), 0.8f, 0.9f);
        Assert.True(ClipAnalysis.Rms(engine.Clip) > 0.1f);
        // An engine note is steady: a step standing out anywhere in the loop would tick on every repeat.
        var steps = ClipAnalysis.Steps(engine.Clip);
        Assert.True(steps.Max() <= 3 * Percentile(steps, 0.99), $"largest step {steps.Max()}, 99th percentile {Percentile(steps, 0.99)}");
    }

    private static float Percentile(float[] values, double share) => values.Order().ElementAt((int)(share * (values.Length - 1)));

    private AudioClip Clip(string name) =>
        Enum.TryParse<EngineSoundKind>(name, out var kind) ? sounds.Engine(kind).Clip : sounds[Enum.Parse<NameOfSounds>(name)];
}
