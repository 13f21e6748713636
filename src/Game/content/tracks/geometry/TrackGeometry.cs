/*
 * Turns a level's layout into meshes to draw and triangles to collide with. A single private
 * instance is filled step by step: each piece that is not a gap gets its deck, walls and end
 * faces, then the fixtures, lights, land and props are added. The steps share one set of surface
 * writers and triangle soups, so they append to common geometry and each sets the writer's colour
 * before adding faces. Only when all steps are done are the gathered surfaces built and cut into
 * tiles. Drawn and collision geometry are written separately, so a change to a shape that cars
 * touch must be made in both.
 */
using System.Numerics;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Tracks;

/// <summary>Makes a level's static meshes and collider triangles from its layout, in its chapter's colours.</summary>
public sealed partial class TrackGeometry
{
    /// <summary>Thickness of the road deck.</summary>
    public const float DeckThickness = 0.8f;

    /// <summary>
    /// Measured from the road surface along the frame's up direction, so walls lean with a banked
    /// road. The thickness is added outside the road's width and takes nothing from the driving
    /// surface.
    /// </summary>
    public const float WallHeight = 1.4f;
    public const float WallThickness = 0.35f;
    /// <summary>
    /// The coloured band at the top of the deck's side; the plain side covers the remaining 0.62 of
    /// the 0.8 deck thickness.
    /// </summary>
    private const float TrimHeight = 0.18f;

    /// <summary>Side of the square tiles the level's meshes are cut into, so drawing leaves out what is off screen or in the fog.</summary>
    public const float TileSize = 200f;

    private readonly TrackLayout layout;
    private readonly TrackTheme theme;
    /// <summary>
    /// A writer's colour stays in force for all faces added after it is set, until it is set again.
    /// </summary>
    private readonly SurfaceWriter road = new("Road");
    private readonly SurfaceWriter structure = new("Structure");
    private readonly SurfaceWriter glow = new("Lights");
    private readonly SurfaceWriter glass = new("Tube glass");
    private readonly SurfaceWriter scenery = new("Scenery");
    private readonly TriangleSoup drive = new();
    private readonly TriangleSoup walls = new();
    private readonly List<TriangleSoup> tubeShells = [];
    private readonly List<PropPlacement> props = [];
    /// <summary>
    /// Replaced as a whole by the ground step, so it must be read after that step has run.
    /// </summary>
    private List<Mesh> farGround = [];
    private readonly GroundShape ground;

    private TrackGeometry(TrackLayout layout, TrackTheme theme)
    {
        this.layout = layout;
        this.theme = theme;
        // Shared by the ground mesh and the scattered props, so props take their height from the
        // same land that is drawn.
        ground = new GroundShape(layout, theme);
    }

    /// <summary>Builds the meshes and colliders of a level.</summary>
    public static TrackMeshes Build(TrackLayout layout, TrackTheme theme)
    {
        var g = new TrackGeometry(layout, theme);
        var pieces = layout.Level.Pieces;
        for (var i = 0; i < pieces.Count; i++)
            if (pieces[i].Kind != PieceKind.Gap)
                g.Deck(i);
        g.Pillars();
        g.StartGantry();
        g.FinishArch();
        g.Pads();
        g.SwapGates();
        g.FanHousings();
        g.Tubes();
        if (theme.Night)
            g.NightLights();
        g.Ground();
        g.Props();
        return new TrackMeshes
        {
            Road = MeshTiler.Split(g.road.Build(), TileSize),
            Structure = MeshTiler.Split(g.structure.Build(), TileSize),
            Glow = MeshTiler.Split(g.glow.Build(), TileSize),
            Glass = MeshTiler.Split(g.glass.Build(), TileSize),
            Scenery = MeshTiler.Split(g.scenery.Build(), TileSize),
            FarGround = g.farGround,
            Props = g.props,
            DriveSurface = g.drive,
            Walls = g.walls,
            TubeShells = g.tubeShells,
        };
    }

