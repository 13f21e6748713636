namespace RampRivals.Desktop;

/// <summary>A command line that cannot be run; its message is the one line shown to the user.</summary>
public sealed class CommandLineError(string message) : Exception(message);
