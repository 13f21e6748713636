/*
 * Writes the fixed objects on and around the road into the track's shared writers: solid parts and
 * chequers into structure, shining parts and pads into glow, tube walls into glass. Positions come
 * from frames of the track line, where At(x, y) steps sideways and up from the road's centre and
 * Forward moves along it, so objects follow bends and slopes. The writers keep the last colour
 * set, so each part sets its own before writing. Tubes also stores each wall as a triangle soup in
 * tubeShells, and FanSpots gives the fan positions that the housings use.
 */
using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Tracks;

// What stands on and under the road: pillars, the start gantry, the finish arch, pads, gates, fan housings and tubes.
public sealed partial class TrackGeometry
{
    private const float PillarSpacing = 24f;
    private const float PillarSize = 1.3f;

    /// <summary>Height of a boost tube's roof above the road.</summary>
    public const float TubeHeight = 6.5f;

    /// <summary>
    /// The half ellipse is cut into 12 steps of 15 degrees. Tubes and Hoop share the number, so the
    /// hoops follow the edges of the wall.
    /// </summary>
    private const int TubeSegments = 12;

    private void Pillars()
    {
        structure.Colour = theme.Pillar;
        // Starts half a spacing in, so pillars stand at 12, 36, 60 and so on.
        for (var d = PillarSpacing / 2; d < layout.Line.Length; d += PillarSpacing)
        {
            var f = layout.Line.At(d);
            // Off the road there is no deck to carry.
            if (!f.OnRoad)
                continue;
            // Roads wider than 9 get a pair a third of the width from the centre (width 12 gives
            // -4 and 4); narrower ones get a single pillar in the middle.
            var offsets = f.Width > 9 ? new[] { -f.Width / 3, f.Width / 3 } : [0f];
            foreach (var offset in offsets)
            {
                // The top reaches 0.2 into the deck and the foot goes 1 below the ground, so no
                // gap shows at either end on sloping land.
                var top = f.At(offset, -DeckThickness + 0.2f);
                var bottom = ground.Height(top.X, top.Z) - 1;
                // Drops stumps where the land comes close to the deck, and also the negative
                // heights that arise where it rises above it.
                if (top.Y - bottom < 0.5f)
                    continue;
                // Takes just the heading from the frame, so pillars stay upright under a sloping
                // or banked road.
                structure.Block(new Vector3(top.X, bottom, top.Z), new Vector3(PillarSize, top.Y - bottom, PillarSize), f.Heading);
            }
        }
    }

    private void StartGantry()
    {
        // The line and the gantry stand 18 m into the first piece. The grid boxes are centred at
        // 12 m and end at 14.75, so the cars wait behind the line.
        var line = layout.Line.At(0, 18);
        Checkers(line, 1.2f, 2);
        // Grid boxes where the two cars stand.
        var grid = layout.Line.At(0, 12);
        glow.Colour = theme.LaneMarking;
        foreach (var x in new[] { TrackRules.RivalGridOffset / 2, -TrackRules.RivalGridOffset / 2 })
            Outline(grid, x, 3.2f, 5.5f, 0.2f);
        Gate(line, theme.Arch, 6.5f);
    }

    private void FinishArch()
    {
        // Uses the last piece, so the level needs at least one.
        var arch = layout.Line.At(layout.Level.Pieces.Count - 1, 20);
        Checkers(arch, 1.5f, 2);
        Gate(arch, theme.Arch, 7.5f);
        // A chequered banner on both faces of the beam.
        var half = arch.Width / 2 + 0.8f;
        // Picks the whole number of cells that comes closest to 1.2 m each, then stretches them to
        // fill the beam: a 14 m road gives 15.6 m and 13 cells.
        var cells = (int)MathF.Round(half * 2 / 1.2f);
        foreach (var face in new[] { -1f, 1f })
            for (var row = 0; row < 2; row++)
                for (var c = 0; c < cells; c++)
                {
                    structure.Colour = (row + c) % 2 == 0 ? Rgba.White : Rgba.Black;
                    var x0 = -half + 2 * half * c / cells;
                    var x1 = -half + 2 * half * (c + 1) / cells;
                    // The 7.5 repeats the height passed to Gate above and must change with it. Two
                    // rows of 0.65 from 7.6 end at 8.9, inside the beam's 7.5 to 9.
                    var y0 = 7.5f + 0.1f + row * 0.65f;
                    // The beam is 0.6 deep to each side, so 0.62 puts the banner just in front of
                    // it and the surfaces do not flicker.
                    var shift = arch.Forward * (face * 0.62f);
                    structure.Quad(arch.At(x0, y0) + shift, arch.At(x0, y0 + 0.65f) + shift, arch.At(x1, y0 + 0.65f) + shift, arch.At(x1, y0) + shift, arch.Forward * face);
                }
    }

