using System.Diagnostics;

namespace RampRivals.Engine.Platform;

/// <summary>Opens addresses with xdg-open, started directly (no shell), the address passed as one argument.</summary>
public sealed class XdgUrlLauncher : IUrlLauncher
{
    public void Launch(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
