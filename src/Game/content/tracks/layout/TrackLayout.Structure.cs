/*
 * Rejects levels whose pieces or placements cannot work together, then checks headings and
 * measures the road. Compute calls CheckStructure before the constructor builds the centre line,
 * so it reads only the description and passes each placement to CheckPlacementPiece. CheckHeadings
 * and MeasureBounds need that line and run afterwards. The first problem found throws, so one
 * error is reported at a time.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Tracks;

// Order of pieces and where placements may stand: checked before any geometry is worked out.
public sealed partial class TrackLayout
{
    /// <summary>
    /// Kinds that may follow a gap. A curve, a kicker or another gap is missing here and so
    /// refused.
    /// </summary>
    private static readonly HashSet<PieceKind> LandingPieces = [PieceKind.Landing, PieceKind.Straight, PieceKind.Slope, PieceKind.Bridge, PieceKind.Finish];

    /// <summary>
    /// Static because no layout exists yet, hence its own Fail instead of Error. Later steps index
    /// a gap's neighbours without checking, relying on the order enforced here.
    /// </summary>
    private static void CheckStructure(LevelDescription level)
    {
        var pieces = level.Pieces;
        TrackDescriptionException Fail(int line, string problem) => new(level.Name, line, problem);
        if (pieces.Count == 0)
            throw Fail(0, "the level has no pieces");
        if (pieces[0].Kind != PieceKind.Start)
            throw Fail(pieces[0].Line, $"the first piece must be 'start', not '{pieces[0].Word}'");
        if (pieces[^1].Kind != PieceKind.Finish)
            throw Fail(0, "missing finish: the last piece must be 'finish'");

        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var next = i + 1 < pieces.Count ? pieces[i + 1] : null;
            var prev = i > 0 ? pieces[i - 1] : null;
            switch (p.Kind)
            {
                case PieceKind.Start when i > 0:
                    throw Fail(p.Line, "only the first piece can be 'start'");
                case PieceKind.Finish when i < pieces.Count - 1:
                    throw Fail(p.Line, "'finish' must be the last piece");
                // The null-safe test also refuses a kicker with nothing after it.
                case PieceKind.Kicker when next?.Kind != PieceKind.Gap:
                    throw Fail(p.Line, "a kicker must lead into a gap");
                case PieceKind.Gap:
                    // Rise is negative for a drop: without a kicker, -1 passes and -0.5 fails. The
                    // previous piece cannot be null, as index 0 is known to be a start; likewise
                    // the next one, as the last is a finish.
                    if (prev!.Kind != PieceKind.Kicker && p.Rise > -1)
                        throw Fail(p.Line, "a gap needs a kicker before it, or a drop of at least 1 m");
                    if (!LandingPieces.Contains(next!.Kind))
                        throw Fail(p.Line, $"a gap must land on a landing, straight, slope or bridge, not on '{next.Word}'");
                    break;
                case PieceKind.Landing when prev!.Kind != PieceKind.Gap:
                    throw Fail(p.Line, "a landing must come straight after a gap");
            }
        }

        foreach (var placement in level.Placements)
            CheckPlacementPiece(level, placement);
    }

    /// <summary>
    /// Checks one placement against the piece it was written under. Kinds that match no case below
    /// are accepted on any piece.
    /// </summary>
    private static void CheckPlacementPiece(LevelDescription level, PlacementEntry placement)
    {
        var piece = level.Pieces[placement.PieceIndex];
        TrackDescriptionException Fail(string problem) => new(level.Name, placement.Line, problem);
        var word = Word(placement.Kind);
        // A placement without a distance skips this test, and one exactly at the piece's end
        // passes.
        if (placement.At is { } at && at > piece.Length)
            throw Fail($"'{word}' at {TrackDescriptionParser.Show(at)} m lies beyond the end of its {TrackDescriptionParser.Show(piece.Length)} m {piece.Word}");
        switch (placement.Kind)
        {
            case PlacementKind.CoinArc when piece.Kind != PieceKind.Gap:
                throw Fail("'coins arc' goes over a gap: write it after a 'gap' line");
            case PlacementKind.SpeedPad when piece.Kind != PieceKind.Kicker:
                throw Fail("'speedpad' stands at a kicker's lip: write it after a 'kicker' line");
            case PlacementKind.Smooth when piece.Kind != PieceKind.Curve:
                throw Fail("'smooth' belongs to a curve: write it after a 'curve' line");
            case PlacementKind.Revive when piece.Kind is PieceKind.Gap or PieceKind.Kicker or PieceKind.Landing or PieceKind.Tube or PieceKind.Bumps:
                throw Fail($"a revive checkpoint puts the car back on the road: it cannot stand on a {piece.Word}");
            // The condition covers all the kinds listed, not just the last one.
            case PlacementKind.CoinLine or PlacementKind.Booster or PlacementKind.KickPad or PlacementKind.Nitro or PlacementKind.Swap or PlacementKind.Mover
                when piece.Kind == PieceKind.Gap:
                throw Fail($"'{word}' needs road under it, and a gap has none");
            case PlacementKind.Booster or PlacementKind.KickPad when piece.Kind is PieceKind.Kicker or PieceKind.Tube:
                throw Fail($"a '{word}' on a {piece.Word} would fight it: put it on the road before");
        }
    }

    /// <summary>
    /// Gives the word used in error messages. The two coin kinds need their own entries because
    /// lowercasing would run the words together; KickPad simply becomes "kickpad".
    /// </summary>
    private static string Word(PlacementKind kind) => kind switch
    {
        PlacementKind.CoinLine => "coins line",
        PlacementKind.CoinArc => "coins arc",
        _ => kind.ToString().ToLowerInvariant(),
    };

    private void CheckHeadings()
    {
        for (var i = 0; i < Level.Pieces.Count; i++)
        {
            var p = Level.Pieces[i];
            if (p.Kind != PieceKind.Curve)
                continue;
            // Takes the track's heading at the curve's end, measured from +z, not the curve's own
            // angle. Two right turns can therefore fail together though each would pass alone,
            // while a left turn between them makes room again. Positive means right.
            var heading = Line.At(i, p.Length).Heading;
            if (MathF.Abs(heading) > TrackRules.MaxHeadingDegrees)
                throw Error(p.Line, $"this curve turns the track {TrackDescriptionParser.Show(MathF.Abs(heading))}° {(heading > 0 ? "right" : "left")} of +z, backwards or nearly; tracks keep heading towards +z (at most {TrackDescriptionParser.Show(TrackRules.MaxHeadingDegrees)}° off): turn back the other way first");
        }
    }

    private void MeasureBounds()
    {
        // Starting from inverted extremes lets the first point replace both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < Level.Pieces.Count; i++)
            foreach (var f in Line.Samples(i))
            {
                // Both road edges are measured, not the centre, so the box takes in the full
                // width.
                var half = f.Width / 2;
                foreach (var side in new[] { -half, half })
                {
                    var p = f.At(side);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            }
        Min = min;
        Max = max;
        // Hangs the ground below the lowest road edge, so lowering any part of the track lowers
        // the ground for the whole level.
        GroundY = min.Y - TrackRules.GroundDepth;
    }
}
