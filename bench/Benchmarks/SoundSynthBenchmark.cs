using System.Diagnostics;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;

namespace RampRivals.Benchmarks;

/// <summary>Cost of making the game's sounds: synthesis per clip, the whole library in the background, and reading it back from the disk cache.</summary>
/// <remarks>Set SOUNDS_WAV_DIR to also write every clip there as a WAV file for listening.</remarks>
public sealed class SoundSynthBenchmark : IBenchmark
{
    private const int Repeats = 3;

    public string Name => "sounds";

    public string Description => "synthesis time per sound (median of 3), background preload wall time, disk cache read time";

    public void Run(BenchReport report)
    {
        var dump = Environment.GetEnvironmentVariable("SOUNDS_WAV_DIR");
        // Warm up the JIT on a short and a long clip, so the first figure is not mostly compilation.
        SoundSynth.ButtonClick();
        SoundSynth.Synthesise(NameOfSounds.LevelComplete);

        report.Note("synthesis, one clip at a time:");
        var total = 0.0;
        foreach (var id in Enum.GetValues<NameOfSounds>())
        {
            var clip = SoundSynth.Synthesise(id);
            var ms = BenchReport.Median(BenchReport.TimeRuns(Repeats, () => SoundSynth.Synthesise(id)));
            total += ms;
            report.Figure($"{id} ({clip.Length:0.00} s of audio)", ms, "ms");
            if (!string.IsNullOrEmpty(dump))
            {
                Directory.CreateDirectory(dump);
                File.WriteAllBytes(Path.Combine(dump, $"{id}.wav"), WavFile.Encode(clip));
            }
        }
        foreach (var kind in Enum.GetValues<EngineSoundKind>())
        {
            var ms = BenchReport.Median(BenchReport.TimeRuns(Repeats, () => EngineSounds.Synthesise(kind)));
            total += ms;
            report.Figure($"engine loop {kind}", ms, "ms");
            if (!string.IsNullOrEmpty(dump))
                File.WriteAllBytes(Path.Combine(dump, $"Engine{kind}.wav"), WavFile.Encode(EngineSounds.Synthesise(kind).Clip));
        }
        report.Figure("all clips one after another", total, "ms");

        // Music is written a few bars at a time into its final 16-bit samples: what one synthesis allocates in all,
        // against the finished clip itself.
        foreach (var id in new[] { NameOfSounds.GamePlay, NameOfSounds.MainMenu })
        {
            GC.Collect();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clip = SoundSynth.Synthesise(id);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            report.Figure($"{id}: allocated while synthesising", allocated / 1048576.0, "MB");
            report.Figure($"{id}: the finished clip's samples", clip.Pcm.Length * 2 / 1048576.0, "MB");
        }

        var folder = Path.Combine(Path.GetTempPath(), $"rr-sound-bench-{Environment.ProcessId}");
        try
        {
            var cold = Preload(new SoundLibrary(new SoundCache(folder)));
            report.Figure("preload in the background, empty cache: main menu music ready after", cold.MenuReady, "ms");
            report.Figure("preload in the background, empty cache: everything ready after", cold.AllReady, "ms");
            var warmRuns = Enumerable.Range(0, Repeats).Select(_ => Preload(new SoundLibrary(new SoundCache(folder)))).ToList();
            report.Figure("preload from the disk cache: main menu music ready after", BenchReport.Median(warmRuns.Select(r => r.MenuReady)), "ms");
            report.Figure("preload from the disk cache: everything ready after", BenchReport.Median(warmRuns.Select(r => r.AllReady)), "ms");
            var bytes = Directory.EnumerateFiles(Path.Combine(folder, $"sounds-v{SoundSynth.Version}")).Sum(f => new FileInfo(f).Length);
            report.Figure("disk cache size", bytes / 1048576.0, "MB");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (double MenuReady, double AllReady) Preload(SoundLibrary library)
    {
        var sw = Stopwatch.StartNew();
        library.Preload();
        library.Get(NameOfSounds.MainMenu);
        var menu = sw.Elapsed.TotalMilliseconds;
        foreach (var id in Enum.GetValues<NameOfSounds>())
            library.Get(id);
        foreach (var kind in Enum.GetValues<EngineSoundKind>())
            library.GetEngine(kind);
        return (menu, sw.Elapsed.TotalMilliseconds);
    }
}
