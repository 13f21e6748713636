/*
 * Turns each gap in the level into a TrackJump, or throws when no permitted speed clears it.
 * LayJumps works out the least speed and a touch-down target, has CheckOvershoot follow the
 * fastest car's flight, then stores the jump. PlanSpeeds reads that list afterwards, so LayJumps
 * must run first.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Tracks;

// Gaps: what speed clears each one, and where its flight is aimed.
public sealed partial class TrackLayout
{
    private void LayJumps()
    {
        for (var i = 0; i < Level.Pieces.Count; i++)
        {
            var gap = Level.Pieces[i];
            if (gap.Kind != PieceKind.Gap)
                continue;
            // Both neighbours exist because CheckStructure has already forced the first piece to
            // be a start and the last a finish.
            var before = Level.Pieces[i - 1];
            var landingPiece = Level.Pieces[i + 1];
            var lip = Line.At(i - 1, before.Length);
            var landing = Line.At(i + 1, 0);
            // Positive when the landing lies below the lip, negative when above.
            var drop = lip.Position.Y - landing.Position.Y;
            var angle = before.Kind == PieceKind.Kicker ? before.Angle : 0f;

            var required = Ballistics.SpeedToClear(gap.Length + TrackRules.CarHalfLength, drop, angle);
            if (float.IsInfinity(required))
                throw Error(gap.Line, $"no speed clears this gap: its landing is {TrackDescriptionParser.Show(-drop)} m above a flat lip (drop the landing or add a kicker)");
            var needed = required * TrackRules.JumpSpeedMargin;
            if (needed > MathF.Min(Level.DesignSpeed, TrackRules.SlowestCarKmh / 3.6f))
                throw Error(gap.Line, $"a gap of {TrackDescriptionParser.Show(gap.Length)} m off a {TrackDescriptionParser.Show(angle)}° lip with a {TrackDescriptionParser.Show(drop)} m drop needs {Kmh(needed)} km/h, more than the level's speed of {TrackDescriptionParser.Show(Level.DesignSpeedKmh)} km/h or the slowest car's {TrackDescriptionParser.Show(TrackRules.SlowestCarKmh)} km/h: shorten it, steepen the kicker or drop the landing");

            // Aim part way down a landing ramp (where it is still steep enough to soften the touch-down), else a few metres onto the flat.
            Vector2 target;
            if (landingPiece.Kind == PieceKind.Landing)
            {
                const float s = 0.35f;
                // At s = 0.35 the factor is 0.7 - 0.1225 = 0.5775, so a Rise of -4 m puts the
                // target 2.31 m below the ramp's top.
                target = new Vector2(gap.Length + landingPiece.Length * s, drop - landingPiece.Rise * (2 * s - s * s));
            }
            else
                target = new Vector2(gap.Length + 6, drop);
            CheckOvershoot(i, lip, angle);
            var aimed = Ballistics.SpeedToClear(target.X, target.Y, angle);
            // Aiming never goes below the margin speed or above the design speed; an infinite
            // result ends up at the design speed.
            var speed = Math.Clamp(aimed, needed, MathF.Max(needed, Level.DesignSpeed));
            jumps.Add(new TrackJump(i, lip, landing, required, speed) { Target = target });
        }
    }

    /// <summary>A car that takes the lip flat out (the fastest car at its top speed) must still come down on straight road.</summary>
    private void CheckOvershoot(int gapPiece, TrackFrame lip, float angle)
    {
        var speed = MathF.Max(Level.DesignSpeed, TrackRules.FastestCarKmh / 3.6f);
        var line = Level.Pieces[gapPiece].Line;
        // Steps 1 m at a time from the gap's far edge; it ends when the flight meets the road or
        // the track runs out.
        for (var s = Level.Pieces[gapPiece].Length; ; s += 1)
        {
            var d = lip.Distance + s;
            if (d >= Line.Length)
                throw Error(line, $"a car at {Kmh(speed)} km/h flies off this jump past the end of the track");
            var f = Line.At(d);
            var piece = Level.Pieces[f.Piece];
            // Tested before touch-down, so even a curve or second gap that the car would clear
            // completely is refused.
            if (f.Piece != gapPiece && (piece.Kind is PieceKind.Gap or PieceKind.Curve))
                throw Error(line, $"a car at {Kmh(speed)} km/h flies {TrackDescriptionParser.Show(MathF.Round(s))} m off this jump and would come down beyond the {piece.Word} at line {piece.Line}: lengthen the straight road after the landing or flatten the kicker");
            if (lip.Position.Y + Ballistics.HeightAt(s, speed, angle) <= f.Position.Y)
                return;
        }
    }

    /// <summary>
    /// Throws if the piece has no stored jump, so call it only after LayJumps and with a gap's
    /// index.
    /// </summary>
    private TrackJump JumpOver(int gapPiece) => jumps.First(j => j.GapPiece == gapPiece);
}
