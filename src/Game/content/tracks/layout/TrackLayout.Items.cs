/*
 * Turns the start, the finish and the description's placements into poses, trigger volumes, coins,
 * diamonds and props. Each item's piece and distance are resolved to a frame of the centre line,
 * and a helper then offsets from that frame and records the result through AddVolume or AddGate.
 * Arcs, diamonds over gaps and speed pads also look up the jump they belong to, so the jumps must
 * be known before PlaceItems runs. A placement that breaks a rule throws with its line in the
 * description.
 */
using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Game.Content.Tracks;

// The start, the finish and everything the description places on the pieces, plus the volumes some pieces bring with them.
public sealed partial class TrackLayout
{
    /// <summary>
    /// Metres into the first piece. Line.At clamps to the piece, so on a shorter piece the grid
    /// stands at its end.
    /// </summary>
    private const float GridDistance = 12f;
    private const float ArchDistance = 20f;
    private const float SwapLead = 30f;
    private const string Untagged = GameObject.UntaggedTag;

    /// <summary>How high above the road checkpoints, the finish and sound triggers reach.</summary>
    private const float TallTriggerHeight = 30f;

    /// <summary>The start marker of a centre line: on the grid, right of the centre so the rival fits 9.5 m to its left, facing +z.</summary>
    public static TrackPose StartPoseOn(CentreLine line)
    {
        // The pose gets no rotation because the centre line sets out along +z; this relies on the
        // first piece not turning before the grid.
        var grid = line.At(0, GridDistance);
        return new TrackPose(grid.At(TrackRules.RivalGridOffset / 2, TrackRules.SpawnHeight), Quaternion.Identity);
    }

    /// <summary>The finish marker of a centre line: on the road under the arch.</summary>
    public static TrackPose FinishPoseOn(CentreLine line)
    {
        var arch = line.At(line.Level.Pieces.Count - 1, ArchDistance);
        return new TrackPose(arch.Position, arch.YawRotation);
    }

    private void PlaceStartAndFinish()
    {
        // The stop volume below is 30 m long and centred here, so with the grid at 12 m it runs
        // from 3 m behind the line's start to 27 m along it.
        var grid = Line.At(0, GridDistance);
        Start = StartPoseOn(Line);
        // A held boost outlives the race it began in; the grid ends it before the new race gets going.
        AddVolume(TrackVolumeKind.StopBooster, Untagged, "StopBooster (grid)", grid.At(0, 3), grid.YawRotation, new Vector3(grid.Width + 6, 10, 30), grid.Distance, Level.Pieces[0].Line);

        var finishPiece = Level.Pieces.Count - 1;
        var arch = Line.At(finishPiece, ArchDistance);
        Finish = FinishPoseOn(Line);
        AddGate(TrackVolumeKind.Finish, TrackTags.Complete, "Finish", arch, 0, 2, Level.Pieces[finishPiece].Line);

        for (var i = 0; i < Level.Pieces.Count; i++)
        {
            var p = Level.Pieces[i];
            if (p.Kind == PieceKind.Tube)
            {
                // Centred 1.5 m in and 2 m deep, the trigger covers 0.5 to 2.5 m inside the tube.
                var mouth = Line.At(i, 1.5f);
                AddVolume(TrackVolumeKind.RoundBooster, Untagged, "RoundBooster", mouth.At(0, 2.5f), mouth.YawRotation, new Vector3(mouth.Width, 5, 2), mouth.Distance, p.Line);
                // Measured along the whole line, because this point lies 3 m past the tube on the
                // next piece. The volume reaches 12 m beyond each road edge, so a car that comes
                // out wide still passes through it.
                var exit = Line.At(Line.StartOf(i) + p.Length + 3);
                AddVolume(TrackVolumeKind.StopBooster, Untagged, "StopBooster", exit.At(0, 4), exit.YawRotation, new Vector3(exit.Width + 24, 16, 4), exit.Distance, p.Line);
            }
            else if (p.Kind == PieceKind.Fans)
            {
                // Centred on the middle and as long as the piece, the wind box spans it from end
                // to end.
                var mid = Line.At(i, p.Length / 2);
                AddVolume(TrackVolumeKind.WindZone, TrackTags.WindZone, "WindZone", mid.At(0, 4), mid.YawRotation, new Vector3(mid.Width + 2, 8, p.Length), mid.Distance, p.Line);
            }
        }
    }

