/*
 * Turns script text into an InputScript in one pass over its lines. Parse splits a line into
 * tokens, finds the first one in Table and lets that row's maker build the step, reading its
 * arguments through a fresh Words cursor. Bad input raises a FormatException below Parse, which is
 * rethrown as an InputScriptError with the line number. The first problem ends the parse, so no
 * partial script is returned.
 */
using System.Globalization;
using System.Numerics;

namespace RampRivals.Engine.Scripting;

/// <summary>Reads the text of an input script into steps; every problem names its line. The step words are listed in <see cref="Steps"/>.</summary>
public static class InputScriptParser
{
    /// <summary>The comment that gives the program's arguments; it must come before the first step.</summary>
    public const string ArgumentsPrefix = "# args:";

    private delegate ScriptStep Maker(int line, string source, Words words);

    /// <summary>
    /// One row per step word; Usage also feeds the help and the error text. C# evaluates arguments
    /// left to right, so the order of the w calls in a maker is the order of the words on the line.
    /// End wraps the last read, so a leftover word fails before the step is constructed.
    /// </summary>
    private static readonly (string Word, string Usage, Maker Make)[] Table =
    [
        ("wait", "wait SECONDS", (l, s, w) => new WaitStep(l, s, w.End(w.Seconds()))),
        ("wait-scene", "wait-scene NAME [SECONDS]", (l, s, w) => new WaitSceneStep(l, s, w.Name(), w.End(w.OptionalTimeout()))),
        ("wait-until-text", "wait-until-text \"TEXT\"|/PATTERN/ [in NAME_OR_PATH] [SECONDS]",
            (l, s, w) => new WaitUntilTextStep(l, s, w.Text(), w.OptionalWithin(), w.End(w.OptionalTimeout()))),
        ("wait-until-shown", "wait-until-shown NAME_OR_PATH [SECONDS]", (l, s, w) => new WaitUntilShownStep(l, s, w.Name(), w.End(w.OptionalTimeout()))),
        ("expect-text", "expect-text \"TEXT\"|/PATTERN/ [in NAME_OR_PATH]", (l, s, w) => new ExpectTextStep(l, s, w.Text(), w.End(w.OptionalWithin()), true)),
        ("expect-no-text", "expect-no-text \"TEXT\"|/PATTERN/ [in NAME_OR_PATH]", (l, s, w) => new ExpectTextStep(l, s, w.Text(), w.End(w.OptionalWithin()), false)),
        ("click", "click NAME_OR_PATH", (l, s, w) => new ClickStep(l, s, w.End(w.Name()))),
        ("tap", "tap X Y", (l, s, w) => new TapStep(l, s, w.End(new Vector2(w.Pixel(), w.Pixel())))),
        ("key", "key KEY [down|up]", (l, s, w) => MakeKey(l, s, w)),
        ("type", "type \"TEXT\"", (l, s, w) => new TypeStep(l, s, w.End(w.Quoted()))),
        ("screenshot", "screenshot FILE.png", (l, s, w) => new ScreenshotStep(l, s, w.End(w.Png()))),
    ];

    /// <summary>Every step as it is written, one per line (for help and error messages).</summary>
    public static IEnumerable<string> Steps => Table.Select(t => t.Usage);

