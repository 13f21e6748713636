namespace RampRivals.Game.Foundation;

/// <summary>The graphics quality level start-up picks from the device's memory.</summary>
public static class GraphicsQualityChoice
{
    /// <summary>System memory in MB from which the higher level is used.</summary>
    public const int DeviceMemoryNeeded = 2048;

    /// <summary>1 from <see cref="DeviceMemoryNeeded"/> MB up, else 0.</summary>
    public static int For(int systemMemoryMb) => systemMemoryMb >= DeviceMemoryNeeded ? 1 : 0;
}
