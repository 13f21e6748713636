namespace RampRivals.Engine.Scripting;

/// <summary>One word of a script line: a bare word, a "quoted" string or a /pattern/.</summary>
public readonly record struct ScriptToken(string Value, ScriptTokenKind Kind)
{
    public bool IsBare => Kind == ScriptTokenKind.Bare;

    public override string ToString() => Kind switch
    {
        ScriptTokenKind.Quoted => $"\"{Value}\"",
        ScriptTokenKind.Pattern => $"/{Value}/",
        _ => Value,
    };
}
