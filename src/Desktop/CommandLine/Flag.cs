namespace RampRivals.Desktop;

/// <summary>One command-line flag: its name, the value it takes (if any), its help line and what it sets.</summary>
/// <param name="Name">With the dashes, e.g. "--seed".</param>
/// <param name="Value">Shown in the help as the value's name ("N", "DIR"); null for a switch.</param>
/// <param name="Help">One line for --help.</param>
/// <param name="Apply">Sets the options from the value; throws <see cref="FormatException"/> for a bad value.</param>
public sealed record Flag(string Name, string? Value, string Help, Action<ProgramOptions, string> Apply);
