/*
 * Turns the text of one level into a LevelDescription in a single pass over its lines. Each line
 * loses its comment, is split into words and goes by its keyword to a header case here, to
 * PieceParser or to PlacementParser. Header values gather in locals, pieces and placements in
 * lists, and a placement is tied to its piece by index, so the order of the lines matters. After
 * the last line the values that have no default are checked, and a broken rule ends the parse with
 * an exception instead of a partial description.
 */
using System.Globalization;

namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// Reads the line-based level language: a header (level, chapter, time, rival, speed, width), then pieces in driving order,
/// each followed by what stands on it. "#" starts a comment. See levels/README.txt for the words.
/// </summary>
public static class TrackDescriptionParser
{
    private const float DefaultDesignSpeedKmh = 140f;
    private const float DefaultRoadWidth = 14f;
    private const float DefaultFinishLength = 60f;

    /// <summary>Parses one level; <paramref name="source"/> names it in errors until its "level" line is read.</summary>
    /// <exception cref="TrackDescriptionException">A word, number or order that the language does not allow.</exception>
    public static LevelDescription Parse(string text, string source)
    {
        var name = source;
        // Null means "not read yet" for the name, chapter and time; the checks after the loop rely
        // on that. The other header values start at defaults, so their lines may be left out.
        string? declaredName = null;
        int? chapter = null;
        float? time = null;
        var rival = 1f;
        var speed = DefaultDesignSpeedKmh;
        var width = DefaultRoadWidth;
        var pieces = new List<PieceEntry>();
        var placements = new List<PlacementEntry>();

        // With "\r\n" reduced to "\n", no stray carriage return sticks to the last word of a line.
        // Blank lines stay in the array, which keeps i + 1 equal to the line number an editor
        // shows.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var content = lines[i];
            // The cut comes before the split and ignores quotes, so level "Loop #2" is read as
            // Loop.
            var hash = content.IndexOf('#');
            if (hash >= 0)
                content = content[..hash];
            var words = content.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            var line = new DescriptionLine(name, i + 1, words);
            switch (line.Keyword)
            {
                case "level":
                    if (declaredName is not null)
                        throw line.Error("the level is named twice");
                    if (words.Length < 2)
                        throw line.Error("'level' needs a name");
                    // The name's words are joined again with single spaces and lose their outer
                    // quotes: level "Big   Air" becomes Big Air.
                    declaredName = string.Join(' ', words[1..]).Trim('"');
                    name = declaredName;
                    // Skips the leftover check below, because a name may run to several words.
                    continue;
                case "chapter":
                    Header(line, pieces);
                    chapter = line.Count(1, "the chapter", 1, 3);
                    break;
                case "time":
                    Header(line, pieces);
                    time = line.Number(1, "the time limit", 20, 300, " s");
                    break;
                case "rival":
                    Header(line, pieces);
                    rival = line.Number(1, "the rival's pace", 0.4f, 1.5f);
                    break;
                case "speed":
                    Header(line, pieces);
                    speed = line.Number(1, "the design speed", 60, 250, " km/h");
                    break;
                case "width":
                    Header(line, pieces);
                    width = line.Number(1, "the road width", TrackRules.MinWidth, TrackRules.MaxWidth, " m");
                    break;
                default:
                    // Piece words are tried first; a null result passes the line on to the
                    // placement words.
                    if (PieceParser.TryParse(line, DefaultFinishLength) is { } piece)
                        pieces.Add(piece);
                    else if (PlacementParser.Words.Contains(line.Keyword))
                    {
                        if (pieces.Count == 0)
                            throw line.Error($"'{line.Keyword}' must stand on a piece: write it after the piece it belongs to");
                        // The index is that of the latest piece: after three pieces, a placement
                        // gets 2.
                        placements.Add(PlacementParser.Parse(line, pieces.Count - 1));
                    }
                    else
                        throw line.Error($"unknown word '{line.Keyword}' (not a piece, a placement or a header line)");
                    break;
            }
            line.RejectLeftovers();
        }

        if (declaredName is null)
            throw new TrackDescriptionException(name, 0, "missing the 'level NAME' line");
        if (chapter is null)
            throw new TrackDescriptionException(name, 0, "missing the 'chapter N' line");
        if (time is null)
            throw new TrackDescriptionException(name, 0, "missing the 'time SECONDS' line");
        return new LevelDescription
        {
            Name = declaredName,
            Chapter = chapter.Value,
            TimeLimitSeconds = time.Value,
            RivalPace = rival,
            DesignSpeedKmh = speed,
            RoadWidth = width,
            Pieces = pieces,
            Placements = placements,
        };
    }

    /// <summary>
    /// The first piece closes the header, since from then on the list is no longer empty.
    /// </summary>
    private static void Header(DescriptionLine line, List<PieceEntry> pieces)
    {
        if (pieces.Count > 0)
            throw line.Error($"'{line.Keyword}' belongs in the header, before the first piece");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's language, with at most
    /// two decimals: 14 gives "14", 0.456 gives "0.46".
    /// </summary>
    internal static string Show(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
