using System.Globalization;

namespace RampRivals.Game.Content.Tracks;

/// <summary>One line of a level description split into words, with readers that fail with the level and line named.</summary>
internal sealed class DescriptionLine
{
    private readonly string level;
    private readonly HashSet<int> used = [];

    public DescriptionLine(string level, int number, string[] words)
    {
        this.level = level;
        LineNumber = number;
        Words = words;
        used.Add(0);
    }

    public int LineNumber { get; }

    public string[] Words { get; }

    public string Keyword => Words[0];

    public TrackDescriptionException Error(string problem) => new(level, LineNumber, problem);

    /// <summary>The word at <paramref name="index"/>, or an error naming what was expected there.</summary>
    public string Word(int index, string what)
    {
        if (index >= Words.Length)
            throw Error($"'{Keyword}' needs {what}");
        used.Add(index);
        return Words[index];
    }

    /// <summary>A number at <paramref name="index"/> (a trailing "deg" or "m" is allowed) within [min, max].</summary>
    public float Number(int index, string what, float min, float max, string unit = "")
    {
        var word = Word(index, what);
        return Checked(ParseNumber(word, what), what, min, max, unit);
    }

    public int Count(int index, string what, int min, int max)
    {
        var word = Word(index, what);
        if (!int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            throw Error($"{what} must be a whole number, got '{word}'");
        if (n < min || n > max)
            throw Error($"{what} must be {min} to {max}, got {n}");
        return n;
    }

    /// <summary>The number after the option word <paramref name="name"/>, or null when the option is absent.</summary>
    public float? Option(string name, string what, float min, float max, string unit = "")
    {
        var i = Array.IndexOf(Words, name, 1);
        if (i < 0)
            return null;
        if (i + 1 >= Words.Length)
            throw Error($"'{name}' needs {what}");
        used.Add(i);
        used.Add(i + 1);
        return Checked(ParseNumber(Words[i + 1], what), what, min, max, unit);
    }

    /// <summary>True when the flag word is present.</summary>
    public bool Flag(string name)
    {
        var i = Array.IndexOf(Words, name, 1);
        if (i < 0)
            return false;
        used.Add(i);
        return true;
    }

    /// <summary>Fails on the first word no reader took: a misspelt option must not pass silently.</summary>
    public void RejectLeftovers()
    {
        for (var i = 1; i < Words.Length; i++)
            if (!used.Contains(i))
                throw Error($"unexpected '{Words[i]}' after '{Keyword}'");
    }

    private float ParseNumber(string word, string what)
    {
        var text = word;
        foreach (var suffix in new[] { "deg", "m", "s" })
            if (text.Length > suffix.Length && text.EndsWith(suffix, StringComparison.Ordinal))
            {
                text = text[..^suffix.Length];
                break;
            }
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw Error($"{what} must be a number, got '{word}'");
        return value;
    }

    private float Checked(float value, string what, float min, float max, string unit)
    {
        if (value < min || value > max)
            throw Error($"{what} must be {Show(min)} to {Show(max)}{unit}, got {Show(value)}{unit}");
        return value;
    }

    private static string Show(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
