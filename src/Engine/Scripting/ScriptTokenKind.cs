namespace RampRivals.Engine.Scripting;

/// <summary>How a script word was written.</summary>
public enum ScriptTokenKind
{
    /// <summary>A word without quotes.</summary>
    Bare,

    /// <summary>Between double quotes; \" and \\ stand for a quote and a backslash.</summary>
    Quoted,

    /// <summary>Between slashes, a regular expression; \/ stands for a slash.</summary>
    Pattern,
}
