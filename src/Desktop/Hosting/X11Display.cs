using System.Runtime.InteropServices;

namespace RampRivals.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before the window library tries: given a display with no
/// server behind it, the window library crashes the process instead of reporting an error. The connection that asked
/// stays open for the rest of the run (the quick-click watcher listens on it): closing it before the window opened
/// made the GL driver crash in about 4 of 10 starts here.
/// </summary>
internal static partial class X11Display
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>The open connection of the last display that answered, or zero.</summary>
    public static IntPtr Connection { get; private set; }

    /// <summary>True when the display answers, false when it does not, null when libX11 is not there to ask.</summary>
    public static bool? Answers(string display)
    {
        if (Connection != IntPtr.Zero)
            return true;
        try
        {
            Connection = XOpenDisplay(display);
            return Connection != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);
}