    // Two posts and a beam over the road.
    private void Gate(TrackFrame f, Rgba colour, float height)
    {
        structure.Colour = colour;
        var half = f.Width / 2 + 0.8f;
        // Posts stand 0.8 outside the road edge and reach half a deck thickness below the road,
        // which closes the gap at their feet; the same extra length at the top runs into the beam.
        foreach (var side in new[] { -1f, 1f })
            structure.Box(f.At(side * half, height / 2), f.Right * 0.6f, f.Up * (height / 2 + DeckThickness / 2), f.Forward * 0.6f);
        // The beam begins at the given height, so that height is the clearance under it, less the
        // thin glowing strip if the theme has one.
        structure.Box(f.At(0, height + 0.75f), f.Right * (half + 0.6f), f.Up * 0.75f, f.Forward * 0.6f);
        if (theme.TrimGlows)
        {
            glow.Colour = theme.Glow;
            glow.Box(f.At(0, height - 0.05f), f.Right * half, f.Up * 0.08f, f.Forward * 0.5f);
        }
    }

    // A chequered line painted across the road.
    private void Checkers(TrackFrame f, float depth, int rows)
    {
        // Cells are about a metre wide, adjusted so that a whole number fills the road.
        var cells = (int)MathF.Round(f.Width / 1f);
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cells; c++)
            {
                structure.Colour = (r + c) % 2 == 0 ? Rgba.White : Rgba.Black;
                var x0 = -f.Width / 2 + f.Width * c / cells;
                var x1 = -f.Width / 2 + f.Width * (c + 1) / cells;
                // The rows are centred on the frame: depth 1.2 in 2 rows gives -0.6 to 0 and 0 to
                // 0.6.
                var z0 = -depth / 2 + depth * r / rows;
                var z1 = -depth / 2 + depth * (r + 1) / rows;
                // Lifted 0.03 above the road so that paint and road do not share a plane.
                structure.Quad(f.At(x0, 0.03f) + f.Forward * z0, f.At(x0, 0.03f) + f.Forward * z1, f.At(x1, 0.03f) + f.Forward * z1, f.At(x1, 0.03f) + f.Forward * z0, f.Up);
            }
    }

    // A painted rectangle outline on the road.
    private void Outline(TrackFrame f, float x, float width, float length, float line)
    {
        // Takes two opposite corners in road terms, x across and z along.
        void Bar(float ax, float az, float bx, float bz) =>
            glow.Quad(f.At(ax, 0.03f) + f.Forward * az, f.At(ax, 0.03f) + f.Forward * bz, f.At(bx, 0.03f) + f.Forward * bz, f.At(bx, 0.03f) + f.Forward * az, f.Up);
        var hw = width / 2;
        var hl = length / 2;
        Bar(x - hw, -hl, x - hw + line, hl);
        Bar(x + hw - line, -hl, x + hw, hl);
        // The front bar; none is written at the rear, so the box is open behind the car.
        Bar(x - hw, hl - line, x + hw, hl);
    }

    private void Pads()
    {
        foreach (var v in layout.Volumes)
        {
            var up = Vector3.Transform(Vector3.UnitY, v.Rotation);
            var forward = Vector3.Transform(Vector3.UnitZ, v.Rotation);
            var right = Vector3.Transform(Vector3.UnitX, v.Rotation);
            // Volumes of other kinds draw nothing here.
            switch (v.Kind)
            {
                case TrackVolumeKind.Booster:
                    // A booster uses the volume's own axes, so it can lie off the centre line. The
                    // volume's centre is above the road, hence the step of 1.2 down.
                    Pad(v.Centre - up * 1.2f, right, forward, up, 2f, 2.5f, Rgba.Hex("#ff7a00"), Rgba.Hex("#fff2a0"));
                    break;
                case TrackVolumeKind.KickPad:
                    // A kick pad is laid out from the road frame at its distance, not from the
                    // volume's rotation, and leaves 0.8 free at each edge.
                    var f = layout.Line.At(v.Distance);
                    Pad(f.Position, f.Right, f.Forward, f.Up, f.Width / 2 - 0.8f, 1.5f, Rgba.Hex("#00a86b"), Rgba.Hex("#b6ffdf"));
                    break;
                case TrackVolumeKind.SpeedPad:
                    // The rival's pad at the lip: a blue band (its own direction is aimed into the air).
                    var lip = layout.Line.At(v.Distance);
                    glow.Colour = Rgba.Hex("#2f7bff");
                    var hw = lip.Width / 2 - 0.8f;
                    glow.Quad(lip.At(-hw, 0.04f) - lip.Forward * 0.8f, lip.At(-hw, 0.04f) + lip.Forward * 0.8f, lip.At(hw, 0.04f) + lip.Forward * 0.8f, lip.At(hw, 0.04f) - lip.Forward * 0.8f, lip.Up);
                    break;
            }
        }
    }

    // A glowing pad with three chevrons pointing along the road.
    private void Pad(Vector3 centre, Vector3 right, Vector3 forward, Vector3 up, float halfWidth, float halfLength, Rgba baseColour, Rgba arrow)
    {
        // Plate and arrows are lifted by 0.04 and 0.06, so road, plate and arrows lie in separate
        // layers.
        var lift = up * 0.04f;
        glow.Colour = baseColour;
        glow.Quad(centre - right * halfWidth - forward * halfLength + lift, centre - right * halfWidth + forward * halfLength + lift,
            centre + right * halfWidth + forward * halfLength + lift, centre + right * halfWidth - forward * halfLength + lift, up);
        glow.Colour = arrow;
        for (var k = -1; k <= 1; k++)
        {
            // Tips fall at -0.3, 0.3 and 0.9 of the half length; for 2.5 that is -0.75, 0.75 and
            // 2.25.
            var tip = centre + forward * (k * halfLength * 0.6f + halfLength * 0.3f) + up * 0.06f;
            var back = tip - forward * (halfLength * 0.45f);
            // Arms take 70% of the half width but stop at 1.6, so a pad across the whole road
            // keeps arrows of normal shape: half width 2 gives 1.4, while 6.2 gives 1.6.
            var w = MathF.Min(halfWidth * 0.7f, 1.6f);
            glow.Quad(back - right * w, tip, tip - forward * 0.35f, back - right * w - forward * 0.35f, up);
            glow.Quad(tip, back + right * w, back + right * w - forward * 0.35f, tip - forward * 0.35f, up);
        }
    }

    private void SwapGates()
    {
        foreach (var v in layout.Volumes)
        {
            // Swap volumes without an anchor get no posts.
            if (v.Kind != TrackVolumeKind.Swap || v.Anchor is not { } gate)
                continue;
            // The posts stand 30 m further along than the volume. The boom is not written here;
            // ItemMeshes has its raised and lowered shapes.
            var f = layout.Line.At(v.Distance + 30);
            structure.Colour = theme.KerbB;
            foreach (var side in new[] { -1f, 1f })
                structure.Box(f.At(side * (f.Width / 2 + 0.5f), 1.5f), f.Right * 0.35f, f.Up * (1.5f + DeckThickness / 2), f.Forward * 0.35f);
        }
    }

    private void FanHousings()
    {
        var pieces = layout.Level.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Kind != PieceKind.Fans)
                continue;
            foreach (var (f, side) in FanSpots(i))
            {
                // The frame reaches 1.5 from its centre, so at 1.8 beyond the edge it stays 0.3
                // clear of the road.
                var centre = f.At(side * (f.Width / 2 + 1.8f), 1.6f);
                structure.Colour = TrackMaterials.Scale(theme.Wall, 0.7f);
                // A square frame around the blades, open front and back.
                structure.Box(centre + f.Up * 1.35f, f.Right * 1.5f, f.Up * 0.15f, f.Forward * 0.4f);
                structure.Box(centre - f.Up * 1.35f, f.Right * 1.5f, f.Up * 0.15f, f.Forward * 0.4f);
                structure.Box(centre + f.Right * 1.35f, f.Right * 0.15f, f.Up * 1.2f, f.Forward * 0.4f);
                structure.Box(centre - f.Right * 1.35f, f.Right * 0.15f, f.Up * 1.2f, f.Forward * 0.4f);
                // A short leg from 1 below road level to 0.2 above it, overlapping the frame,
                // whose lower edge is at 0.1.
                structure.Box(f.At(side * (f.Width / 2 + 1.8f), -0.4f), f.Right * 0.25f, f.Up * 0.6f, f.Forward * 0.25f);
            }
        }
    }

    /// <summary>Where the fans of a wind-zone piece stand: both edges, every 10 m.</summary>
    internal IEnumerable<(TrackFrame Frame, float Side)> FanSpots(int piece) => FanSpots(layout, piece);

    /// <summary>
    /// Works from a layout alone, so code without a built geometry can line up with the housings. A
    /// piece of length 30 gives spots at 4, 14 and 24 on both sides; one of 6 or less gives none.
    /// </summary>
    internal static IEnumerable<(TrackFrame Frame, float Side)> FanSpots(TrackLayout layout, int piece)
    {
        var p = layout.Level.Pieces[piece];
        for (var t = 4f; t < p.Length - 2; t += 10)
            foreach (var side in new[] { -1f, 1f })
                yield return (layout.Line.At(piece, t), side);
    }

    private void Tubes()
    {
        var pieces = layout.Level.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Kind != PieceKind.Tube)
                continue;
            var frames = layout.Line.Samples(i);
            var shell = new TriangleSoup();
            // Each list is a line running along the tube at one angle, not a cross-section: 0 is
            // the right edge, 6 the top and 12 the left edge.
            var rings = new List<Vector3>[TubeSegments + 1];
            for (var k = 0; k <= TubeSegments; k++)
                rings[k] = [];
            var normals = new List<Vector3>[TubeSegments + 1];
            for (var k = 0; k <= TubeSegments; k++)
                normals[k] = [];
            foreach (var f in frames)
                for (var k = 0; k <= TubeSegments; k++)
                {
                    var (s, c) = MathF.SinCos(MathF.PI * k / TubeSegments);
                    // Half the road's width plus 0.3, so the wall's feet stand just outside the
                    // road. Hoop repeats this sum and must stay in step.
                    var rx = f.Width / 2 + 0.3f;
                    rings[k].Add(f.Position + f.Right * (c * rx) + f.Up * (s * TubeHeight));
                    // Inward normal of the ellipse.
                    normals[k].Add(-Vector3.Normalize(f.Right * (c / rx) + f.Up * (s / TubeHeight)));
                }
            glass.Colour = Rgba.White;
            for (var k = 0; k < TubeSegments; k++)
            {
                // Strip takes one normal for both of its edges, so each step uses the mean of its
                // two lines. The wall is shaded smoothly along the tube and in flat facets around
                // it.
                var avg = new Vector3[frames.Count];
                for (var j = 0; j < frames.Count; j++)
                    avg[j] = Vector3.Normalize(normals[k][j] + normals[k + 1][j]);
                glass.Strip(rings[k], rings[k + 1], avg);
                shell.AddStrip(rings[k], rings[k + 1], avg);
            }
            tubeShells.Add(shell);

            // Glowing hoops every 5 m, and a solid rim at each mouth.
            var piece = pieces[i];
            // The 0.01 of slack keeps the last hoop if rounding puts t slightly past the end; the
            // Min below then holds the frame within the piece.
            for (var t = 0f; t <= piece.Length + 0.01f; t += 5)
            {
                var f = layout.Line.At(i, MathF.Min(t, piece.Length));
                // True on the first and last pass: length 20 gives hoops at 0, 5, 10, 15 and 20,
                // with rims at 0 and 20.
                var rim = t == 0 || t + 5 > piece.Length + 0.01f;
                Hoop(f, rim ? 0.6f : 0.3f, rim ? theme.Arch : theme.Glow, rim ? structure : glow);
            }
        }
    }

    private void Hoop(TrackFrame f, float depth, Rgba colour, SurfaceWriter writer)
    {
        writer.Colour = colour;
        var rx = f.Width / 2 + 0.3f;
        for (var k = 0; k < TubeSegments; k++)
        {
            // A point on the arch at step j, pushed outwards by grow.
            Vector3 P(int j, float grow) { var (s, c) = MathF.SinCos(MathF.PI * j / TubeSegments); return f.Position + f.Right * (c * (rx + grow)) + f.Up * (s * (TubeHeight + grow)); }
            var half = f.Forward * (depth / 2);
            var mid = (P(k, 0) + P(k + 1, 0)) / 2;
            var outward = Vector3.Normalize(mid - f.Position);
            // The inner face must look into the tube, so its reference point lies 10 beyond the
            // hoop; the outer face uses the road's centre and looks out.
            writer.QuadAway(P(k, -0.1f) - half, P(k + 1, -0.1f) - half, P(k + 1, -0.1f) + half, P(k, -0.1f) + half, mid + outward * 10);
            writer.QuadAway(P(k, 0.35f) - half, P(k + 1, 0.35f) - half, P(k + 1, 0.35f) + half, P(k, 0.35f) + half, f.Position);
        }
    }
}
