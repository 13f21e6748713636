namespace RampRivals.Desktop;

/// <summary>Whether this machine could have a sound device at all, checked before asking the sound library (which is noisy when there is none).</summary>
internal static class SoundDevice
{
    /// <summary>Why there cannot be sound here, or null when opening the device is worth a try.</summary>
    public static string? AbsentReason()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        // A sound server or an explicit ALSA set-up can give sound without any card in this machine.
        var home = Environment.GetEnvironmentVariable("HOME") ?? "";
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH"))
            || File.Exists(Path.Combine(home, ".asoundrc"))
            || File.Exists("/etc/asound.conf")
            || (runtime.Length > 0 && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))))
            return null;
        return Directory.Exists("/dev/snd") ? null : "no sound card (/dev/snd is missing)";
    }
}
