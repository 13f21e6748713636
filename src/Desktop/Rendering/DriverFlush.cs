using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>
/// Hands what has been drawn so far to the GL driver's rasteriser. Software GL rasterises a handed-over part on its own
/// threads while this one goes on submitting, so the two overlap; without it they take turns.
/// </summary>
internal static unsafe class DriverFlush
{
    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)GlExports.Find("glFlush");

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlFlush != null)
            GlFlush();
    }
}
