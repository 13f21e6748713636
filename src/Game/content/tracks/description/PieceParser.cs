/*
 * Turns one split description line into a PieceEntry, choosing the reader by the line's first
 * word. Values are read by position, options and flags by name, and each read marks its words as
 * used, which is what lets DescriptionLine.RejectLeftovers report words that no reader asked for.
 * Values out of range or in an undrivable combination throw through the line's own error helper,
 * which names the level and line. Neighbouring pieces are not considered here.
 */
namespace RampRivals.Game.Content.Tracks;

/// <summary>Reads piece lines ("straight 40", "curve right 60 radius 50 bank 12", ...) with their ranges.</summary>
internal static class PieceParser
{
    /// <summary>The piece on this line, or null when its first word names no piece.</summary>
    public static PieceEntry? TryParse(DescriptionLine line, float defaultFinishLength)
    {
        var n = line.LineNumber;
        // Only words an arm reads count as used, so 'bridge 20 walls' leaves 'walls' for the
        // leftover check. 'finish' may omit its length: with no second word, or with 'width' in
        // that place, it takes defaultFinishLength, which is not range-checked here.
        return line.Keyword switch
        {
            "start" => new PieceEntry(PieceKind.Start, n) { Length = line.Number(1, "a length", 25, 200, " m"), Width = Width(line) },
            "straight" => new PieceEntry(PieceKind.Straight, n) { Length = line.Number(1, "a length", 1, 2000, " m"), Width = Width(line), Walls = line.Flag("walls") },
            "slope" => Slope(line),
            "kicker" => Kicker(line),
            "gap" => Gap(line),
            "landing" => Landing(line),
            "curve" => Curve(line),
            "bridge" => new PieceEntry(PieceKind.Bridge, n) { Length = line.Number(1, "a length", 5, 500, " m"), Width = line.Option("width", "a width", TrackRules.MinWidth, 12, " m") },
            "bumps" => Bumps(line),
            "tube" => new PieceEntry(PieceKind.Tube, n) { Length = line.Number(1, "a length", 10, 150, " m"), Width = Width(line) },
            "fans" => new PieceEntry(PieceKind.Fans, n) { Length = line.Number(1, "a length", 10, 200, " m"), Width = Width(line), Walls = line.Flag("walls") },
            "finish" => new PieceEntry(PieceKind.Finish, n) { Length = line.Words.Length > 1 && line.Words[1] != "width" ? line.Number(1, "a length", 40, 200, " m") : defaultFinishLength, Width = Width(line) },
            _ => null,
        };
    }

    /// <summary>
    /// Null means the line names no width, and LevelDescription.WidthOf then chooses one by piece
    /// kind; a default filled in here would bypass that choice.
    /// </summary>
    private static float? Width(DescriptionLine line) => line.Option("width", "a width", TrackRules.MinWidth, TrackRules.MaxWidth, " m");

    private static PieceEntry Slope(DescriptionLine line)
    {
        var length = line.Number(1, "a length", 10, 500, " m");
        // The height is read unsigned and the sign goes only into Rise, so climbs and falls meet
        // the same steepness limit.
        var sign = Direction(line, 2, "up", "down");
        var height = line.Number(3, "a height", 0.5f, 60, " m");
        // The steepest point of the smooth profile is in its middle: pi/2 times the average gradient.
        var steepest = MathF.Atan(MathF.PI * height / (2 * length)) * 180 / MathF.PI;
        // 10 m over 40 m gives atan(pi * 10 / 80), about 21.4°, and passes; 15 m over 40 m gives
        // about 30.5° and is refused, although its average gradient is only about 20.6°.
        if (steepest > 25)
            throw line.Error($"a slope of {TrackDescriptionParser.Show(height)} m over {TrackDescriptionParser.Show(length)} m is {TrackDescriptionParser.Show(steepest)}° at its steepest; at most 25° drives well (make it longer)");
        return new PieceEntry(PieceKind.Slope, line.LineNumber) { Length = length, Rise = sign * height, Width = Width(line), Walls = line.Flag("walls") };
    }

