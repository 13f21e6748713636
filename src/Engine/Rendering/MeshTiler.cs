using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Engine.Rendering;

/// <summary>
/// Cuts meshes into square ground tiles: each triangle goes to the tile under its centre (seen from above), so drawing can
/// leave out the tiles outside the view or beyond the fog while every triangle stays whole and drawn exactly once.
/// </summary>
public static class MeshTiler
{
    /// <summary>The triangles of <paramref name="meshes"/> regrouped by tiles of <paramref name="tileSize"/> metres on x and z, named "name@x,z".</summary>
    public static List<Mesh> Split(IEnumerable<Mesh> meshes, float tileSize)
    {
        if (!(tileSize > 0) || !float.IsFinite(tileSize))
            throw new ArgumentOutOfRangeException(nameof(tileSize), tileSize, "tiles need a size above 0 m");
        var tiles = new Dictionary<(int X, int Z), TileBuilder>();
        var order = new List<(int X, int Z)>();
        foreach (var mesh in meshes)
        {
            var baseName = BaseName(mesh.Name);
            var v = mesh.Vertices;
            var idx = mesh.Indices;
            for (var t = 0; t < idx.Length; t += 3)
            {
                var centre = (v[idx[t]] + v[idx[t + 1]] + v[idx[t + 2]]) / 3f;
                var key = ((int)MathF.Floor(centre.X / tileSize), (int)MathF.Floor(centre.Z / tileSize));
                if (!tiles.TryGetValue(key, out var tile))
                {
                    tiles[key] = tile = new TileBuilder($"{baseName}@{key.Item1},{key.Item2}");
                    order.Add(key);
                }
                tile.Add(mesh, idx[t], idx[t + 1], idx[t + 2]);
            }
        }
        var result = new List<Mesh>();
        foreach (var key in order)
            tiles[key].Finish(result);
        return result;
    }

    // "Scenery#2" and "Scenery" belong to the same tiles.
    private static string BaseName(string name)
    {
        var hash = name.LastIndexOf('#');
        return hash > 0 ? name[..hash] : name;
    }

    /// <summary>One tile's triangles, their corners copied once per source mesh; splits on its own past the vertex limit.</summary>
    private sealed class TileBuilder(string name)
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<Rgba> colours = [];
        private readonly List<int> indices = [];
        private readonly Dictionary<int, int> remap = [];
        private readonly List<Mesh> done = [];
        private Mesh? source;
        private bool anyColour;

        public void Add(Mesh mesh, int a, int b, int c)
        {
            if (!ReferenceEquals(mesh, source))
            {
                source = mesh;
                remap.Clear();
            }
            if (vertices.Count + 3 > Mesh.MaxVertices)
                Flush();
            indices.Add(Corner(a));
            indices.Add(Corner(b));
            indices.Add(Corner(c));
        }

        public void Finish(List<Mesh> result)
        {
            Flush();
            result.AddRange(done);
        }

        private int Corner(int i)
        {
            if (remap.TryGetValue(i, out var k))
                return k;
            var m = source!;
            k = vertices.Count;
            vertices.Add(m.Vertices[i]);
            normals.Add(m.Normals[i]);
            uvs.Add(m.Uvs[i]);
            var colour = m.Colours?[i] ?? Rgba.White;
            colours.Add(colour);
            anyColour |= colour != Rgba.White;
            remap[i] = k;
            return k;
        }

        private void Flush()
        {
            if (indices.Count == 0)
                return;
            var meshName = done.Count == 0 ? name : $"{name}#{done.Count + 1}";
            done.Add(new Mesh(meshName, [.. vertices], [.. normals], [.. uvs], [.. indices], anyColour ? [.. colours] : null));
            vertices.Clear();
            normals.Clear();
            uvs.Clear();
            colours.Clear();
            indices.Clear();
            remap.Clear();
            anyColour = false;
        }
    }
}
