using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = RampRivals.Engine.Mesh;

namespace RampRivals.Desktop;

/// <summary>GPU copies of engine meshes, keyed by mesh id and re-uploaded when the mesh's version changes.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<int, Entry> entries = [];

    public int Count => entries.Count;

    /// <summary>Uploads so far (a mesh drawn every frame is uploaded once).</summary>
    public int Uploads { get; private set; }

    public Mesh Get(EngineMesh mesh, long frame)
    {
        if (entries.TryGetValue(mesh.Id, out var e))
        {
            e.LastUsed = frame;
            if (e.Version == mesh.Version)
                return e.Gpu;
            Raylib.UnloadMesh(e.Gpu);
            entries.Remove(mesh.Id);
        }
        var gpu = Upload(mesh);
        entries[mesh.Id] = new Entry { Gpu = gpu, Version = mesh.Version, LastUsed = frame };
        return gpu;
    }

    /// <summary>Frees meshes not drawn for <paramref name="unusedFrames"/> frames (an old scene's track).</summary>
    public void Evict(long frame, long unusedFrames)
    {
        foreach (var (id, e) in entries.Where(kv => frame - kv.Value.LastUsed > unusedFrames).ToList())
        {
            Raylib.UnloadMesh(e.Gpu);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            Raylib.UnloadMesh(e.Gpu);
        entries.Clear();
    }

    private Mesh Upload(EngineMesh source)
    {
        var gpu = new Mesh(source.VertexCount, source.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        source.Vertices.CopyTo(gpu.VerticesAs<Vector3>());
        source.Normals.CopyTo(gpu.NormalsAs<Vector3>());
        source.Uvs.CopyTo(gpu.TexCoordsAs<Vector2>());
        if (source.Colours is { } colours)
        {
            gpu.AllocColors();
            MemoryMarshal.AsBytes(colours.AsSpan()).CopyTo(gpu.ColorsAs<byte>());
        }
        var indices = gpu.IndicesAs<ushort>();
        for (var i = 0; i < source.Indices.Length; i++)
            indices[i] = (ushort)source.Indices[i];
        Raylib.UploadMesh(ref gpu, false);
        Uploads++;
        return gpu;
    }

    private sealed class Entry
    {
        public Mesh Gpu;
        public int Version;
        public long LastUsed;
    }
}
