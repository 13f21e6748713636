using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Game.Content.Tracks;

// Fail zones: under every gap, beside every edge a car can drop off, behind the start, past the run-off and one catch-all below.
public sealed partial class TrackLayout
{
    /// <summary>How far below the road a fail zone's top lies: deep enough that no wheel on the road touches it.</summary>
    private const float FailDepth = 2.5f;

    /// <summary>How far out beside the road the edge zones reach.</summary>
    private const float EdgeReach = 30f;

    /// <summary>How far edge zones reach past the road's end over a gap.</summary>
    private const float GapReach = 5f;

    private const float ChunkLength = 25f;
    private const float ChunkTurn = 12f;

    private void LayFailZones()
    {
        var bottom = GroundY - 2;
        foreach (var jump in jumps)
        {
            var top = MathF.Min(jump.Lip.Position.Y, jump.Landing.Position.Y) - FailDepth;
            var centre = (jump.Lip.Position + jump.Landing.Position) / 2;
            centre.Y = (top + bottom) / 2;
            var width = MathF.Max(jump.Lip.Width, jump.Landing.Width) + 2 * EdgeReach;
            AddVolume(TrackVolumeKind.Fail, TrackTags.Fail, "Fail (gap)", centre, jump.Lip.YawRotation, new Vector3(width, top - bottom, jump.Length + 4), jump.Lip.Distance, Level.Pieces[jump.GapPiece].Line);
        }

        for (var i = 0; i < Level.Pieces.Count; i++)
        {
            var p = Level.Pieces[i];
            if (p.Kind == PieceKind.Gap)
                continue;
            var chunks = (int)MathF.Ceiling(MathF.Max(p.Length / ChunkLength, MathF.Abs(PieceProfile.TurnRate(p) * p.Length) / ChunkTurn));
            chunks = Math.Max(chunks, 1);
            // Next to a gap the zones reach a little past the road's end, so a car that drops off beside a lip is caught at once.
            var gapBefore = i > 0 && Level.Pieces[i - 1].Kind == PieceKind.Gap;
            var gapAfter = i + 1 < Level.Pieces.Count && Level.Pieces[i + 1].Kind == PieceKind.Gap;
            for (var c = 0; c < chunks; c++)
                foreach (var side in new[] { -1f, 1f })
                    AddEdgeZone(i, p.Length * c / chunks, p.Length * (c + 1) / chunks, side, bottom,
                        c == 0 && gapBefore ? GapReach : 0, c == chunks - 1 && gapAfter ? GapReach : 0);
        }

        var first = Line.At(0f);
        var behind = first.Position - first.Forward * (EdgeReach / 2);
        AddVolume(TrackVolumeKind.Fail, TrackTags.Fail, "Fail (behind start)", behind with { Y = (first.Position.Y - FailDepth + bottom) / 2 }, first.YawRotation,
            new Vector3(first.Width + 2 * EdgeReach, first.Position.Y - FailDepth - bottom, EdgeReach), 0, Level.Pieces[0].Line);
        var last = Line.At(Line.Length);
        var beyond = last.Position + last.Forward * (EdgeReach / 2);
        AddVolume(TrackVolumeKind.Fail, TrackTags.Fail, "Fail (past the run-off)", beyond with { Y = (last.Position.Y - FailDepth + bottom) / 2 }, last.YawRotation,
            new Vector3(last.Width + 2 * EdgeReach, last.Position.Y - FailDepth - bottom, EdgeReach), Line.Length, Level.Pieces[^1].Line);

        // Whatever falls anywhere else ends up here, just above the ground.
        var span = Max - Min;
        var middle = (Min + Max) / 2;
        AddVolume(TrackVolumeKind.Fail, TrackTags.Fail, "Fail (catch-all)", new Vector3(middle.X, GroundY - 1, middle.Z), Quaternion.Identity,
            new Vector3(span.X + 400, 6, span.Z + 400), Line.Length / 2, 0);
    }

    private void AddEdgeZone(int piece, float t0, float t1, float side, float bottom, float back, float ahead)
    {
        var a = Line.At(piece, t0);
        var b = Line.At(piece, t1);
        // Along the chord of this edge, pitched with it, so a slope or a banked edge keeps the zone close below it.
        var ea = a.At(side * (a.Width / 2 + 0.5f));
        var eb = b.At(side * (b.Width / 2 + 0.5f));
        var along = eb - ea;
        var length = along.Length();
        var forward = length > 1e-3f ? along / length : a.Forward;
        var flat = Vector3.Normalize(forward with { Y = 0 });
        var outward = side * new Vector3(flat.Z, 0, -flat.X);
        var up = Vector3.Normalize(Vector3.Cross(forward, outward * side));
        var topMiddle = (ea + eb) / 2 - up * FailDepth;
        var height = topMiddle.Y - bottom;
        if (height < 1)
            return;
        // Where the road bends, neighbouring zones fan apart on the outside: reach past the chunk's ends to close the wedge.
        var fan = EdgeReach * MathF.Tan(MathF.Abs(b.Heading - a.Heading) * MathF.PI / 360);
        back += fan;
        ahead += fan;
        var centre = topMiddle + outward * (EdgeReach / 2) - up * (height / 2) + forward * ((ahead - back) / 2);
        AddVolume(TrackVolumeKind.Fail, TrackTags.Fail, side < 0 ? "Fail (left edge)" : "Fail (right edge)", centre, Rotations.LookRotation(forward, up),
            new Vector3(EdgeReach, height, length + 1 + back + ahead), (a.Distance + b.Distance) / 2, Level.Pieces[piece].Line);
    }
}
