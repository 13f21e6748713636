namespace RampRivals.Engine.Scripting;

/// <summary>A script that cannot be read; the message names the file and the line.</summary>
public sealed class InputScriptError(string source, int line, string problem)
    : Exception($"{source} line {line}: {problem}")
{
    public string ScriptName { get; } = source;

    /// <summary>Line number from 1.</summary>
    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
