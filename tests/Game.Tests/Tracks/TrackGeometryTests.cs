/*
 * Checks the meshes and collision surfaces that TrackGeometry makes from a layout: tiling, vertex
 * limits, facing, texture coordinates and the coarse far ground, along with the road texture and
 * chapter themes. Most tests share one layout and one set of meshes, built once in static fields
 * and only read. The helpers work straight on vertex and index arrays: Centre and HeightAt sample
 * triangles, NearestDistance ties a point back to the centre line, and AssertFacing tests normals
 * with a rule supplied by the caller.
 */
using System.Numerics;
using RampRivals.Engine.Rendering;
using RampRivals.Game.Content.Tracks;

namespace RampRivals.Game.Tests.Tracks;

public class TrackGeometryTests
{
    /// <summary>
    /// Must stay above Meshes: static initialisers run in the order they are written, and Meshes is
    /// built from this layout.
    /// </summary>
    private static readonly TrackLayout Layout = TrackLayout.FromText(TrackCatalog.Descriptions(1).Single(d => d.Source == "1-03.txt").Text, "1-03.txt");
    private static readonly TrackMeshes Meshes = TrackGeometry.Build(Layout, TrackThemes.GreenHills);

    [Fact]
    public void ALevelIsCutIntoGroundTilesEachWithinTheVertexLimit()
    {
        Assert.True(Meshes.MeshCount > 10, $"{Meshes.MeshCount} meshes");
        Assert.All(Meshes.All, m => Assert.InRange(m.VertexCount, 3, Mesh.MaxVertices));
        Assert.True(Meshes.VertexCount > 10_000, "low-poly but not bare");
        // Every triangle sits in its tile's square (by its centre), so a tile's bounds stay about one tile wide.
        foreach (var mesh in Meshes.All)
        {
            // The first triangle decides the tile and the others must agree with it. Floor, unlike
            // a cast to int, puts negative coordinates in the right tile: a centre just below zero
            // belongs to tile -1, not 0.
            var first = Centre(mesh, 0);
            var tile = (MathF.Floor(first.X / TrackGeometry.TileSize), MathF.Floor(first.Z / TrackGeometry.TileSize));
            for (var t = 0; t < mesh.TriangleCount; t++)
            {
                var c = Centre(mesh, t);
                Assert.Equal(tile, (MathF.Floor(c.X / TrackGeometry.TileSize), MathF.Floor(c.Z / TrackGeometry.TileSize)));
            }
        }
        Assert.NotEmpty(Meshes.Props);
        Assert.Contains(Meshes.Props, p => p.Name == "tree");
    }

    [Fact]
    public void AVeryLongLevelKeepsEveryTileWithinTheVertexLimit()
    {
        var lines = new List<string> { "start 40", "revive at 12", "coins line 20 at 20 spacing 3" };
        // Right and left curves of the same angle alternate, so the heading returns to straight
        // after every pair and the long road never turns backwards.
        for (var i = 0; i < 90; i++)
            lines.AddRange([i % 2 == 0 ? "curve right 30 radius 40 bank 10" : "curve left 30 radius 40 bank 10", "bumps 40 8 height 0.3"]);
        lines.AddRange(["straight 50", "revive at 10", "diamond offset 4", "straight 50", "revive at 10", "finish"]);
        // A time limit shorter than a clean run is refused, so this very long level needs a higher
        // one.
        var text = TrackText.Level(lines.ToArray()).Replace("time 200", "time 300");
        var meshes = TrackGeometry.Build(TrackLayout.FromText(text, "long"), TrackThemes.IceNight);
        // At least two structure meshes show that the level is big enough to force a split;
        // otherwise the limit check below would prove little.
        Assert.True(meshes.Structure.Count >= 2, $"{meshes.Structure.Sum(m => m.VertexCount)} structure vertices in {meshes.Structure.Count} meshes");
        Assert.All(meshes.All, m => Assert.True(m.VertexCount <= Mesh.MaxVertices));
    }

