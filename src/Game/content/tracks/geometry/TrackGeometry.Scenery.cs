using System.Numerics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Tracks;

// The land under the track and the props on it.
public sealed partial class TrackGeometry
{
    private const float GroundCell = 30f;
    private const float GroundMarginSide = 450f;
    private const float GroundMarginBehind = 250f;
    private const float GroundMarginAhead = 550f;

    // Fine ground cells per side of one far-ground cell, and the far ground's own (larger) tiles.
    private const int FarCell = 2;
    private const float FarTileSize = 600f;

    private void Ground()
    {
        var min = layout.Min;
        var max = layout.Max;
        var x0 = min.X - GroundMarginSide;
        var z0 = min.Z - GroundMarginBehind;
        var cellsX = (int)MathF.Ceiling((max.X - min.X + 2 * GroundMarginSide) / GroundCell);
        var cellsZ = (int)MathF.Ceiling((max.Z - min.Z + GroundMarginBehind + GroundMarginAhead) / GroundCell);
        var heights = new float[(cellsX + 1) * (cellsZ + 1)];
        for (var iz = 0; iz <= cellsZ; iz++)
            for (var ix = 0; ix <= cellsX; ix++)
                heights[iz * (cellsX + 1) + ix] = ground.Height(x0 + ix * GroundCell, z0 + iz * GroundCell);
        Vector3 P(int ix, int iz) => new(x0 + ix * GroundCell, heights[iz * (cellsX + 1) + ix], z0 + iz * GroundCell);

        var random = new TrackRandom(GroundShape.Hash(layout.Level.Name) ^ 0xA5A5u);
        for (var iz = 0; iz < cellsZ; iz++)
        {
            for (var ix = 0; ix < cellsX; ix++)
            {
                var a = P(ix, iz);
                var b = P(ix, iz + 1);
                var c = P(ix + 1, iz + 1);
                var d = P(ix + 1, iz);
                // Flat-shaded facets, each a shade of its own: the low-poly look.
                GroundFacet(a, b, c, ref random);
                GroundFacet(a, c, d, ref random);
            }
        }
        FarGround(cellsX, cellsZ, P);
    }

    // Beyond the fog's end the detailed ground tiles are not drawn; this coarse copy of the land (every other corner of
    // the detailed grid) is drawn there instead, in the fog's colour, and keeps the hills' outline against the sky.
    private void FarGround(int cellsX, int cellsZ, Func<int, int, Vector3> fine)
    {
        var farX = (cellsX + FarCell - 1) / FarCell;
        var farZ = (cellsZ + FarCell - 1) / FarCell;
        Vector3 Corner(int cx, int cz) => fine(Math.Min(cx * FarCell, cellsX), Math.Min(cz * FarCell, cellsZ));
        var writer = new SurfaceWriter("Far ground") { Colour = theme.GroundFar };
        for (var cz = 0; cz < farZ; cz++)
        {
            for (var cx = 0; cx < farX; cx++)
            {
                var a = Corner(cx, cz);
                var b = Corner(cx, cz + 1);
                var c = Corner(cx + 1, cz + 1);
                var d = Corner(cx + 1, cz);
                writer.TriangleAway(a, b, c, (a + b + c) / 3 - Vector3.UnitY);
                writer.TriangleAway(a, c, d, (a + c + d) / 3 - Vector3.UnitY);
            }
        }
        farGround = MeshTiler.Split(writer.Builder.Build(), FarTileSize);
    }

    private void GroundFacet(Vector3 a, Vector3 b, Vector3 c, ref TrackRandom random)
    {
        var centre = (a + b + c) / 3;
        var hill = HillsOf(centre);
        var colour = Rgba.Lerp(theme.GroundNear, theme.GroundFar, hill);
        scenery.Colour = TrackMaterials.Scale(colour, random.Range(0.92f, 1.06f));
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (n.Y < 0)
            n = -n;
        scenery.TriangleAway(a, b, c, centre - n);
    }

    private float HillsOf(Vector3 p) => theme.HillHeight <= 0 ? 0 : Math.Clamp((p.Y - layout.GroundY) / theme.HillHeight, 0, 1);

    private void Props()
    {
        foreach (var prop in layout.Props)
            AddProp(prop.Name, prop.Position, prop.Yaw, prop.Scale);

        // Scenery on both sides, thinning out with distance, never under the road.
        var random = new TrackRandom(GroundShape.Hash(layout.Level.Name));
        var spacing = 100f / theme.ScatterDensity;
        for (var d = 0f; d < layout.Line.Length + 200; d += spacing)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var f = layout.Line.At(MathF.Min(d, layout.Line.Length));
                var name = theme.Scatter[random.Index(theme.Scatter.Count)];
                var big = name is "tower";
                var reach = big ? random.Range(90, 320) : 14 + 200 * random.Next() * random.Next();
                var along = d > layout.Line.Length ? d - layout.Line.Length : random.Range(-spacing / 2, spacing / 2);
                var flatForward = Vector3.Normalize(f.Forward with { Y = 0 });
                var flatRight = new Vector3(flatForward.Z, 0, -flatForward.X);
                var p = f.Position + flatRight * (side * (f.Width / 2 + reach)) + flatForward * along;
                if (ground.DistanceFromTrack(p.X, p.Z) < f.Width / 2 + 10)
                    continue;
                p.Y = ground.Height(p.X, p.Z);
                var scale = big ? random.Range(5f, 9f) : random.Range(1.6f, 3f);
                AddProp(name, p, random.Range(0, 360), scale);
            }
        }
    }

    // Props are copies of one shape each rather than part of the tiles: drawing sends all copies of a shape at once.
    // A lamp's head shines; everything else is lit by the sun.
    private void AddProp(string name, Vector3 position, float yaw, float scale) =>
        props.Add(new PropPlacement(name, PropMeshes.Get(name, theme), PropMeshes.Light(name, theme), position, yaw, scale));
}
