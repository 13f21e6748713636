/*
 * Checks how meshes are put together and validated: splitting at the vertex limit, transforming
 * and tinting merged pieces, refusing broken arrays, and noticing edits made in place.
 * MeshFactory.Merge takes pieces as a mesh, a matrix and an optional tint, while MeshBuilder
 * collects quads directly; both return a list, since the result may need several meshes. The tests
 * compare totals over all the meshes returned, so a triangle lost at a split would show.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;

namespace RampRivals.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void MergingManyPiecesSplitsBeforeTheVertexLimitAndKeepsEveryTriangle()
    {
        var box = MeshFactory.Box(Vector3.One);
        var parts = Enumerable.Range(0, 100).Select(i => (box, Matrix4x4.CreateTranslation(i * 2, 0, 0), (Rgba?)null));

        var meshes = MeshFactory.Merge("Track", parts, vertexLimit: 1000);

        Assert.Equal(3, meshes.Count);
        Assert.All(meshes, m => Assert.True(m.VertexCount <= 1000));
        Assert.Equal(100 * box.TriangleCount, meshes.Sum(m => m.TriangleCount));
        Assert.Equal(["Track", "Track#2", "Track#3"], meshes.Select(m => m.Name));
        // No box is cut in two: each mesh holds whole boxes.
        Assert.All(meshes, m => Assert.Equal(0, m.VertexCount % box.VertexCount));
        // The last box is centred at x = 99 * 2 = 198 and is 1 wide, so its right face at 198.5
        // shows that the final piece arrived and was moved.
        Assert.Equal(198.5f, meshes[^1].Bounds.Max.X, 4);
    }

    [Fact]
    public void AGeneratedTrackOfMoreThanOneMeshWorthOfQuadsSplitsAtTheRealLimit()
    {
        var b = new MeshBuilder("Road");
        // Each quad adds 4 vertices, 80,000 in all. The first mesh holds 16,383 whole quads, or
        // 65,532 vertices, as one more would make 65,536; the other 3,617 quads go into the
        // second. The corner order makes the quads face up, as the normals check below confirms.
        for (var i = 0; i < 20_000; i++)
            b.AddQuad(new Vector3(0, 0, i), new Vector3(0, 0, i + 1), new Vector3(1, 0, i + 1), new Vector3(1, 0, i));

        var meshes = b.Build();

        Assert.Equal(2, meshes.Count);
        Assert.Equal(65_532, meshes[0].VertexCount);
        Assert.Equal(80_000, meshes.Sum(m => m.VertexCount));
        Assert.All(meshes, m => Assert.All(m.Normals, n => Assert.Equal(Vector3.UnitY, n)));
    }

    [Fact]
    public void MergedPiecesAreMovedTurnedAndTinted()
    {
        var box = MeshFactory.Box(new Vector3(2, 1, 1));
        // System.Numerics applies the left matrix first, so the box is turned about its own centre
        // and then moved. The other way round it would swing to z = -10.
        var turn = Matrix4x4.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0) * Matrix4x4.CreateTranslation(10, 0, 0);
        var red = new Rgba(255, 0, 0);

        var merged = MeshFactory.Merge("M", [(box, turn, red)]).Single();

        // Turned right by 90 degrees: the long side now runs along z.
        Assert.Equal(new Vector3(1, 1, 2), merged.Bounds.Size, new Core.VectorComparer(1e-4f));
        Assert.Equal(new Vector3(10, 0, 0), merged.Bounds.Center, new Core.VectorComparer(1e-4f));
        Assert.All(merged.Colours!, c => Assert.Equal(red, c));
        // Merging a single piece keeps its vertex order, so the index of a normal in the source
        // box finds the same vertex in the result. The yaw takes +x to -z.
        var formerRight = Array.IndexOf(box.Normals, Vector3.UnitX);
        Assert.Equal(-Vector3.UnitZ, merged.Normals[formerRight], new Core.VectorComparer(1e-4f));
    }

    [Fact]
    public void MirroredAndStretchedPiecesStillFaceOutwardWithUnitNormals()
    {
        var wedge = MeshFactory.Wedge(new Vector3(1, 1, 1));
        // A negative scale on one axis reverses the winding of every triangle, and the uneven
        // scale skews and lengthens normals. Merging has to turn the winding back and rescale the
        // normals to length 1.
        var mirror = Matrix4x4.CreateScale(-1, 3, 0.5f);

        var merged = MeshFactory.Merge("M", [(wedge, mirror, null)]).Single();

        var centre = MeshFactoryTests.InsidePoint(merged);
        for (var t = 0; t < merged.Indices.Length; t += 3)
        {
            var (a, b, c) = (merged.Vertices[merged.Indices[t]], merged.Vertices[merged.Indices[t + 1]], merged.Vertices[merged.Indices[t + 2]]);
            // The cross product gives the side the winding faces. It must point away from a point
            // inside the wedge, and the stored normal must agree with it; checking only one would
            // miss a flip of the other.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - centre) > 0);
            Assert.True(Vector3.Dot(face, merged.Normals[merged.Indices[t]]) > 0);
        }
        Assert.All(merged.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        // With no tint on any piece the merged mesh has no colour array at all, so readers must
        // allow for null.
        Assert.Null(merged.Colours);
    }

    [Fact]
    public void APieceLargerThanOneMeshIsRefused()
    {
        var b = new MeshBuilder("Big", vertexLimit: 100);
        // A piece is never split, so one that needs 101 vertices can't fit a limit of 100 even in
        // an empty mesh and is refused at once.
        Assert.Throws<ArgumentException>(() => b.Reserve(101));
    }

    /// <summary>
    /// Each case holds a function instead of a mesh, because the constructor is what throws: it has
    /// to run inside the test and not while the cases are being listed. The first case is off by
    /// one, as three vertices allow indices 0 to 2.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> BrokenMeshes => new()
    {
        { "index past the vertices", () => new Mesh("m", new Vector3[3], new Vector3[3], new Vector2[3], [0, 1, 3]) },
        { "too few normals", () => new Mesh("m", new Vector3[3], new Vector3[2], new Vector2[3], [0, 1, 2]) },
        { "half a triangle", () => new Mesh("m", new Vector3[3], new Vector3[3], new Vector2[3], [0, 1]) },
        { "too many vertices", () => new Mesh("m", new Vector3[70_000], new Vector3[70_000], new Vector2[70_000], []) },
        { "colours of the wrong count", () => new Mesh("m", new Vector3[3], new Vector3[3], new Vector2[3], [0, 1, 2], new Rgba[1]) },
    };

    [Theory]
    [MemberData(nameof(BrokenMeshes))]
    public void MeshesRefuseBrokenArrays(string why, Func<Mesh> make)
    {
        var e = Assert.Throws<ArgumentException>(make);
        // The message must name the mesh, so that a broken one can be found among many.
        Assert.Contains("mesh 'm'", e.Message);
        Assert.NotEmpty(why);
    }

    [Fact]
    public void EditingAMeshInPlaceBumpsItsVersionAndBounds()
    {
        var mesh = MeshFactory.Box(Vector3.One);
        var before = mesh.Version;
        // Writing into the array goes unnoticed by the mesh. MarkChanged has to follow the edit:
        // it raises Version by one and brings Bounds up to date, here to the corner moved up to y
        // = 5.
        mesh.Vertices[0] = new Vector3(0, 5, 0);
        mesh.MarkChanged();
        Assert.Equal(before + 1, mesh.Version);
        Assert.Equal(5f, mesh.Bounds.Max.Y);
    }
}
