namespace RampRivals.Engine.Scripting;

/// <summary>A loaded input script: the program arguments it asks for and its steps in order.</summary>
public sealed class InputScript
{
    public InputScript(string sourceName, IReadOnlyList<string> arguments, IReadOnlyList<ScriptStep> steps)
    {
        SourceName = sourceName;
        Arguments = arguments;
        Steps = steps;
    }

    /// <summary>The file it came from (for messages).</summary>
    public string SourceName { get; }

    /// <summary>The words of its "# args:" line, empty without one.</summary>
    public IReadOnlyList<string> Arguments { get; }

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>Reads a script file; throws <see cref="InputScriptError"/> naming the line of the first problem.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptError(path, 0, $"cannot be read: {e.Message}");
        }
        return InputScriptParser.Parse(text, path);
    }
}
