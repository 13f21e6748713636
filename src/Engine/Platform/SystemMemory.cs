using System.Globalization;

namespace RampRivals.Engine.Platform;

/// <summary>Reads the machine's total memory from /proc/meminfo.</summary>
internal static class SystemMemory
{
    public const string MemInfoPath = "/proc/meminfo";

    /// <summary>Total memory in MB from the MemTotal line of meminfo text (given in kB), or null when there is none.</summary>
    public static int? ParseMemTotalMb(string memInfo)
    {
        foreach (var line in memInfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts is [var number, "kB"] && long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
                return (int)Math.Min(int.MaxValue, kb / 1024);
            return null;
        }
        return null;
    }

    /// <summary>Total memory in MB; falls back to what the runtime sees when meminfo cannot be read.</summary>
    public static int ReadTotalMb(DebugLog log)
    {
        try
        {
            if (ParseMemTotalMb(File.ReadAllText(MemInfoPath)) is { } mb)
                return mb;
            log.Write($"{MemInfoPath} has no MemTotal line; using the runtime's memory figure");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"{MemInfoPath} cannot be read ({e.Message}); using the runtime's memory figure");
        }
        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }
}
