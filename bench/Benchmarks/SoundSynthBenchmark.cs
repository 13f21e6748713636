using System.Diagnostics;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;

namespace RampRivals.Benchmarks;

/// <summary>Time to synthesise each sound. Set SOUNDS_WAV_DIR to also write every clip there as a WAV file for listening.</summary>
public sealed class SoundSynthBenchmark : IBenchmark
{
    public string Name => "sounds";

    public string Description => "synthesis time per sound clip (median of 3) and in total";

    public void Run(BenchReport report)
    {
        var dump = Environment.GetEnvironmentVariable("SOUNDS_WAV_DIR");
        var total = 0.0;
        foreach (var id in Enum.GetValues<NameOfSounds>())
        {
            var clip = SoundSynth.Synthesise(id);
            var ms = BenchReport.Median(BenchReport.TimeRuns(3, () => SoundSynth.Synthesise(id)));
            total += ms;
            report.Figure($"{id} ({clip.Length:0.00} s)", ms, "ms");
            if (!string.IsNullOrEmpty(dump))
            {
                Directory.CreateDirectory(dump);
                File.WriteAllBytes(Path.Combine(dump, $"{id}.wav"), WavFile.Encode(clip));
            }
        }
        report.Figure("all, one after another", total, "ms");
    }
}