    public static InputScript Parse(string text, string sourceName)
    {
        var steps = new List<ScriptStep>();
        // Null means no arguments line yet; one without words gives an empty list, so a second is
        // still refused.
        IReadOnlyList<string>? arguments = null;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var line = lines[i].Trim();
            // Checked before the step lookup, because its words go to the program and are not a
            // step. The match is exact, capitals and inner space included.
            if (line.StartsWith(ArgumentsPrefix, StringComparison.Ordinal))
            {
                if (steps.Count > 0)
                    throw new InputScriptError(sourceName, number, $"'{ArgumentsPrefix}' must come before the first step");
                if (arguments is not null)
                    throw new InputScriptError(sourceName, number, $"a second '{ArgumentsPrefix}' line");
                arguments = Split(sourceName, number, line[ArgumentsPrefix.Length..]).Select(t => t.Value).ToList();
                continue;
            }
            var tokens = Split(sourceName, number, line);
            if (tokens.Count == 0)
                continue;
            var first = tokens[0];
            // Without a match this yields a default tuple whose Make is null, which the next test
            // relies on. Words match by exact case, and a step word in quotes is refused.
            var entry = Table.FirstOrDefault(t => t.Word == first.Value);
            if (entry.Make is null || !first.IsBare)
                throw new InputScriptError(sourceName, number, $"unknown step '{first.Value}' (steps: {string.Join(", ", Table.Select(t => t.Word))})");
            // Rebuilt from the tokens with one space between them, so the step's text may differ
            // in spacing from the script.
            var source = string.Join(" ", tokens);
            try
            {
                steps.Add(entry.Make(number, source, new Words(tokens)));
            }
            catch (FormatException e)
            {
                // The row is known here, so the message can add the correct form; a failure in
                // Split comes before the lookup and cannot.
                throw new InputScriptError(sourceName, number, $"{e.Message} (write: {entry.Usage})");
            }
        }
        return new InputScript(sourceName, arguments ?? [], steps);
    }

    private static List<ScriptToken> Split(string sourceName, int number, string line)
    {
        try
        {
            return ScriptTokenizer.Split(line);
        }
        catch (FormatException e)
        {
            throw new InputScriptError(sourceName, number, e.Message);
        }
    }

    /// <summary>
    /// Reads the key, then an optional action. With only a key on the line, Next returns null and
    /// the step is a tap; a quoted "down" is refused, as only bare words count.
    /// </summary>
    private static KeyStep MakeKey(int line, string source, Words words)
    {
        var key = KeyStep.ParseKey(words.Name());
        var action = words.Next() switch
        {
            null => KeyAction.Tap,
            { IsBare: true, Value: "down" } => KeyAction.Down,
            { IsBare: true, Value: "up" } => KeyAction.Up,
            var other => throw new FormatException($"expected down or up, not {other}"),
        };
        return new KeyStep(line, source, key, words.End(action));
    }

    /// <summary>The words after the step's own word, taken one by one.</summary>
    private sealed class Words(List<ScriptToken> tokens)
    {
        /// <summary>
        /// Starts at 1 because token 0 is the step word that Parse has already matched.
        /// </summary>
        private int next = 1;

        /// <summary>
        /// Returns null at the end of the line without advancing, so callers can tell a missing
        /// word from a wrong one.
        /// </summary>
        public ScriptToken? Next() => next < tokens.Count ? tokens[next++] : null;

        private ScriptToken? Peek => next < tokens.Count ? tokens[next] : null;

        private ScriptToken Required(string what) => Next() ?? throw new FormatException($"{what} is missing");

        /// <summary>Passes the value through once every word is used; a word left over is a mistake.</summary>
        public T End<T>(T value) => next < tokens.Count ? throw new FormatException($"unexpected {tokens[next]}") : value;

        // Quotes let a name hold spaces ("CompletePanel/Coins picked").
        public string Name() => Required("a name") is { Kind: not ScriptTokenKind.Pattern } t && t.Value.Length > 0
            ? t.Value
            : throw new FormatException("expected a name (in quotes when it has spaces)");

        public string Quoted() => Required("a \"quoted text\"") is { Kind: ScriptTokenKind.Quoted } t ? t.Value : throw new FormatException("the text goes in double quotes");

        public TextPattern Text() => TextPattern.From(Required("a \"quoted text\" or /pattern/"));

        public float Seconds() => SecondsFrom(Required("a number of seconds"));

        /// <summary>
        /// A bare word here is taken as the timeout and must be a number. Anything else stays
        /// unread, for End to reject.
        /// </summary>
        public float OptionalTimeout() => Peek is { IsBare: true } ? SecondsFrom(Next()!.Value) : WaitUntilStep.DefaultTimeoutSeconds;

        /// <summary>
        /// Must be read before the timeout, which would take a bare "in" for a bad number. In
        /// wait-until-text "Go" in Panel 5, Text takes "Go", this takes in and Panel, and 5 is left
        /// as the timeout. Once "in" is seen, a name has to follow.
        /// </summary>
        public string? OptionalWithin()
        {
            if (Peek is not { IsBare: true, Value: "in" })
                return null;
            next++;
            return Name();
        }

        public float Pixel()
        {
            var t = Required("a screen position in pixels");
            // The invariant culture makes "1.5" read the same on every machine. Zero passes;
            // negative, infinite and NaN values do not.
            return t.IsBare && float.TryParse(t.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= 0
                ? v
                : throw new FormatException($"{t} is not a screen position in pixels");
        }

        public string Png()
        {
            var t = Required("a file name");
            // The ending may be in any case, and quotes are accepted so that the name can hold
            // spaces.
            return t.Kind != ScriptTokenKind.Pattern && t.Value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                ? t.Value
                : throw new FormatException($"{t} is not a file name ending in .png");
        }

        private static float SecondsFrom(ScriptToken t) => t.IsBare ? SecondsFrom(t.Value) : throw new FormatException($"{t} is not a number of seconds");

        /// <summary>
        /// Shared by required and optional times. Zero is valid; negative and non-finite values
        /// raise the error that Parse completes with the usage.
        /// </summary>
        private static float SecondsFrom(string v) =>
            float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0
                ? s
                : throw new FormatException($"'{v}' is not a number of seconds");
    }
}
