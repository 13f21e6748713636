using System.Text;

namespace RampRivals.Engine.Scripting;

/// <summary>Splits a script line into words; a # outside quotes starts a comment that runs to the end of the line.</summary>
public static class ScriptTokenizer
{
    /// <summary>The words of one line; throws <see cref="FormatException"/> for an unclosed quote or pattern.</summary>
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
            if (line[i] is '"' or '/')
            {
                var close = line[i];
                var (value, end) = Enclosed(line, i + 1, close);
                tokens.Add(new ScriptToken(value, close == '"' ? ScriptTokenKind.Quoted : ScriptTokenKind.Pattern));
                i = end;
                if (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
                    throw new FormatException($"put a space after {tokens[^1]}");
                continue;
            }
            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
                i++;
            tokens.Add(new ScriptToken(line[start..i], ScriptTokenKind.Bare));
        }
    }

    private static (string Value, int End) Enclosed(string line, int from, char close)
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
        throw new FormatException(close == '"' ? "a quoted text is not closed with \"" : "a /pattern/ is not closed with /");
    }
}
