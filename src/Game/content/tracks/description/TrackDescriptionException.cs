namespace RampRivals.Game.Content.Tracks;

/// <summary>A level description that cannot become a track: names the level, the line (0 for the whole level) and the problem.</summary>
public sealed class TrackDescriptionException : Exception
{
    public TrackDescriptionException(string level, int line, string problem)
        : base(line > 0 ? $"level '{level}', line {line}: {problem}" : $"level '{level}': {problem}")
    {
        Level = level;
        Line = line;
        Problem = problem;
    }

    /// <summary>The level's name (or its source name when the name line is missing).</summary>
    public string Level { get; }

    /// <summary>1-based line of the description, or 0 when the problem belongs to the whole level.</summary>
    public int Line { get; }

    /// <summary>The problem alone, without level and line.</summary>
    public string Problem { get; }
}