    private void PlaceItems()
    {
        // Checkpoints are only gathered in the loop and laid after it, because their tags follow
        // the order along the track, not the order in the description.
        var checkpoints = new List<(float Distance, TrackFrame Frame, int Line)>();
        foreach (var entry in Level.Placements)
        {
            var piece = Level.Pieces[entry.PieceIndex];
            // Without a distance an item stands at the middle of its piece. Coin lines, coin arcs,
            // speed pads and smoothing work out their own positions and ignore this frame.
            var frame = Line.At(entry.PieceIndex, entry.At ?? piece.Length / 2);
            switch (entry.Kind)
            {
                case PlacementKind.CoinLine:
                    PlaceCoinLine(entry);
                    break;
                case PlacementKind.CoinArc:
                    PlaceCoinArc(entry);
                    break;
                case PlacementKind.Diamond:
                    PlaceDiamond(entry, frame);
                    break;
                case PlacementKind.Booster:
                    // The 2 m margin is half the booster's 4 m width, so its whole width stays on
                    // the road: on a 10 m road the offset may be at most 3 m.
                    CheckOnRoad(entry, frame, entry.Offset, 2f);
                    AddVolume(TrackVolumeKind.Booster, TrackTags.Booster, "Booster", frame.At(entry.Offset, 1.2f), frame.Rotation, new Vector3(4, 2.4f, 5), frame.Distance, entry.Line);
                    break;
                case PlacementKind.Nitro:
                    AddGate(TrackVolumeKind.Nitro, TrackTags.Nitro, "Nitro", frame, 0, 2, entry.Line);
                    break;
                case PlacementKind.KickPad:
                    AddVolume(TrackVolumeKind.KickPad, Untagged, "KickPad", frame.At(0, 1.5f), frame.YawRotation, new Vector3(frame.Width - 1, 3, 3), frame.Distance, entry.Line);
                    break;
                case PlacementKind.Revive:
                    if (MathF.Abs(frame.Pitch) > 12)
                        throw Error(entry.Line, $"a revive checkpoint needs level road; the road is pitched {TrackDescriptionParser.Show(MathF.Abs(frame.Pitch))}° here");
                    checkpoints.Add((frame.Distance, frame, entry.Line));
                    break;
                case PlacementKind.Swap:
                    PlaceSwap(entry, frame);
                    break;
                case PlacementKind.Mover:
                    // The trigger spans the road, while the anchor stands beside it, 9 m past the
                    // edge and 2 m lower: 14 m from the centre of a 10 m road.
                    var model = frame.At(entry.Side * (frame.Width / 2 + 9), -2);
                    AddVolume(TrackVolumeKind.Mover, TrackTags.Trans, "Mover", frame.At(0, 3), frame.YawRotation, new Vector3(frame.Width + 6, 8, 3), frame.Distance, entry.Line,
                        anchor: new TrackPose(model, frame.YawRotation));
                    break;
                case PlacementKind.SpeedPad:
                    PlaceSpeedPad(entry);
                    break;
                case PlacementKind.Smooth:
                    PlaceSmoothing(entry);
                    break;
                case PlacementKind.Prop:
                    PlaceProp(entry, frame);
                    break;
            }
        }

        // Sorting by distance must come before the checks: it makes the first entry the one
        // nearest the start and the fourth the one to blame when there are too many.
        checkpoints.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        if (checkpoints.Count != 3)
            throw Error(checkpoints.Count > 3 ? checkpoints[3].Line : 0,
                checkpoints.Count > 3 ? "more than three revive checkpoints" : $"missing revive checkpoints: {checkpoints.Count} found, a level needs 3 ('revive' lines)");
        if (checkpoints[0].Frame.Piece != 0)
            throw Error(checkpoints[0].Line, "the first revive checkpoint must stand on the start piece: a race begins with the checkpoint left over from the race before");
        for (var k = 0; k < 3; k++)
        {
            // The gate is centred at spawn height, and AddGate's offset still lets its box start
            // just below the road.
            var (distance, f, line) = checkpoints[k];
            AddGate(TrackVolumeKind.Revive, TrackTags.ReviveInOrder[k], "Checkpoint " + TrackTags.ReviveInOrder[k], f, TrackRules.SpawnHeight, 4, line);
        }
    }

