/*
 * Checks the meshes that MeshFactory builds by recomputing geometry from their raw vertices,
 * indices, normals and texture coordinates. The theories pass a shape name to Make, which builds
 * the mesh, and then walk its index list three entries at a time, one triangle per step. Tests of
 * winding and closed edges take only the shapes in ClosedShapes, while the facts build their own
 * meshes and compare sizes, slopes and tiling with numbers worked out by hand.
 */
using System.Numerics;
using RampRivals.Engine.Rendering;

namespace RampRivals.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    public static TheoryData<string> ClosedShapes => ["box", "wedge", "cylinder", "sphere"];

    /// <summary>
    /// The plane is missing from ClosedShapes because it is an open sheet: its rim edges have no
    /// partner, so it is only used where closure doesn't matter. A name without an arm throws, so a
    /// mistyped InlineData fails at once.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshFactory.Box(new Vector3(2, 1, 4)),
        "wedge" => MeshFactory.Wedge(new Vector3(4, 1.5f, 6)),
        "cylinder" => MeshFactory.Cylinder(0.4f, 0.3f, 16),
        "sphere" => MeshFactory.Sphere(1.5f, 20, 12),
        "plane" => MeshFactory.Plane(10, 20, new Vector2(3, 6), cells: 4),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesWindEveryFrontFaceOutwardsAgreeingWithTheirNormals(string shape)
    {
        var mesh = Make(shape);
        var centre = InsidePoint(mesh);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // The cross product of two edges points to the side from which the corners run
            // anticlockwise, and its length is twice the triangle's area. A triangle with no area
            // gives zero and so fails the strict comparisons below.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var middle = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f;
            Assert.True(Vector3.Dot(face, middle - centre) > 0, $"{shape} triangle {t / 3} faces inwards");
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0, $"{shape} triangle {t / 3} disagrees with its normals");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesAreWatertightWithEveryEdgeSharedOnceEachWay(string shape)
    {
        var mesh = Make(shape);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // Corners are matched by rounded position, not by index, because faces with
                // different normals need separate vertices at the same place.
                var from = Round(mesh.Vertices[mesh.Indices[t + k]]);
                // The modulo closes the loop: for k = 2 the edge runs from the third corner back
                // to the first.
                var to = Round(mesh.Vertices[mesh.Indices[t + (k + 1) % 3]]);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }
        foreach (var ((from, to), n) in edges)
        {
            // A count of 2 would mean two triangles run along the edge in the same direction, so
            // one of them is wound the wrong way or is a duplicate.
            Assert.Equal(1, n);
            Assert.True(edges.ContainsKey((to, from)), $"{shape} has an open edge {from} -> {to}");
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("wedge")]
    [InlineData("cylinder")]
    [InlineData("sphere")]
    [InlineData("plane")]
    public void NormalsAreUnitLengthAndUvsInsideThePicture(string shape)
    {
        var mesh = Make(shape);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        // The plane repeats its picture 3 by 6 times, so its coordinates run past 1; the other
        // shapes must stay within one picture.
        var maxUv = shape == "plane" ? new Vector2(3, 6) : Vector2.One;
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X >= 0 && uv.Y >= 0 && uv.X <= maxUv.X + 1e-5f && uv.Y <= maxUv.Y + 1e-5f, $"uv {uv}"));
    }

    [Fact]
    public void ShapesHaveTheAskedSizesCentredOnTheirOrigin()
    {
        Assert.Equal(new Bounds(new Vector3(-1, -0.5f, -2), new Vector3(1, 0.5f, 2)), MeshFactory.Box(new Vector3(2, 1, 4)).Bounds);
        var cylinder = MeshFactory.Cylinder(0.4f, 0.3f, 16).Bounds;
        // The first argument is a radius, so 0.4 gives a width of 0.8; the second is the full
        // height.
        Assert.Equal(0.8f, cylinder.Size.X, 3);
        Assert.Equal(0.3f, cylinder.Size.Y, 3);
        Assert.Equal(Vector3.Zero, cylinder.Center, new Core.VectorComparer(1e-4f));
        Assert.Equal(new Vector3(3, 3, 3), MeshFactory.Sphere(1.5f).Bounds.Size, new Core.VectorComparer(1e-4f));
        Assert.Equal(new Bounds(new Vector3(-5, 0, -10), new Vector3(5, 0, 10)), MeshFactory.Plane(10, 20).Bounds);
    }

    [Fact]
    public void WedgeClimbsFromTheFloorAtTheBackToFullHeightAtTheFront()
    {
        var wedge = MeshFactory.Wedge(new Vector3(4, 2, 10));
        // A height of 2 centred on the origin spans y from -1 to 1, so 0.9 picks just the top
        // edge, which must lie at z = 10 / 2 = 5.
        Assert.All(wedge.Vertices.Where(v => v.Y > 0.9f), v => Assert.Equal(5f, v.Z));
        // The bounds leave out upright faces (Y = 0) and the floor (Y = -1). Single also demands
        // that the slope's vertices carry exactly the same normal.
        var slopeNormal = wedge.Normals.Distinct().Single(n => n.Y > 0.1f && n.Y < 0.99f);
        Assert.True(slopeNormal.Z < 0, "the slope faces a car coming along +z");
        // A rise of 2 over a run of 10 is about 0.197 radians, and the normal leans back from
        // vertical by that same angle.
        Assert.Equal(MathF.Atan2(2, 10), MathF.Atan2(-slopeNormal.Z, slopeNormal.Y), 3);
    }

    [Fact]
    public void PlaneFacesUpAndRepeatsItsPictureByTheTiling()
    {
        var plane = MeshFactory.Plane(10, 20, new Vector2(3, 6), cells: 4);
        // Four cells a side need 5 x 5 = 25 shared corners and 4 x 4 x 2 = 32 triangles.
        Assert.Equal(25, plane.VertexCount);
        Assert.Equal(32, plane.TriangleCount);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(3f, plane.Uvs.Max(u => u.X), 4);
        Assert.Equal(6f, plane.Uvs.Max(u => u.Y), 4);
        // The picture's top row lies at the far (+z) edge, so it reads the right way round from a car driving along +z.
        var farCorner = Array.FindIndex(plane.Vertices, v => v == new Vector3(-5, 0, 10));
        Assert.Equal(Vector2.Zero, plane.Uvs[farCorner]);
    }

    /// <summary>The mean of the distinct corners: inside any convex shape (the box centre of a wedge lies on its slope).</summary>
    internal static Vector3 InsidePoint(Mesh mesh)
    {
        // Without Distinct, a corner repeated for several faces would weigh more and pull the mean
        // towards it.
        var corners = mesh.Vertices.Select(Round).Distinct().ToList();
        return corners.Aggregate(Vector3.Zero, (a, b) => a + b) / corners.Count;
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
