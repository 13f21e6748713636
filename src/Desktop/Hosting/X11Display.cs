using System.Runtime.InteropServices;

namespace RampRivals.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before the window library tries: given a display with no
/// server behind it, the window library crashes the process instead of reporting an error.
/// </summary>
internal static partial class X11Display
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>True when the display answers, false when it does not, null when libX11 is not there to ask.</summary>
    public static bool? Answers(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
                return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);
}