    private void PlaceCoinLine(PlacementEntry entry)
    {
        // Coins are spaced along the whole line, not just this piece, so a row may run on into the
        // pieces that follow. From 2 m with 5 m spacing they lie at 2, 7, 12 and so on.
        var first = Line.StartOf(entry.PieceIndex) + (entry.At ?? 2f);
        for (var k = 0; k < entry.Count; k++)
        {
            var d = first + k * entry.Spacing;
            // Line.At clamps to the end of the track, so without this check the surplus coins
            // would pile up there.
            if (d > Line.Length)
                throw Error(entry.Line, "this coin line runs past the end of the track");
            var f = Line.At(d);
            if (!f.OnRoad)
                throw Error(entry.Line, $"this coin line runs into the gap at line {Level.Pieces[f.Piece].Line}: use 'coins arc' over gaps");
            // Checked for each coin, as the road may narrow along the row.
            CheckOnRoad(entry, f, entry.Offset, 0.8f);
            AddCoin(f.At(entry.Offset, TrackRules.PickupHeight + entry.Height), d, entry.Line);
        }
    }

    private void PlaceCoinArc(PlacementEntry entry)
    {
        var jump = JumpOver(entry.PieceIndex);
        for (var k = 0; k < entry.Count; k++)
        {
            // Coins spread from 12% to 88% of the way to the aim point: five lie at 0.12, 0.31,
            // 0.50, 0.69 and 0.88 of it. The floor of 1 avoids dividing zero by zero for a single
            // coin, which lies at 12%.
            var x = jump.Target.X * (0.12f + 0.76f * k / MathF.Max(entry.Count - 1, 1));
            AddCoin(jump.FlightPoint(x, jump.TargetSpeed, TrackRules.PickupHeight * 0.7f), jump.Lip.Distance + x, entry.Line);
        }
    }

    private void PlaceDiamond(PlacementEntry entry, TrackFrame frame)
    {
        Vector3 position;
        if (Level.Pieces[entry.PieceIndex].Kind == PieceKind.Gap)
        {
            var jump = JumpOver(entry.PieceIndex);
            var (sin, cos) = MathF.SinCos(jump.Angle * MathF.PI / 180);
            // Forward distance to the top of the flight, v² sin cos / g.
            var apex = jump.TargetSpeed * jump.TargetSpeed * sin * cos / TrackRules.Gravity;
            // A level or falling lip has no top ahead of it, and a top past the aim point is no
            // use, so both fall back to halfway. With the aim at 40 m, a top at 18 m is kept and
            // one at 50 m becomes 20 m.
            var x = apex > 1 && apex < jump.Target.X ? apex : jump.Target.X / 2;
            position = jump.FlightPoint(x, jump.TargetSpeed, TrackRules.PickupHeight * 0.7f + entry.Height);
        }
        else
        {
            CheckOnRoad(entry, frame, entry.Offset, 0.8f);
            position = frame.At(entry.Offset, TrackRules.PickupHeight + entry.Height);
        }
        // Sideways distance on either side or height alone is enough; CheckContent requires at
        // least one diamond marked this way.
        var offLine = MathF.Abs(entry.Offset) >= TrackRules.OffLineDistance || entry.Height >= TrackRules.OffLineDistance;
        diamonds.Add((position, offLine));
        AddVolume(TrackVolumeKind.Diamond, TrackTags.Diamond, "Diamond", position, Quaternion.Identity, new Vector3(2.2f), frame.Distance, entry.Line);
    }

