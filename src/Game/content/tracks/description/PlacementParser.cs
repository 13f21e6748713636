/*
 * Turns one placement line into a PlacementEntry tied to the piece index the caller passes in.
 * Each case reads only the options its kind supports, so any other option stays unused for
 * DescriptionLine.RejectLeftovers to report. Numbers are held to fixed ranges; whether a spot lies
 * within the piece, or the piece suits the placement, is not checked here. Words and the cases of
 * Parse list the same keywords and must change together.
 */
namespace RampRivals.Game.Content.Tracks;

/// <summary>Reads placement lines ("coins line 8", "diamond offset 3", "revive at 20", ...).</summary>
internal static class PlacementParser
{
    /// <summary>Scenery a "prop" line may name.</summary>
    public static readonly IReadOnlySet<string> PropNames = new HashSet<string> { "tree", "rock", "flag", "sign", "lamp", "tower", "crystal", "cactus" };

    /// <summary>The first words of placement lines.</summary>
    public static readonly IReadOnlySet<string> Words = new HashSet<string> { "coins", "diamond", "booster", "kickpad", "nitro", "revive", "swap", "mover", "speedpad", "smooth", "prop" };

    /// <summary>The placement on this line, standing on piece <paramref name="pieceIndex"/>.</summary>
    public static PlacementEntry Parse(DescriptionLine line, int pieceIndex)
    {
        var n = line.LineNumber;
        switch (line.Keyword)
        {
            case "coins":
                var shape = line.Word(1, "'line' or 'arc'");
                // An arc reads nothing but its count, so in 'coins arc 6 at 10' the word 'at' is a
                // leftover. It needs at least 2 coins, where a line accepts 1.
                if (shape == "arc")
                    return new PlacementEntry(PlacementKind.CoinArc, n, pieceIndex) { Count = line.Count(2, "the number of coins", 2, 30) };
                if (shape != "line")
                    throw line.Error($"coins come in a 'line' or an 'arc', not '{shape}'");
                // The shape word holds index 1, so the count is at index 2. The fallback spacing
                // of 4 repeats the default in PlacementEntry; keep the two equal.
                return new PlacementEntry(PlacementKind.CoinLine, n, pieceIndex)
                {
                    Count = line.Count(2, "the number of coins", 1, 30),
                    At = At(line),
                    Offset = Offset(line),
                    Height = line.Option("height", "a height", 0, 15, " m") ?? 0,
                    Spacing = line.Option("spacing", "a spacing", 2, 20, " m") ?? 4,
                };
            case "diamond":
                return new PlacementEntry(PlacementKind.Diamond, n, pieceIndex) { At = At(line), Offset = Offset(line), Height = line.Option("height", "a height", 0, 15, " m") ?? 0 };
            case "booster":
                return new PlacementEntry(PlacementKind.Booster, n, pieceIndex) { At = At(line), Offset = Offset(line) };
            case "kickpad":
                return new PlacementEntry(PlacementKind.KickPad, n, pieceIndex) { At = At(line) };
            case "nitro":
                return new PlacementEntry(PlacementKind.Nitro, n, pieceIndex) { At = At(line) };
            case "revive":
                return new PlacementEntry(PlacementKind.Revive, n, pieceIndex) { At = At(line) };
            case "swap":
                return new PlacementEntry(PlacementKind.Swap, n, pieceIndex) { At = At(line) };
            case "mover":
                return new PlacementEntry(PlacementKind.Mover, n, pieceIndex) { At = At(line), Side = Side(line) };
            // Takes no options, like 'smooth' below, so At stays null and the piece's own default
            // spot applies.
            case "speedpad":
                return new PlacementEntry(PlacementKind.SpeedPad, n, pieceIndex);
            case "smooth":
                return new PlacementEntry(PlacementKind.Smooth, n, pieceIndex);
            case "prop":
                var name = line.Word(1, "a prop name");
                // The match is case-sensitive, so 'Tree' is refused. The names are sorted for the
                // message because a set promises no order.
                if (!PropNames.Contains(name))
                    throw line.Error($"unknown prop '{name}' (known: {string.Join(", ", PropNames.Order())})");
                // This offset is a distance from the road's edge, not from the centre line, so it
                // skips the shared Offset reader: it cannot be negative, reaches 60 m and defaults
                // to 3.
                return new PlacementEntry(PlacementKind.Prop, n, pieceIndex) { Name = name, At = At(line), Side = Side(line), Offset = line.Option("offset", "a distance from the edge", 0, 60, " m") ?? 3 };
            default:
                throw line.Error($"'{line.Keyword}' is not a placement");
        }
    }

    /// <summary>
    /// Null keeps "no position given" apart from 'at 0', which is the very start of the piece.
    /// </summary>
    private static float? At(DescriptionLine line) => line.Option("at", "a distance into the piece", 0, 2000, " m");

    private static float Offset(DescriptionLine line) => line.Option("offset", "a sideways offset", -15, 15, " m") ?? 0;

    /// <summary>
    /// Both flags are read before deciding, so an explicit 'right' is marked as used even though it
    /// is also the default.
    /// </summary>
    private static int Side(DescriptionLine line)
    {
        var left = line.Flag("left");
        var right = line.Flag("right");
        if (left && right)
            throw line.Error("choose 'left' or 'right', not both");
        return left ? -1 : 1;
    }
}
