/*
 * Splits meshes into square ground tiles with MeshTiler and checks that nothing is lost on the
 * way. One test uses a strip crossing several tiles, the other packs a single tile beyond the
 * vertex limit. Corners and Triangles resolve indices into real corner data, so results can be
 * compared although the tiler renumbers and reorders vertices.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;

namespace RampRivals.Engine.Tests.Rendering;

public class MeshTilerTests
{
    [Fact]
    public void TilesKeepEveryTriangleWholeAndEachLiesInTheTileUnderItsCentre()
    {
        // A 20-step strip along x from -100 m to 300 m: shared corners, a colour per step, crossing four 100 m tiles.
        var b = new MeshBuilder("Road");
        for (var i = 0; i < 20; i++)
        {
            // Red rises by 10 a step, from 0 to 190, so a triangle that picked up a neighbour's
            // colour would show in the comparison.
            b.Colour = new Rgba((byte)(i * 10), 40, 90, 255);
            var x0 = -100 + i * 20f;
            b.AddQuad(new Vector3(x0, 0, 0), new Vector3(x0, 0, 8), new Vector3(x0 + 20, 1, 8), new Vector3(x0 + 20, 1, 0));
        }
        var source = b.Build();

        var tiles = MeshTiler.Split(source, 100f);

        Assert.Equal(4, tiles.Count);
        Assert.Equal(["Road@-1,0", "Road@0,0", "Road@1,0", "Road@2,0"], tiles.Select(t => t.Name).Order());
        // Both sides are sorted because tiling changes the order of triangles; equal lists then
        // mean none was lost, doubled, altered or wound differently.
        Assert.Equal(Triangles(source).Order(), Triangles(tiles).Order());
        foreach (var tile in tiles)
        {
            // The name ends in the tile's x and z cell, so "Road@-1,0" yields -1 and 0.
            var cell = tile.Name[(tile.Name.IndexOf('@') + 1)..].Split(',').Select(int.Parse).ToArray();
            foreach (var (a, c, d) in Corners(tile))
            {
                var centre = (a + c + d) / 3;
                // Floor matters below zero: a centre at x = -93.3 gives -0.933 and belongs to cell
                // -1, while a bare cast would give 0.
                Assert.Equal(cell[0], (int)MathF.Floor(centre.X / 100f));
                Assert.Equal(cell[1], (int)MathF.Floor(centre.Z / 100f));
            }
            // Corners shared inside a tile stay shared.
            Assert.True(tile.VertexCount <= 4 * (tile.TriangleCount / 2), $"{tile.Name}: {tile.VertexCount} vertices");
        }
    }

    [Fact]
    public void ATileWithMoreCornersThanOneMeshHoldsGoesOutAsSeveralMeshes()
    {
        var source = new List<Mesh>();
        for (var k = 0; k < 2; k++)
        {
            var b = new MeshBuilder($"Scenery#{k + 1}");
            // Each source holds 12,000 quads of four corners, 48,000 vertices, and the two
            // together 96,000. The grid reaches about 50 by 60 m, so everything falls into tile
            // 0,0 of 150 m.
            for (var i = 0; i < 12_000; i++)
            {
                var at = new Vector3(i % 100 * 0.5f, k, i / 100 * 0.5f);
                b.AddQuad(at, at + new Vector3(0, 0, 0.4f), at + new Vector3(0.4f, 0, 0.4f), at + new Vector3(0.4f, 0, 0));
            }
            source.AddRange(b.Build());
        }

        var tiles = MeshTiler.Split(source, 150f);

        Assert.Equal(2, tiles.Count);
        // The sources' "#1" and "#2" endings are dropped, which lets both feed one tile; the
        // ending on the result counts the meshes of that tile instead.
        Assert.Equal(["Scenery@0,0", "Scenery@0,0#2"], tiles.Select(t => t.Name));
        Assert.All(tiles, t => Assert.True(t.VertexCount <= Mesh.MaxVertices));
        Assert.Equal(source.Sum(m => m.TriangleCount), tiles.Sum(t => t.TriangleCount));
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Corners(Mesh m)
    {
        for (var t = 0; t < m.Indices.Length; t += 3)
            yield return (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
    }

    // Each triangle as text: corner positions, normals, texture coordinates and colours in winding order.
    private static IEnumerable<string> Triangles(IEnumerable<Mesh> meshes) =>
        meshes.SelectMany(m => Enumerable.Range(0, m.TriangleCount).Select(t => string.Join(";", Enumerable.Range(0, 3).Select(k =>
        {
            var i = m.Indices[3 * t + k];
            // A mesh without colours counts as white, so it equals one that stores white
            // explicitly.
            return $"{m.Vertices[i]} {m.Normals[i]} {m.Uvs[i]} {m.Colours?[i] ?? Rgba.White}";
        }))));
}
