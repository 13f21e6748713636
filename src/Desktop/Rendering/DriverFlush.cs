using System.Runtime.InteropServices;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>
/// Hands what has been drawn so far to the GL driver's rasteriser. Software GL rasterises a handed-over part on its own
/// threads while this one goes on submitting, so the two overlap; without it they take turns.
/// </summary>
internal static unsafe class DriverFlush
{
    private static readonly delegate* unmanaged<void> GlFlush = Find();

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlFlush != null)
            GlFlush();
    }

    // The window library reaches GL through the same library, with the window's context current on this thread.
    private static delegate* unmanaged<void> Find() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var flush)
            ? (delegate* unmanaged<void>)flush
            : null;
}