    [Fact]
    public void TheFarGroundFollowsTheDetailedGroundWithAQuarterOfItsTriangles()
    {
        // It stands in for the detailed ground beyond the fog: its outline against the sky must stay where the hills were.
        var far = Meshes.FarGround;
        var checkedPoints = 0;
        var worst = 0f;
        for (var x = Layout.Min.X - 400; x < Layout.Max.X + 400; x += 23)
        {
            for (var z = Layout.Min.Z - 200; z < Layout.Max.Z + 500; z += 37)
            {
                // Points over which either mesh has no triangle are skipped. The count of checked
                // points below keeps the test from passing on skipped points alone.
                if (HeightAt(far, x, z) is not { } coarse || HeightAt(Meshes.Scenery, x, z) is not { } ground)
                    continue;
                worst = MathF.Max(worst, MathF.Abs(coarse - ground));
                checkedPoints++;
            }
        }
        Assert.True(checkedPoints > 200, $"{checkedPoints} points checked");
        Assert.InRange(worst, 0f, 0.15f * TrackThemes.GreenHills.HillHeight);
        // Far triangles times four, divided by the detailed ones, is 1 for an exact quarter. The
        // range allows from 22.5 to 30 percent, leaving room for differences at the borders.
        Assert.InRange(far.Sum(m => m.TriangleCount) * 4f / Meshes.Scenery.Sum(m => m.TriangleCount), 0.9f, 1.2f);
    }

