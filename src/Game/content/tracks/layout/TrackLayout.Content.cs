/*
 * Checks a laid-out level and throws at the first rule it breaks; it changes nothing. CheckContent
 * goes from the cheap counts to the time limit, then has the road probed point by point against
 * the fail volumes. It reads the coins, diamonds, volumes and clean-run time, so all of these must
 * be complete before it is called.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Tracks;

// What every level must hold, and the checks that its volumes leave the road alone.
public sealed partial class TrackLayout
{
    private void CheckContent()
    {
        if (coins.Count is < TrackRules.MinCoins or > TrackRules.MaxCoins)
            throw Error(0, $"the level holds {coins.Count} coins; a level holds {TrackRules.MinCoins} to {TrackRules.MaxCoins}");
        if (diamonds.Count is < TrackRules.MinDiamonds or > TrackRules.MaxDiamonds)
            throw Error(0, $"the level holds {diamonds.Count} diamonds; a level holds {TrackRules.MinDiamonds} to {TrackRules.MaxDiamonds}");
        if (!diamonds.Any(d => d.OffLine))
            throw Error(0, $"every diamond lies on the easy line; put at least one {TrackDescriptionParser.Show(TrackRules.OffLineDistance)} m or more off the centre or above the road");
        // The clean-run time is rounded up in the message, so 61.2 s is reported as 62 and a limit
        // set to the reported figure passes.
        if (Level.TimeLimitSeconds < CleanRunSeconds)
            throw Error(0, $"the time limit of {TrackDescriptionParser.Show(Level.TimeLimitSeconds)} s is shorter than a clean run at the level's speeds (about {TrackDescriptionParser.Show(MathF.Ceiling(CleanRunSeconds))} s)");
        CheckFailZonesLeaveTheRoad();
    }

    private void CheckFailZonesLeaveTheRoad()
    {
        var boxes = new List<(TrackVolume Volume, Vector3 Min, Vector3 Max, Matrix4x4 ToLocal)>();
        foreach (var v in volumes)
        {
            if (v.Kind != TrackVolumeKind.Fail)
                continue;
            // Rotation first, then translation, takes the box's own axes into the world; the
            // inverse brings a road point back to where the box is centred on zero.
            var world = Matrix4x4.CreateFromQuaternion(v.Rotation) * Matrix4x4.CreateTranslation(v.BoxCentre);
            Matrix4x4.Invert(world, out var toLocal);
            var (min, max) = WorldBox(v);
            boxes.Add((v, min, max, toLocal));
        }
        for (var i = 0; i < Level.Pieces.Count; i++)
        {
            // A gap has no road to protect, and its own fail zone lies right beneath it.
            if (Level.Pieces[i].Kind == PieceKind.Gap)
                continue;
            foreach (var f in Line.Samples(i))
                foreach (var offset in new[] { -f.Width / 2, 0, f.Width / 2 })
                {
                    // A little above the surface: where the car's wheels and body are.
                    var point = f.At(offset, 0.3f);
                    foreach (var (volume, min, max, toLocal) in boxes)
                    {
                        // The world-aligned box rules out distant zones with plain comparisons, so
                        // only near ones cost a matrix transform.
                        if (point.X < min.X || point.Y < min.Y || point.Z < min.Z || point.X > max.X || point.Y > max.Y || point.Z > max.Z)
                            continue;
                        var local = Vector3.Abs(Vector3.Transform(point, toLocal));
                        // Taking absolute values folds the box onto one corner, so one comparison
                        // per axis covers both sides: a 30 m size reaches 15 m each way.
                        if (local.X <= volume.Size.X / 2 && local.Y <= volume.Size.Y / 2 && local.Z <= volume.Size.Z / 2)
                            throw Error(Level.Pieces[i].Line, $"the road of this {Level.Pieces[i].Word} runs through the fail zone '{volume.Name}' of line {volume.Line}: the track passes too close below another part of itself");
                    }
                }
        }
    }

    /// <summary>The world-aligned box around an oriented volume.</summary>
    internal static (Vector3 Min, Vector3 Max) WorldBox(TrackVolume v)
    {
        var half = v.Size / 2;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // The three low bits of c pick the sign on each axis: c = 5 gives +X, -Y, +Z.
        for (var c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
            var p = v.BoxCentre + Vector3.Transform(corner, v.Rotation);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
