namespace RampRivals.Engine.Platform;

/// <summary>Special values of <see cref="PlatformServices.ScreenSleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>The screen never dims while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The desktop's own screen-saver setting applies.</summary>
    public const int SystemSetting = -2;
}
