using RampRivals.Engine.Vehicles;

namespace RampRivals.Game.Content.Tracks;

/// <summary>Driving lines along a level's layout: the centre line shifted sideways where the road leaves room.</summary>
public static class LanePaths
{
    /// <summary>Metres before a narrowing over which a lane closes in, and after a widening before it opens out again.</summary>
    public const float LaneEaseBefore = 60f, LaneEaseAfter = 20f;

    /// <summary>
    /// A path along the track with its planned speeds (km/h), shifted into a lane where the road is wide enough. The lane
    /// closes in well before a narrowing (a bridge) and opens late, so the driver never swerves in the last metres.
    /// </summary>
    public static DrivePath For(LevelDescription level, float lane)
    {
        var layout = TrackLayout.Compute(level);
        var points = layout.Path;
        var room = new float[points.Count];
        for (var i = 0; i < points.Count; i++)
            room[i] = MathF.Max(0f, layout.Line.At(points[i].Distance).Width / 2f - 2.2f);
        var eased = new float[points.Count];
        var from = 0;
        for (var i = 0; i < points.Count; i++)
        {
            // The narrowest room from LaneEaseAfter behind to LaneEaseBefore ahead, eased linearly by distance.
            var d = points[i].Distance;
            while (from < i && points[from].Distance < d - LaneEaseAfter)
                from++;
            var best = room[i];
            for (var j = from; j < points.Count && points[j].Distance <= d + LaneEaseBefore; j++)
            {
                var gap = MathF.Abs(points[j].Distance - d);
                var reach = points[j].Distance >= d ? LaneEaseBefore : LaneEaseAfter;
                best = MathF.Min(best, room[j] + (MathF.Abs(lane) - room[j]) * MathF.Min(1f, gap / reach));
            }
            eased[i] = Math.Clamp(lane, -best, best);
        }
        return new DrivePath(points.Select((p, i) =>
        {
            var frame = layout.Line.At(p.Distance);
            return new DrivePoint(p.Position + frame.Right * eased[i], p.Speed * 3.6f, p.KeepSpeed);
        }));
    }
}
