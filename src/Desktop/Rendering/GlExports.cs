using System.Runtime.InteropServices;

namespace RampRivals.Desktop;

/// <summary>
/// GL functions the window library does not wrap, from the GL library it reaches GL through (with the window's context
/// current on this thread). Zero where there is no such library (not Linux) or no such function.
/// </summary>
internal static class GlExports
{
    public static nint Find(string name) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var gl) && NativeLibrary.TryGetExport(gl, name, out var function)
            ? function
            : 0;
}
