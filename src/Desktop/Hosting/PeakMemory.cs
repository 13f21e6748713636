using System.Diagnostics;

namespace RampRivals.Desktop;

/// <summary>The most memory this process has held at once, in megabytes.</summary>
public static class PeakMemory
{
    public static double Megabytes()
    {
        // The kernel's high-water mark counts native memory (GL driver, audio) that the runtime does not see.
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
