using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Engine.Rendering;

/// <summary>
/// Collects triangles into as few meshes as possible, starting a new mesh whenever the next piece would pass the vertex limit.
/// Generated tracks go through here: software GL pays per draw call, so a few big meshes beat many small ones.
/// </summary>
public sealed class MeshBuilder
{
    private readonly string name;
    private readonly int vertexLimit;
    private readonly List<Mesh> finished = [];
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Rgba> colours = [];
    private readonly List<int> indices = [];
    private bool anyColour;

    /// <param name="name">Name of the meshes built; later ones get "#2", "#3"...</param>
    /// <param name="vertexLimit">Most vertices per mesh (tests lower it to see the split).</param>
    public MeshBuilder(string name, int vertexLimit = Mesh.MaxVertices)
    {
        if (vertexLimit is < 3 or > Mesh.MaxVertices)
            throw new ArgumentOutOfRangeException(nameof(vertexLimit), $"vertex limit must be 3..{Mesh.MaxVertices}");
        this.name = name;
        this.vertexLimit = vertexLimit;
    }

    /// <summary>Colour given to the vertices added from now on (multiplied with the material colour).</summary>
    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Vertices in the mesh being filled.</summary>
    public int CurrentVertexCount => vertices.Count;

    /// <summary>Positions of the mesh being filled, by index.</summary>
    internal IReadOnlyList<Vector3> PeekVertices => vertices;

    /// <summary>Makes room for a piece of <paramref name="vertexCount"/> vertices, finishing the current mesh if they would not fit.</summary>
    /// <returns>The index the piece's first vertex will get.</returns>
    public int Reserve(int vertexCount)
    {
        if (vertexCount > vertexLimit)
            throw new ArgumentException($"a piece of {vertexCount} vertices cannot fit one mesh of at most {vertexLimit}");
        if (vertices.Count + vertexCount > vertexLimit)
            Flush();
        return vertices.Count;
    }

    /// <summary>Adds one vertex to the current mesh and returns its index; call <see cref="Reserve"/> for the piece first.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (vertices.Count >= vertexLimit)
            throw new InvalidOperationException($"mesh '{name}' is full; reserve room for a piece before adding its vertices");
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colours.Add(Colour);
        if (Colour != Rgba.White)
            anyColour = true;
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle of vertices of the current mesh, wound clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a flat quad from four corners in clockwise order seen from its front (bottom-left, top-left, top-right, bottom-right).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i = Reserve(4);
        AddVertex(a, normal, uvA);
        AddVertex(b, normal, uvB);
        AddVertex(c, normal, uvC);
        AddVertex(d, normal, uvD);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Adds a flat quad whose picture fills it, its top at the second and third corners.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        AddQuad(a, b, c, d, new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1));

    /// <summary>Adds a copy of a mesh moved by <paramref name="transform"/> (row-vector convention), tinted with <paramref name="colour"/> when given.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Rgba? colour = null)
    {
        var baseIndex = Reserve(mesh.VertexCount);
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var previous = Colour;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Colour = Multiply(mesh.Colours?[i] ?? Rgba.White, colour ?? Rgba.White);
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n, mesh.Uvs[i]);
        }
        Colour = previous;
        // A mirroring transform turns the winding inside out.
        var mirrored = transform.GetDeterminant() < 0;
        var src = mesh.Indices;
        for (var t = 0; t < src.Length; t += 3)
        {
            if (mirrored)
                AddTriangle(baseIndex + src[t], baseIndex + src[t + 2], baseIndex + src[t + 1]);
            else
                AddTriangle(baseIndex + src[t], baseIndex + src[t + 1], baseIndex + src[t + 2]);
        }
    }

    /// <summary>Finishes and returns every mesh built so far (none when nothing was added); the builder starts empty again.</summary>
    public List<Mesh> Build()
    {
        Flush();
        var result = new List<Mesh>(finished);
        finished.Clear();
        return result;
    }

    /// <summary>Builds a piece that must come out as exactly one mesh.</summary>
    public Mesh BuildSingle()
    {
        var meshes = Build();
        return meshes.Count == 1 ? meshes[0] : throw new InvalidOperationException($"'{name}' built {meshes.Count} meshes, expected one");
    }

    private void Flush()
    {
        if (vertices.Count == 0)
            return;
        var meshName = finished.Count == 0 ? name : $"{name}#{finished.Count + 1}";
        finished.Add(new Mesh(meshName, [.. vertices], [.. normals], [.. uvs], [.. indices], anyColour ? [.. colours] : null));
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        colours.Clear();
        indices.Clear();
        anyColour = false;
    }

    private static Rgba Multiply(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
