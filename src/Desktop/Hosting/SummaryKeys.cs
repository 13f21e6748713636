using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;

namespace RampRivals.Desktop;

/// <summary>The program's own summary keys, set first so they lead the line whatever the game adds.</summary>
internal static class SummaryKeys
{
    public static void Reserve(RunSummary summary)
    {
        foreach (var key in new[] { "scene", "frames", "game_s", "frame_ms_median", "frame_ms_p99" })
            summary.Set(key, "0");
    }

    public static void Fill(RunSummary summary, GameEngine engine, int frames, FrameTimes frameTimes, FrameTimes updateTimes, double realSeconds)
    {
        summary.Set("scene", engine.Scenes.ActiveSceneName);
        summary.Set("frames", frames);
        summary.Set("game_s", engine.Time.TimeSinceStart, 2);
        summary.Set("frame_ms_median", frameTimes.Median, 2);
        summary.Set("frame_ms_p99", frameTimes.P99, 2);
        summary.Set("update_ms_median", updateTimes.Median, 3);
        summary.Set("update_ms_p99", updateTimes.P99, 3);
        summary.Set("fps", realSeconds > 0 ? frames / realSeconds : 0, 1);
        // The whole run's rate counts its start; the median frame's is the steady rate once running.
        summary.Set("fps_median", frameTimes.Median > 0 ? 1000 / frameTimes.Median : 0, 1);
        summary.Set("peak_mb", PeakMemory.Megabytes(), 0);
        var gcInfo = GC.GetGCMemoryInfo();
        summary.Set("gc_heap_mb", gcInfo.HeapSizeBytes / 1048576.0, 0);
        summary.Set("gc_committed_mb", gcInfo.TotalCommittedBytes / 1048576.0, 0);
        summary.Set("gc_collections", $"{GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        summary.Set("gc_live_mb", GC.GetTotalMemory(true) / 1048576.0, 0);
        summary.Set("errors", engine.ErrorCount);
    }
}
