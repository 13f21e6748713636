using System.Numerics;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Tests.Cars;

/// <summary>The body and wheel meshes are mapped the way the skin pictures are painted.</summary>
public class SkinMappingTests
{
    [Theory]
    [MemberData(nameof(CarScene.AllCars), MemberType = typeof(CarScene))]
    public void TheBodySkinRunsNoseToTailAndWrapsFlankRoofFlank(int car)
    {
        var body = CarMeshSet.For(car).Body;
        var (zMin, zMax) = (body.Bounds.Min.Z, body.Bounds.Max.Z);
        var shoulder = BodySkinLayout.Shoulder;
        // Steep greenhouse sides and pillars also take the thin strip from the belt up to the roof edge.
        var roofEdge = BodyLoft.RoofEdgeV;
        for (var i = 0; i < body.VertexCount; i++)
        {
            var (p, n, uv) = (body.Vertices[i], body.Normals[i], body.Uvs[i]);
            if (MathF.Abs(n.Z) < 0.5f)
                Assert.Equal(Math.Clamp((p.Z - zMin) / (zMax - zMin), 0, 1), uv.X, 3);
            if (n.X < -0.8f)
                Assert.InRange(uv.Y, BodySkinLayout.Underside, roofEdge);
            else if (n.X > 0.8f)
                Assert.InRange(uv.Y, 1 - roofEdge, 1 - BodySkinLayout.Underside);
            else if (n.Y > 0.8f)
                Assert.InRange(uv.Y, shoulder, 1 - shoulder);
            else if (n.Z > 0.8f && p.Z >= zMax - 1e-3f)
                Assert.InRange(uv.X, 0.95f, 1f);
            else if (n.Z < -0.8f && p.Z <= zMin + 1e-3f)
                Assert.InRange(uv.X, 0f, 0.05f);
        }
    }

    [Theory]
    [MemberData(nameof(CarScene.AllCars), MemberType = typeof(CarScene))]
    public void SeenFromTheRightTheSkinStandsUpright(int car)
    {
        // The right flank reads like the picture: its top row higher up the car than its bottom row, the nose to the right.
        var body = CarMeshSet.For(car).Body;
        var flank = Enumerable.Range(0, body.VertexCount).Where(i => body.Normals[i].X > 0.8f).ToArray();
        Assert.NotEmpty(flank);
        foreach (var a in flank)
            foreach (var b in flank)
            {
                var (pa, pb) = (body.Vertices[a], body.Vertices[b]);
                if (MathF.Abs(pa.Z - pb.Z) < 1e-4f && MathF.Abs(pa.X - pb.X) < 0.15f && pa.Y > pb.Y + 0.01f)
                    Assert.True(body.Uvs[a].Y < body.Uvs[b].Y, $"higher point {pa} maps below lower point {pb}");
            }
    }

    [Theory]
    [MemberData(nameof(CarScene.AllCars), MemberType = typeof(CarScene))]
    public void TheWheelFacesTakeTheSkinsDiscAndTheTreadItsCorner(int car)
    {
        var set = CarMeshSet.For(car);
        var wheel = set.Wheel;
        var radius = set.Wheels.Radius;
        var faces = 0;
        for (var i = 0; i < wheel.VertexCount; i++)
        {
            var (p, n, uv) = (wheel.Vertices[i], wheel.Normals[i], wheel.Uvs[i]);
            var r = MathF.Sqrt(p.Y * p.Y + p.Z * p.Z);
            if (MathF.Abs(n.X) > 0.9f)
            {
                faces++;
                var side = MathF.Sign(n.X);
                // From outside either face: picture right towards the nose on the right wheel, towards the tail on the left.
                Assert.Equal(0.5f + side * p.Z / (2 * radius), uv.X, 3);
                Assert.Equal(0.5f - p.Y / (2 * radius), uv.Y, 3);
                if (r < radius * 0.7f)
                    Assert.True(Vector2.Distance(uv, new Vector2(0.5f)) <= WheelSkinLayout.RimRadius, $"rim point {p} maps outside the rim");
            }
            else if (MathF.Abs(r - radius) < 1e-3f && MathF.Abs(n.X) < 0.3f)
            {
                Assert.InRange(uv.X, 0f, WheelSkinLayout.TreadCorner);
                Assert.InRange(uv.Y, 0f, WheelSkinLayout.TreadCorner);
            }
        }
        Assert.True(faces > 0);
    }
}
