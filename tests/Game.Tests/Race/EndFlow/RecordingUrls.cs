using RampRivals.Engine.Platform;

namespace RampRivals.Game.Tests.Race.EndFlow;

/// <summary>Addresses the game asked to open, instead of a browser.</summary>
public sealed class RecordingUrls : IUrlLauncher
{
    public readonly List<string> Opened = [];

    public void Launch(Uri address) => Opened.Add(address.AbsoluteUri);
}