    private void PlaceSwap(PlacementEntry entry, TrackFrame gate)
    {
        var lead = Line.At(gate.Distance - SwapLead);
        // The distance needs its own test because Line.At clamps below zero: a gate at 20 m would
        // get its trigger at 0, only 20 m ahead of it.
        if (!lead.OnRoad || gate.Distance < SwapLead)
            throw Error(entry.Line, $"a swap's trigger stands {TrackDescriptionParser.Show(SwapLead)} m before its gate, on road: move the gate further along");
        AddGate(TrackVolumeKind.Swap, TrackTags.Turn, "Swap", lead, 0, 3, entry.Line, new TrackPose(gate.Position, gate.Rotation));
    }

    private void PlaceSpeedPad(PlacementEntry entry)
    {
        // The pad belongs to the piece just before the gap, hence the next index.
        var jump = JumpOver(entry.PieceIndex + 1);
        // Aims 1 m beyond the jump's own target, at the pad's fixed speed; a null angle means that
        // speed cannot reach it.
        var aim = Ballistics.AngleToHit(jump.Target.X + 1, jump.Target.Y, TrackRules.SpeedPadSpeed)
            ?? throw Error(entry.Line, "the rival's speed pad cannot reach this gap's landing");
        // A downward aim is raised to level, which carries the rival over the aim point rather
        // than short of it.
        aim = MathF.Max(aim, 0);
        // The target is measured from the lip, so taking off the gap's length gives the touchdown
        // on the line: landing at 200 m, gap 30 m, target 36 m gives 206 m.
        var room = BrakingRoomAt(jump.Landing.Distance + jump.Target.X - jump.Length);
        if (room < TrackRules.SpeedPadSpeed * 0.9f)
            throw Error(entry.Line, $"the speed pad launches the rival at {Kmh(TrackRules.SpeedPadSpeed)} km/h, but after the landing it has room to brake only from {Kmh(room)} km/h for the curve ahead: lengthen the road after the landing");
        var pad = Line.At(jump.Lip.Distance - 1);
        // The volume's rotation holds the launch direction, the lip's heading with the aimed
        // pitch, not the slope of the road under the pad.
        var (sh, ch) = MathF.SinCos(jump.Lip.Heading * MathF.PI / 180);
        var (sa, ca) = MathF.SinCos(aim * MathF.PI / 180);
        var forward = new Vector3(sh * ca, sa, ch * ca);
        AddVolume(TrackVolumeKind.SpeedPad, Untagged, "SpeedPad", pad.At(0, 1.2f), Rotations.LookRotation(forward, Vector3.UnitY), new Vector3(pad.Width + 2, 4, 3), pad.Distance, entry.Line);
    }