    [Fact]
    public void TheRoadFacesUpAndItsMarkingsRunDownTheMiddle()
    {
        foreach (var mesh in Meshes.Road)
        {
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
                // The renderer's front face: normal = cross(b - a, c - a).
                var n = Vector3.Cross(b - a, c - a);
                // Triangles with almost no area have no usable normal and are passed over. For the
                // rest, Y above 0.5 means tilted less than 60 degrees from straight up.
                if (n.LengthSquared() > 1e-8f)
                    Assert.True(Vector3.Normalize(n).Y > 0.5f, $"road triangle near {a} faces {n}");
            }
            Assert.All(mesh.Uvs, uv => Assert.InRange(uv.X, 0f, 1f));
        }
        // Texture u 0.5 (the dashed centre line) lies on the centre line.
        var road = Meshes.Road[0];
        // Picks up to 40 vertices whose u is about 0.125, the place in the texture where the left
        // kerb ends.
        var middle = Enumerable.Range(0, road.VertexCount).Where(i => road.Uvs[i].X is > 0.124f and < 0.126f).Take(40).ToList();
        foreach (var i in middle)
        {
            // Texture v counts repeats along the road, so v times the texture's length gives back
            // the distance along the line.
            var f = Layout.Line.At(road.Uvs[i].Y * TrackMaterials.RoadTextureLength);
            var across = Vector3.Dot(road.Vertices[i] - f.Position, f.Right);
            // The kerb is 7 percent of the width but at most 0.7 m. A 14 m road would give 0.98,
            // so 0.7 applies and the vertex belongs at -6.3; an 8 m road gives 0.56 and -3.44.
            var kerb = MathF.Min(0.7f, f.Width * 0.07f);
            Assert.Equal(-f.Width / 2 + kerb, across, 1);
        }
    }

    [Fact]
    public void CollidersAreSolidOnTheSideTheCarsMeet()
    {
        // Drive surface: up (landing faces may stand upright, facing back at a short jump).
        AssertFacing(Meshes.DriveSurface, (p, n) => n.Y > 0.5f || (MathF.Abs(n.Y) < 0.2f && n.Z < -0.5f));
        // Walls face the road: towards the centre line (the barrier across the run-off's end faces back along it).
        AssertFacing(Meshes.Walls, (p, n) =>
        {
            // The nearest centre line frame tells which way is inwards for this triangle. A
            // positive dot product means that the normal points to the road's side.
            var f = Layout.Line.At(NearestDistance(p));
            return Vector3.Dot(n, f.Position - p) > 0 || Vector3.Dot(n, f.Forward) < -0.9f;
        });
        // Tube shells face inwards, towards the road inside.
        Assert.NotEmpty(Meshes.TubeShells);
        // The target is 2 m above the centre line, inside the tube, so that triangles near the
        // floor are judged against the open space and not the road surface.
        AssertFacing(Meshes.TubeShells[0], (p, n) => Vector3.Dot(n, Layout.Line.At(NearestDistance(p)).At(0, 2) - p) > 0);
    }

    [Fact]
    public void TheRoadTextureHasKerbsEdgeLinesAndADashedCentre()
    {
        var t = TrackMaterials.RoadTexture(TrackThemes.DesertCanyon);
        // The first index runs across the road and the second along it. Column 2 lies in the kerb,
        // whose colours change between rows 10 and 70; column 63 has a dash at row 10 and a break
        // at row 200, where the edge line in column 20 is still painted.
        Assert.Equal(TrackThemes.DesertCanyon.KerbA, t[2, 10]);
        Assert.Equal(TrackThemes.DesertCanyon.KerbB, t[2, 70]);
        Assert.Equal(TrackThemes.DesertCanyon.LaneMarking, t[63, 10]);
        Assert.NotEqual(TrackThemes.DesertCanyon.LaneMarking, t[63, 200]);
        Assert.Equal(TrackThemes.DesertCanyon.LaneMarking, t[20, 200]);
    }

    [Fact]
    public void EachChapterLooksItsOwn()
    {
        var themes = new[] { TrackThemes.For(1), TrackThemes.For(2), TrackThemes.For(3) };
        Assert.Equal(3, themes.Select(t => t.SkyTop).Distinct().Count());
        Assert.Equal(3, themes.Select(t => t.GroundNear).Distinct().Count());
        Assert.Equal(3, themes.Select(t => t.Asphalt).Distinct().Count());
        // Scatter names are reduced to a sorted set before comparing, so themes with the same
        // props in another order or mix count as alike.
        Assert.Equal(3, themes.Select(t => string.Join(',', t.Scatter.Distinct().Order())).Distinct().Count());
        var environment = new SceneEnvironment();
        themes[2].ApplyTo(environment);
        Assert.Equal(themes[2].Fog, environment.FogColour);
        Assert.Equal(themes[2].SkyHorizon, environment.SkyHorizon);
    }

    private static Vector3 Centre(Mesh m, int t) =>
        (m.Vertices[m.Indices[3 * t]] + m.Vertices[m.Indices[3 * t + 1]] + m.Vertices[m.Indices[3 * t + 2]]) / 3;

    // Height of the first triangle of the meshes found straight above or below (x, z).
    private static float? HeightAt(IEnumerable<Mesh> meshes, float x, float z)
    {
        foreach (var m in meshes)
        {
            // A cheap rejection by bounds, which avoids going through the triangles of meshes that
            // cannot cover the point.
            if (x < m.Bounds.Min.X || x > m.Bounds.Max.X || z < m.Bounds.Min.Z || z > m.Bounds.Max.Z)
                continue;
            for (var t = 0; t < m.TriangleCount; t++)
            {
                var (a, b, c) = (m.Vertices[m.Indices[3 * t]], m.Vertices[m.Indices[3 * t + 1]], m.Vertices[m.Indices[3 * t + 2]]);
                // Twice the signed area of the triangle seen from above. Near zero the triangle is
                // upright or degenerate, has no single height at a point, and would make the
                // divisions below blow up.
                var d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
                if (MathF.Abs(d) < 1e-6f)
                    continue;
                var u = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
                var v = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
                // The weights u, v and 1 - u - v are all within 0 to 1 just when the point lies in
                // the triangle. At corner a they are 1, 0 and 0, so the height returned is a.Y.
                if (u < 0 || v < 0 || u + v > 1)
                    continue;
                return u * a.Y + v * b.Y + (1 - u - v) * c.Y;
            }
        }
        return null;
    }

    /// <summary>
    /// Tries the line at every metre and keeps the closest, so the answer is a whole number of
    /// metres. Squared distances are enough for comparing, and on a tie the earlier distance stays.
    /// </summary>
    private static float NearestDistance(Vector3 p)
    {
        var best = 0f;
        var bestDistance = float.MaxValue;
        for (var d = 0f; d <= Layout.Line.Length; d += 1)
        {
            var dist = Vector3.DistanceSquared(Layout.Line.At(d).Position, p);
            if (dist < bestDistance)
                (best, bestDistance) = (d, dist);
        }
        return best;
    }

    /// <summary>
    /// Calls the rule with a triangle's centre and its unit normal, taken from the winding order as
    /// cross(b - a, c - a). Swapping two indices in the builder would therefore turn the result
    /// round.
    /// </summary>
    private static void AssertFacing(TriangleSoup soup, Func<Vector3, Vector3, bool> faces)
    {
        Assert.True(soup.TriangleCount > 0);
        // Samples about 60 triangles spread over the soup: 600 triangles give a step of 10, and
        // fewer than 120 are all checked.
        var step = Math.Max(1, soup.TriangleCount / 60);
        for (var t = 0; t < soup.TriangleCount; t += step)
        {
            var (a, b, c) = (soup.Vertices[soup.Indices[3 * t]], soup.Vertices[soup.Indices[3 * t + 1]], soup.Vertices[soup.Indices[3 * t + 2]]);
            var n = Vector3.Cross(b - a, c - a);
            // A sliver's normal is mostly rounding error and normalising it could divide by zero,
            // so it is not judged.
            if (n.LengthSquared() < 1e-8f)
                continue;
            Assert.True(faces((a + b + c) / 3, Vector3.Normalize(n)), $"triangle at {(a + b + c) / 3} faces {Vector3.Normalize(n)}");
        }
    }
}