    private static PieceEntry Kicker(DescriptionLine line)
    {
        // The angle comes before the length here, as in 'kicker 15deg 12'; swapping these reads
        // would change the format.
        var angle = line.Number(1, "an angle such as 15deg", 5, 35, "°");
        var length = line.Number(2, "a length", 4, 60, " m");
        return new PieceEntry(PieceKind.Kicker, line.LineNumber) { Angle = angle, Length = length, Width = Width(line) };
    }

    private static PieceEntry Gap(DescriptionLine line)
    {
        var length = line.Number(1, "a length", 2, 90, " m");
        // Drop counts downwards and Rise upwards, hence the sign change: 'drop 3' gives Rise -3,
        // and 'drop -2' lets the next piece start 2 m higher.
        var drop = line.Option("drop", "a height", -6, 30, " m") ?? 0;
        return new PieceEntry(PieceKind.Gap, line.LineNumber) { Length = length, Rise = -drop };
    }

    private static PieceEntry Landing(DescriptionLine line)
    {
        var length = line.Number(1, "a length", 6, 80, " m");
        // Called for its check alone: it insists on 'down' and marks the word as used, without
        // which the leftover check would reject it.
        Direction(line, 2, "down", "down");
        var height = line.Number(3, "a height", 0, 20, " m");
        // The landing starts at twice its average gradient and flattens out.
        var steepest = MathF.Atan(2 * height / length) * 180 / MathF.PI;
        // 5 m over 20 m starts at atan(0.5), about 26.6°, and passes; 8 m over 20 m starts at
        // about 38.7° and is refused.
        if (steepest > 35)
            throw line.Error($"a landing of {TrackDescriptionParser.Show(height)} m over {TrackDescriptionParser.Show(length)} m starts at {TrackDescriptionParser.Show(steepest)}°; at most 35° catches a car (make it longer)");
        return new PieceEntry(PieceKind.Landing, line.LineNumber) { Length = length, Rise = -height, Width = Width(line) };
    }

    private static PieceEntry Curve(DescriptionLine line)
    {
        var sign = Direction(line, 1, "right", "left");
        var angle = line.Number(2, "a turn angle", 5, 90, "°");
        // Required despite being a named option, because the arc length below is derived from it.
        var radius = line.Option("radius", "a radius", 15, 1000, " m")
            ?? throw line.Error("'curve' needs 'radius R'");
        var bank = line.Option("bank", "a banking angle", 0, 30, "°") ?? 0;
        // Uses the unsigned angle so that left curves also get a positive length: 60° at radius 50
        // gives about 52.4 m.
        var length = radius * angle * MathF.PI / 180;
        // Curves have walls unless told otherwise, the reverse of straights and slopes, where a
        // flag adds them.
        var walls = !line.Flag("nowalls");
        return new PieceEntry(PieceKind.Curve, line.LineNumber) { Angle = sign * angle, Radius = radius, Bank = bank, Length = length, Width = Width(line), Walls = walls };
    }

    private static PieceEntry Bumps(DescriptionLine line)
    {
        var length = line.Number(1, "a length", 10, 300, " m");
        var count = line.Count(2, "the number of bumps", 1, 30);
        var height = line.Option("height", "a bump height", 0.2f, 2.5f, " m") ?? 0.6f;
        // The room each hump needs grows with its height: the default 0.6 m needs 5.4 m, so 40 m
        // takes 7 humps (5.7 m each) but not 8 (5 m each). Count is at least 1 by now, so the
        // division cannot be by zero.
        if (length / count < 4 * height + 3)
            throw line.Error($"{count} bumps of {TrackDescriptionParser.Show(height)} m in {TrackDescriptionParser.Show(length)} m are too tight to drive; give each at least {TrackDescriptionParser.Show(4 * height + 3)} m");
        return new PieceEntry(PieceKind.Bumps, line.LineNumber) { Length = length, Count = count, BumpHeight = height, Width = Width(line) };
    }

    /// <summary>
    /// Matches the exact word and tests the positive one first, so passing the same word twice, as
    /// Landing does, accepts just that word and returns 1.
    /// </summary>
    private static int Direction(DescriptionLine line, int index, string positive, string negative)
    {
        var word = line.Word(index, $"'{positive}' or '{negative}'");
        if (word == positive)
            return 1;
        if (word == negative)
            return -1;
        throw line.Error(positive == negative ? $"expected '{positive}', got '{word}'" : $"expected '{positive}' or '{negative}', got '{word}'");
    }
}