    private void Deck(int piece)
    {
        var entry = layout.Level.Pieces[piece];
        var frames = layout.Line.Samples(piece);
        var n = frames.Count;
        // Names run across the road: l0 and r0 are the outer edges, l1 and r1 the inner edges of
        // the kerbs, and lb and rb the bottom corners.
        var l0 = new Vector3[n];
        var l1 = new Vector3[n];
        var r1 = new Vector3[n];
        var r0 = new Vector3[n];
        var lTrim = new Vector3[n];
        var rTrim = new Vector3[n];
        var lb = new Vector3[n];
        var rb = new Vector3[n];
        var up = new Vector3[n];
        var down = new Vector3[n];
        var right = new Vector3[n];
        var left = new Vector3[n];
        var v = new float[n];
        for (var i = 0; i < n; i++)
        {
            var f = frames[i];
            var half = f.Width / 2;
            // Kerbs stop growing at 0.7: a road 10 wide gets 0.7, one 8 wide gets 0.56.
            // EdgeLineOffset repeats this formula to lay the glowing lines over the painted ones,
            // so the two must change together.
            var kerb = MathF.Min(0.7f, f.Width * 0.07f);
            l0[i] = f.At(-half);
            l1[i] = f.At(-half + kerb);
            r1[i] = f.At(half - kerb);
            r0[i] = f.At(half);
            lTrim[i] = f.At(-half, -TrimHeight);
            rTrim[i] = f.At(half, -TrimHeight);
            lb[i] = f.At(-half, -DeckThickness);
            rb[i] = f.At(half, -DeckThickness);
            up[i] = f.Up;
            down[i] = -f.Up;
            right[i] = f.Right;
            left[i] = -f.Right;
            // Distance runs on along the track rather than restarting per piece, so the picture
            // continues across joints. At 20 metres v is 2.5, halfway through the third repeat.
            v[i] = f.Distance / TrackMaterials.RoadTextureLength;
        }

        // The splits at 0.125 and 0.875 match the road picture, whose kerb blocks fill 16 of 128
        // texels on each side. Kerbs and asphalt are stretched separately, so kerb blocks stay on
        // the kerbs at any width.
        road.Strip(l0, l1, up, 0f, 0.125f, v);
        road.Strip(l1, r1, up, 0.125f, 0.875f, v);
        road.Strip(r1, r0, up, 0.875f, 1f, v);
        drive.AddStrip(l0, r0, up);

        // This may be the structure writer itself, which is why the side colour is set again after
        // the trim.
        var trim = theme.TrimGlows ? glow : structure;
        trim.Colour = theme.Trim;
        trim.Strip(l0, lTrim, left);
        trim.Strip(r0, rTrim, right);
        structure.Colour = theme.Side;
        structure.Strip(lTrim, lb, left);
        structure.Strip(rTrim, rb, right);
        structure.Colour = theme.Underside;
        structure.Strip(lb, rb, down);

        // Kickers and landings stand on solid wedges, so they read as ramps rather than bent planks.
        var wedge = entry.Kind is PieceKind.Kicker or PieceKind.Landing;
        // The wedge's flat foot lies one deck thickness below the lowest centre point. On a
        // level-banked ramp rising from 5 to 8 it is at 4.2. Needs at least one frame, as Min
        // throws on an empty list.
        var baseY = frames.Min(f => f.Position.Y) - DeckThickness;
        if (wedge)
        {
            var lBase = new Vector3[n];
            var rBase = new Vector3[n];
            for (var i = 0; i < n; i++)
            {
                // On a banked deck a bottom corner can already be lower than the foot; taking the
                // lower value keeps the wedge's side from folding upwards.
                lBase[i] = lb[i] with { Y = MathF.Min(baseY, lb[i].Y) };
                rBase[i] = rb[i] with { Y = MathF.Min(baseY, rb[i].Y) };
            }
            structure.Colour = TrackMaterials.Scale(theme.Side, 0.85f);
            structure.Strip(lb, lBase, left);
            structure.Strip(rb, rBase, right);
            // From here the bottom corners are the wedge's foot, so the end faces below reach down
            // to it. The underside was already drawn with the old corners.
            lb = lBase;
            rb = rBase;
        }

        if (entry.Walls)
        {
            Wall(frames, -1);
            Wall(frames, 1);
        }
        else
            BendRunOut(piece);

        // Open ends of the deck: at gaps (the landing's face also stops a short jump), behind the grid and past the run-off.
        var pieces = layout.Level.Pieces;
        // The track's first and last pieces count as open ends too, and testing them first keeps
        // the neighbour lookup in range.
        var gapBefore = piece == 0 || pieces[piece - 1].Kind == PieceKind.Gap;
        var gapAfter = piece == pieces.Count - 1 || pieces[piece + 1].Kind == PieceKind.Gap;
        structure.Colour = theme.Side;
        if (gapBefore)
        {
            structure.Quad(l0[0], r0[0], rb[0], lb[0], -frames[0].Forward);
            // Only the face towards oncoming cars is made solid; the far end's face below is just
            // drawn.
            drive.AddQuad(l0[0], r0[0], rb[0], lb[0], -frames[0].Forward);
        }
        if (gapAfter)
            structure.Quad(l0[^1], r0[^1], rb[^1], lb[^1], frames[^1].Forward);
        if (piece == pieces.Count - 1)
            EndBarrier(frames[^1]);
    }

