using System.Text.RegularExpressions;

namespace RampRivals.Engine.Scripting;

/// <summary>What a text step looks for: an exact string ("YOU WIN!") or a regular expression (/^[1-9][0-9]*m$/).</summary>
public sealed class TextPattern
{
    private readonly Regex? regex;

    private TextPattern(string written, string? exact, Regex? regex)
    {
        Written = written;
        Exact = exact;
        this.regex = regex;
    }

    /// <summary>As it stands in the script, for messages.</summary>
    public string Written { get; }

    /// <summary>The exact text, or null for a pattern.</summary>
    public string? Exact { get; }

    /// <summary>A quoted word matches exactly, a /pattern/ as a regular expression; throws <see cref="FormatException"/> otherwise.</summary>
    public static TextPattern From(ScriptToken token)
    {
        switch (token.Kind)
        {
            case ScriptTokenKind.Quoted:
                return new TextPattern(token.ToString(), token.Value, null);
            case ScriptTokenKind.Pattern:
                try
                {
                    // A time limit keeps a runaway expression from hanging a run.
                    return new TextPattern(token.ToString(), null, new Regex(token.Value, RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(200)));
                }
                catch (ArgumentException e)
                {
                    throw new FormatException($"{token} is not a valid pattern: {e.Message}");
                }
            default:
                throw new FormatException($"expected a \"quoted text\" or a /pattern/, not {token}");
        }
    }

    public bool Matches(string text) => Exact is not null ? text == Exact : regex!.IsMatch(text);

    public override string ToString() => Written;
}