    /// <summary>
    /// Wraps a whole curve in one upright box laid along its chord. The piece must really bend,
    /// since the outward direction comes from the distance between the arc's middle and the
    /// chord's.
    /// </summary>
    private void PlaceSmoothing(PlacementEntry entry)
    {
        var p = Level.Pieces[entry.PieceIndex];
        var a = Line.At(entry.PieceIndex, 0);
        var b = Line.At(entry.PieceIndex, p.Length);
        var mid = Line.At(entry.PieceIndex, p.Length / 2);
        var chord = b.Position - a.Position;
        var flat = Vector3.Normalize(chord with { Y = 0 });
        // The arc bulges away from its chord by the sagitta, on the outside of the turn.
        var sagitta = p.Radius * (1 - MathF.Cos(p.Angle * MathF.PI / 360));
        var centre = (a.Position + b.Position) / 2 + Vector3.UnitY * 4;
        var outward = Vector3.Normalize(new Vector3(mid.Position.X - centre.X, 0, mid.Position.Z - centre.Z));
        // Half the sagitta centres the box between chord and arc. A 90° curve of 40 m radius has a
        // sagitta of about 11.7 m, so the box moves out by about 5.9 m.
        centre += outward * (sagitta / 2);
        // With the centre raised 4 m, this height reaches from 1 m below the lower end of the
        // curve to 9 m above the higher one.
        var size = new Vector3(MathF.Abs(sagitta) + a.Width + 4, 10 + MathF.Abs(chord.Y), new Vector2(chord.X, chord.Z).Length() + 4);
        AddVolume(TrackVolumeKind.SmoothCurve, Untagged, "SmoothCurve", centre, Rotations.LookRotation(flat, Vector3.UnitY), size, mid.Distance, entry.Line,
            target: b.YawRotation);
    }

    private void PlaceProp(PlacementEntry entry, TrackFrame frame)
    {
        var onEdge = entry.Name is "flag" or "sign" or "lamp";
        // Flags, signs and lamps stand 0.6 m past the edge at road height; other props stand
        // further out and drop to the ground. On a 10 m road an offset of 6 puts one 15 m from the
        // centre.
        var side = entry.Side * (frame.Width / 2 + (onEdge ? 0.6f : entry.Offset + 4));
        var position = frame.At(side);
        if (!onEdge)
            position.Y = GroundY;
        props.Add(new TrackProp(entry.Name!, position, frame.Heading + (entry.Side < 0 ? 180 : 0), onEdge ? 1 : 2.5f));
    }

    private void CheckOnRoad(PlacementEntry entry, TrackFrame frame, float offset, float margin)
    {
        // The margin keeps the item's body inside the edge, on both sides alike: on a 10 m road a
        // margin of 0.8 allows up to 4.2 m.
        if (MathF.Abs(offset) > frame.Width / 2 - margin)
            throw Error(entry.Line, $"an offset of {TrackDescriptionParser.Show(offset)} m leaves the {TrackDescriptionParser.Show(frame.Width)} m wide road");
    }

    private void AddCoin(Vector3 position, float distance, int line)
    {
        // The list feeds the coin count that CheckContent tests and the volume is the trigger, so
        // both must be added together.
        coins.Add(position);
        AddVolume(TrackVolumeKind.Coin, TrackTags.Coin, "Coin", position, Quaternion.Identity, new Vector3(1.8f), distance, line);
    }

    /// <summary>
    /// The target is nullable so that a missing one becomes the identity; a default Quaternion is
    /// all zeros and not a rotation.
    /// </summary>
    private void AddVolume(TrackVolumeKind kind, string tag, string name, Vector3 centre, Quaternion rotation, Vector3 size, float distance, int line,
        TrackPose? anchor = null, Quaternion? target = null, Vector3 offset = default) =>
        volumes.Add(new TrackVolume(kind, tag, name, centre, rotation, size, distance, line)
        {
            Anchor = anchor,
            TargetRotation = target ?? Quaternion.Identity,
            Offset = offset,
        });

    // A volume across the road reaching from just below it to high above, so a car flying over still passes through it.
    private void AddGate(TrackVolumeKind kind, string tag, string name, TrackFrame f, float height, float depth, int line, TrackPose? anchor = null)
    {
        // The size and offset together put the box from 2 m below the road to 30 m above the given
        // height, wherever the centre lies. At height 0 the box is 32 m tall and shifted up by 14
        // m.
        var top = TallTriggerHeight;
        AddVolume(kind, tag, name, f.At(0, height), f.Rotation, new Vector3(f.Width + 4, top + height + 2, depth), f.Distance, line, anchor,
            offset: new Vector3(0, (top - height - 2) / 2, 0));
    }
}
