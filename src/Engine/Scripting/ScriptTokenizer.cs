using System.Text;

namespace RampRivals.Engine.Scripting;

/// <summary>Splits a script line into words; a # outside quotes starts a comment that runs to the end of the line.</summary>
public static class ScriptTokenizer
{
    /// <summary>The words of one line; throws <see cref="FormatException"/> for an unclosed quote.</summary>
    public static List<ScriptToken> Split(string line)
    {
        var tokens = new List<ScriptToken>();
        var i = 0;
        while (true)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i]))
                i++;
            if (i >= line.Length || line[i] == '#')
                return tokens;
            if (line[i] == '"')
            {
                var (value, end) = Enclosed(line, i + 1, '"')
                    ?? throw new FormatException("a quoted text is not closed with \"");
                if (end < line.Length && !char.IsWhiteSpace(line[end]) && line[end] != '#')
                    throw new FormatException($"put a space after \"{value}\"");
                tokens.Add(new ScriptToken(value, ScriptTokenKind.Quoted));
                i = end;
                continue;
            }
            // A word that starts with a slash is a /pattern/ when it closes with one; otherwise a plain word (/tmp/out.png).
            if (line[i] == '/' && Enclosed(line, i + 1, '/') is var (pattern, close)
                && (close == line.Length || char.IsWhiteSpace(line[close])))
            {
                tokens.Add(new ScriptToken(pattern, ScriptTokenKind.Pattern));
                i = close;
                continue;
            }
            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
                i++;
            tokens.Add(new ScriptToken(line[start..i], ScriptTokenKind.Bare));
        }
    }

    /// <summary>The text up to the closing character and the index after it, or null when it never closes.</summary>
    private static (string Value, int End)? Enclosed(string line, int from, char close)
    {
        var text = new StringBuilder();
        for (var i = from; i < line.Length; i++)
        {
            var c = line[i];
            if (c == close)
                return (text.ToString(), i + 1);
            if (c == '\\' && i + 1 < line.Length && (line[i + 1] == close || (close == '"' && line[i + 1] == '\\')))
            {
                text.Append(line[++i]);
                continue;
            }
            text.Append(c);
        }
        return null;
    }
}