    /// <summary>Metres of wall carried on past a walled bend, and before it, on open road.</summary>
    public const float BendWallAfter = 30f, BendWallBefore = 10f;

    // A car carried wide out of a walled bend reaches the open road just past it: the bend's walls run on a while there.
    private void BendRunOut(int piece)
    {
        var pieces = layout.Level.Pieces;
        var entry = pieces[piece];
        // Reached only for pieces without walls of their own.
        if (entry.Kind is not (PieceKind.Straight or PieceKind.Slope or PieceKind.Fans or PieceKind.Bumps or PieceKind.Start or PieceKind.Finish))
            return;
        static bool WalledBend(PieceEntry p) => p.Kind == PieceKind.Curve && p.Walls;
        var after = piece > 0 && WalledBend(pieces[piece - 1]);
        var before = piece + 1 < pieces.Count && WalledBend(pieces[piece + 1]);
        // On a 100 metre straight between two walled bends, walls cover 0 to 30 and 90 to 100. A
        // shorter piece is clamped to its own length, so the walls never spill into the next
        // piece.
        if (after)
            PartWall(piece, 0f, MathF.Min(BendWallAfter, entry.Length));
        if (before)
            PartWall(piece, MathF.Max(0f, entry.Length - BendWallBefore), entry.Length);
    }

    private void PartWall(int piece, float from, float to)
    {
        if (to - from < 1f)
            return;
        var frames = new List<TrackFrame>();
        // Steps are at most 2 metres long, with at least two of them: a 30 metre wall takes 15
        // steps and 16 frames, both ends included.
        var steps = Math.Max(2, (int)MathF.Ceiling((to - from) / 2f));
        for (var k = 0; k <= steps; k++)
            frames.Add(layout.Line.At(piece, from + (to - from) * k / steps));
        Wall(frames, -1);
        Wall(frames, 1);
    }

    /// <summary>
    /// Side is -1 for the left wall and 1 for the right; it mirrors both the offsets and the facing
    /// directions. The frames must not be empty, because the end caps use the first and last.
    /// </summary>
    private void Wall(List<TrackFrame> frames, int side)
    {
        var n = frames.Count;
        var innerBottom = new Vector3[n];
        var innerTop = new Vector3[n];
        var outerTop = new Vector3[n];
        var outerBottom = new Vector3[n];
        var inward = new Vector3[n];
        var outward = new Vector3[n];
        var up = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var f = frames[i];
            var edge = side * f.Width / 2;
            innerBottom[i] = f.At(edge);
            innerTop[i] = f.At(edge, WallHeight);
            outerTop[i] = f.At(edge + side * WallThickness, WallHeight);
            // The outer face runs down to the deck's bottom edge, so it also covers the deck's
            // side.
            outerBottom[i] = f.At(edge + side * WallThickness, -DeckThickness);
            inward[i] = -side * f.Right;
            outward[i] = side * f.Right;
            up[i] = f.Up;
        }
        structure.Colour = theme.Wall;
        structure.Strip(innerBottom, innerTop, inward);
        structure.Strip(innerTop, outerTop, up);
        structure.Colour = TrackMaterials.Scale(theme.Wall, 0.8f);
        structure.Strip(outerTop, outerBottom, outward);
        structure.Quad(innerBottom[0], innerTop[0], outerTop[0], outerBottom[0], -frames[0].Forward);
        structure.Quad(innerBottom[^1], innerTop[^1], outerTop[^1], outerBottom[^1], frames[^1].Forward);
        // Only the inner face collides; the top, outer face and end caps are drawn only.
        walls.AddStrip(innerBottom, innerTop, inward);
    }

    // A solid barrier across the end of the run-off, so a car that overruns the finish stops instead of dropping off.
    private void EndBarrier(TrackFrame f)
    {
        // Centre and half sizes give a block 1.5 high and 1 deep whose back is flush with the
        // deck's end, so the face a car meets stands 1 metre before it.
        var centre = f.At(0, 0.75f) - f.Forward * 0.5f;
        var right = f.Right * (f.Width / 2 + WallThickness);
        var up = f.Up * 0.75f;
        var forward = f.Forward * 0.5f;
        structure.Colour = theme.KerbA;
        structure.Box(centre, right, up, forward);
        walls.AddQuad(centre - right - up - forward, centre - right + up - forward, centre + right + up - forward, centre + right - up - forward, -f.Forward);
    }
}
