namespace RampRivals.Engine.Platform;

/// <summary>Hands a checked web address to the desktop's browser; tests pass a recorder instead.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens the address (http or https only, already checked).</summary>
    void Launch(Uri address);
}
