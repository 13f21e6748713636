using System.Runtime.InteropServices;

namespace RampRivals.Desktop.Interface;

/// <summary>
/// Catches mouse clicks that begin and end between two frames, which the window library drops (it keeps only whether
/// a button is down when the frame starts). It listens on its own X connection for the X input extension's raw button
/// events, which every client may receive, and reports a click only when the window library never saw that press.
/// Soundness rests on one order: the window library reads its events before this watcher does each frame, so a press
/// this watcher has seen is, by the next frame, either seen by the library too or lost to it for good.
/// </summary>
internal sealed unsafe partial class X11ClickWatcher : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly bool[] pending = new bool[3];
    private readonly bool[] seenByWindow = new bool[3];

    private X11ClickWatcher(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>
    /// A watcher on an open X connection (which it keeps open; it is never closed before the process ends), or null
    /// with the reason where there is no connection or the server lacks the input extension 2.
    /// </summary>
    public static X11ClickWatcher? TryOpen(IntPtr display, out string? whyNot)
    {
        whyNot = null;
        if (display == IntPtr.Zero)
        {
            whyNot = "no X display to listen on";
            return null;
        }
        try
        {
            int opcode, firstEvent, firstError, major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0 || XIQueryVersion(display, &major, &minor) != 0)
            {
                whyNot = "the X server has no input extension 2";
                return null;
            }
            var bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ClickWatcher(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            whyNot = $"{e.GetType().Name}: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// Reads the raw button events that came since the last frame. <paramref name="heldByWindow"/> says, per button
    /// (0 left, 1 right, 2 middle), whether the window library shows it down or pressed this frame; returns the buttons
    /// whose whole click the library missed.
    /// </summary>
    public void Drain(ReadOnlySpan<bool> heldByWindow, Span<bool> missedClicks)
    {
        missedClicks.Clear();
        XEvent ev;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            var cookie = (EventCookie*)&ev;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
                continue;
            try
            {
                if (cookie->EvType is not (RawButtonPress or RawButtonRelease))
                    continue;
                var b = ButtonIndex(((RawEvent*)cookie->Data)->Detail);
                if (b < 0)
                    continue;
                if (cookie->EvType == RawButtonPress)
                {
                    pending[b] = true;
                    seenByWindow[b] = heldByWindow[b];
                }
                else if (pending[b])
                {
                    pending[b] = false;
                    if (!(seenByWindow[b] || heldByWindow[b]))
                        missedClicks[b] = true;
                }
            }
            finally
            {
                XFreeEventData(display, cookie);
            }
        }
        for (var b = 0; b < pending.Length; b++)
            if (pending[b])
                seenByWindow[b] |= heldByWindow[b];
    }

    /// <summary>Stops listening; the connection stays open (see <see cref="X11Display"/>).</summary>
    public void Dispose()
    {
        var bits = stackalloc byte[4];
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
    }

    /// <summary>X buttons 1, 2 and 3 (left, middle, right) as the window library's 0 (left), 2 (middle) and 1 (right); the wheel is not a button here.</summary>
    private static int ButtonIndex(int xButton) => xButton switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    /// <summary>Xlib's event union: 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public int Type;
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport(LibX11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(IntPtr display, XEvent* ev);

    [LibraryImport(LibX11)]
    private static partial int XGetEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport(LibX11)]
    private static partial void XFreeEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(IntPtr display, int* major, int* minor);

    [LibraryImport(LibXi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
