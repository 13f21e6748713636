using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = RampRivals.Engine.Rendering.Mesh;

namespace RampRivals.Desktop;

/// <summary>GPU copies of engine meshes, keyed by mesh id and re-uploaded when the mesh's version changes.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<int, Entry> entries = [];

    public int Count => entries.Count;

    /// <summary>Uploads so far (a mesh drawn every frame is uploaded once).</summary>
    public int Uploads { get; private set; }

    /// <summary>Bytes of vertex and index data held on the GPU now.</summary>
    public long Bytes { get; private set; }

    public Mesh Get(EngineMesh mesh, long frame)
    {
        if (entries.TryGetValue(mesh.Id, out var e))
        {
            e.LastUsed = frame;
            if (e.Version == mesh.Version)
                return e.Gpu;
            Release(e);
            entries.Remove(mesh.Id);
        }
        var gpu = Upload(mesh);
        entries[mesh.Id] = new Entry { Gpu = gpu, Version = mesh.Version, LastUsed = frame, Bytes = SizeOf(mesh) };
        Bytes += SizeOf(mesh);
        return gpu;
    }

    /// <summary>Frees meshes not drawn for <paramref name="unusedFrames"/> frames (an old scene's track).</summary>
    public void Evict(long frame, long unusedFrames)
    {
        foreach (var (id, e) in entries.Where(kv => frame - kv.Value.LastUsed > unusedFrames).ToList())
        {
            Release(e);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            Release(e);
        entries.Clear();
    }

    private static long SizeOf(EngineMesh m) => m.VertexCount * (12L + 12 + 8 + (m.Colours is null ? 0 : 4)) + m.Indices.Length * 2L;

    private void Release(Entry e)
    {
        Raylib.UnloadMesh(e.Gpu);
        Bytes -= e.Bytes;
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
        // Drawing needs only the GPU buffers (the engine keeps the arrays), so Raylib's copies go,
        // all but the indices: Raylib draws indexed only while it still holds them.
        FreeCpuCopies(ref gpu);
        Uploads++;
        return gpu;
    }

    private static unsafe void FreeCpuCopies(ref Mesh gpu)
    {
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }

    private sealed class Entry
    {
        public Mesh Gpu;
        public int Version;
        public long LastUsed;
        public long Bytes;
    }
}
