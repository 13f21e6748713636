namespace RampRivals.Engine.Scripting;

/// <summary>How far an input script has got.</summary>
public enum ScriptStatus
{
    Running,

    /// <summary>Every step was done.</summary>
    Passed,

    /// <summary>A step failed, or the run ended before the script did.</summary>
    Failed,
}
