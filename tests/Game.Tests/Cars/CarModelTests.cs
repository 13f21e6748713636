/*
 * Checks the car models as other code relies on them: child names and order, wheel placement,
 * triangle budgets, shared meshes, separate materials and distinct outlines. Most tests build
 * models into a live scene with CarScene.Build and compare them with the CarMeshSet of the same
 * index. The triangle and outline tests read the mesh set directly and need no scene. Meshes are
 * expected to be the same objects across copies of a car while materials are not, and the skin
 * checks depend on that split.
 */
using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;
using RampRivals.Game.Content.Cars;

namespace RampRivals.Game.Tests.Cars;

public class CarModelTests
{
    [Theory]
    [MemberData(nameof(CarScene.AllCars), MemberType = typeof(CarScene))]
    public void EveryCarHasTheChildrenTheRaceAndTheSkinsLookUp(int car)
    {
        var (host, models) = CarScene.Build(car);
        var m = models[0];
        var set = CarMeshSet.For(car);

        var chassis = m.Root.FindChild("ChassisJoint(Clone)");
        Assert.NotNull(chassis);
        // The garage's skin manager starts from the first renderer under the car's first child.
        Assert.Same(chassis, m.Root.Children[0]);
        // The lookup returns the first renderer it meets, so the paint must come before the detail
        // renderers. Otherwise a skin would land on a detail.
        var first = chassis.GetComponentInChildren<MeshRenderer>();
        Assert.Same(m.Body, first);
        Assert.Same(set.Body, first!.Mesh);
        Assert.True(chassis.GetComponentsInChildren<MeshRenderer>().Count >= 4, "the body needs detail renderers beside the paint");

        var wheelModels = m.Root.FindChild("Wheel Models");
        Assert.NotNull(wheelModels);
        Assert.Equal(4, wheelModels.Children.Count);
        for (var i = 0; i < 4; i++)
        {
            var r = wheelModels.Children[i].GetComponentInChildren<MeshRenderer>();
            Assert.NotNull(r);
            Assert.Same(set.Wheel, r.Mesh);
            // The order matters as well: WheelRenderers[i] must belong to child i of the wheel
            // group.
            Assert.Same(m.WheelRenderers[i], r);
        }

        var fire = m.Root.FindChild("Exhaust Fire");
        Assert.NotNull(fire);
        Assert.False(fire.ActiveSelf);
        // The fire object starts switched off, so its emitters are found only when inactive
        // objects are included.
        var emitters = fire.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
        Assert.InRange(emitters.Count, 1, 2);
        Assert.Equal(emitters, m.ExhaustEmitters);
        foreach (var e in emitters)
        {
            Assert.Same(fire, e.GameObject.Parent);
            Assert.Equal((0f, 4f, 0.5f), (e.TrailRatio, e.StartSpeed, e.StartSize));
        }

        // Pressing the gas shows the flames: the emitters start playing and spray out behind the car.
        fire.SetActive(true);
        host.RunFrames(10);
        Assert.All(emitters, e => Assert.True(e.IsEmitting && e.ParticleCount > 0));
        // The nose points along +z. A forward z below -0.7 keeps the flames within about 45
        // degrees of straight back.
        Assert.All(emitters, e => Assert.True(e.Transform.Forward.Z < -0.7f, $"{m.Info.Name}'s flames blow {e.Transform.Forward}"));
    }

    [Theory]
    [MemberData(nameof(CarScene.AllCars), MemberType = typeof(CarScene))]
    public void WheelsStandOnTheGroundAtTheCornersOfTheBody(int car)
    {
        var (_, models) = CarScene.Build(car);
        var m = models[0];
        Assert.Equal(4, m.WheelPositions.Count);
        for (var i = 0; i < 4; i++)
        {
            var p = m.WheelPositions[i];
            Assert.Equal(p, m.Wheels[i].Transform.LocalPosition);
            // The wheel centre is one radius up, to three decimals, so the tyre touches y = 0.
            Assert.Equal(m.WheelRadius, p.Y, 3);
            // Fixes the wheel order: even indices are on the left (negative x), and 0 and 1 are at
            // the front. That makes it front left, front right, rear left, rear right.
            Assert.Equal(i % 2 == 0 ? -1 : 1, MathF.Sign(p.X));
            Assert.Equal(i < 2 ? 1 : -1, MathF.Sign(p.Z));
            var bodyMin = m.BodyCentre - m.BodySize / 2;
            var bodyMax = m.BodyCentre + m.BodySize / 2;
            Assert.InRange(p.Z, bodyMin.Z, bodyMax.Z);
        }
        Assert.True(m.BodySize.X > 0.8f && m.BodySize.Y > 0.3f && m.BodySize.Z > 2.5f, $"collider {m.BodySize}");
        // The front wheels must mirror each other exactly in x and share the same height and z.
        Assert.Equal(m.WheelPositions[0] with { X = -m.WheelPositions[0].X }, m.WheelPositions[1]);
    }

    [Theory]
    [MemberData(nameof(CarScene.AllCars), MemberType = typeof(CarScene))]
    public void EachCarIsLowPolyButNotABareBox(int car)
    {
        var set = CarMeshSet.For(car);
        // The lower bound rules out a bare box and the upper one keeps the whole car cheap to
        // draw. The body alone has its own, smaller range.
        Assert.InRange(set.TriangleCount, 1200, 3000);
        Assert.InRange(set.Body.TriangleCount, 80, 600);
        Assert.Contains(DetailKind.Lamp, set.Details.Keys);
        Assert.Contains(DetailKind.Trim, set.Details.Keys);
    }

    [Fact]
    public void TwoCopiesOfACarShareTheirMeshesButNotTheirMaterials()
    {
        var (_, models) = CarScene.Build(3, 3);
        var (a, b) = (models[0], models[1]);
        var ra = a.Chassis.GetComponentsInChildren<MeshRenderer>();
        var rb = b.Chassis.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(ra.Count, rb.Count);
        // Renderers are paired by position, which works because both copies are built in the same
        // order.
        for (var i = 0; i < ra.Count; i++)
        {
            Assert.Same(ra[i].Mesh, rb[i].Mesh);
            Assert.NotSame(ra[i].Material, rb[i].Material);
        }
        // Different wheels are compared on purpose: one mesh serves all positions, not just the
        // same corner of both cars.
        Assert.Same(a.WheelRenderers[0].Mesh, b.WheelRenderers[3].Mesh);
        Assert.NotSame(a.WheelRenderers[0].Material, b.WheelRenderers[0].Material);
    }

    [Fact]
    public void NoMaterialIsSharedBetweenTwoCarsSoASkinStaysOnItsCar()
    {
        // Car 0 is built first and last, so two copies of one model are covered as well as
        // different models.
        var (_, models) = CarScene.Build(0, 1, 2, 3, 4, 5, 6, 7, 0);
        // Maps each material to the position of its car in models, not to the catalogue index, so
        // the two copies of car 0 count as separate owners.
        var owner = new Dictionary<Material, int>();
        for (var c = 0; c < models.Length; c++)
        {
            foreach (var r in models[c].Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                Assert.NotNull(r.Material);
                // A material may turn up again within one car, but a second car using it fails
                // here.
                if (owner.TryGetValue(r.Material, out var other))
                    Assert.Equal(c, other);
                owner[r.Material] = c;
            }
        }

        // Laying a skin the way the skin manager does changes one car only.
        var skin = new Texture("test skin", 4, 4);
        models[0].Body.GetOwnMaterial().MainTexture = skin;
        // The last model is the other copy of car 0, the one most likely to share a material with
        // the first.
        Assert.NotSame(skin, models[^1].Body.Material!.MainTexture);
    }

    [Fact]
    public void TheEightCarsHaveClearlyDifferentSilhouettes()
    {
        // Side profile: the highest painted or detail point in each tenth of the car's length, plus length, width and wheel size.
        var profiles = Enumerable.Range(0, CarCatalog.Count).Select(Profile).ToArray();
        for (var i = 0; i < profiles.Length; i++)
            for (var j = i + 1; j < profiles.Length; j++)
            {
                // Takes the largest gap among the 13 profile numbers, so one clear difference is
                // enough. Two cars alike except for wheels 0.60 and 0.80 m across differ by 0.20
                // and pass.
                var d = profiles[i].Zip(profiles[j], (x, y) => MathF.Abs(x - y)).Max();
                Assert.True(d > 0.15f, $"{CarCatalog.Get(i).Name} and {CarCatalog.Get(j).Name} differ by only {d:0.00} m somewhere in their outline");
            }
    }

    private static float[] Profile(int car)
    {
        var set = CarMeshSet.For(car);
        var points = set.Body.Vertices.Concat(set.Details.Values.SelectMany(m => m.Vertices)).ToArray();
        var all = Bounds.Of(points);
        var heights = new float[10];
        foreach (var p in points)
        {
            // Scales z to a tenth of the length: on a car from z = -2 to 2, a point at 0.5 gives
            // 6.25 and falls in bin 6. The point furthest forward gives 10, which the clamp puts
            // in bin 9.
            var bin = Math.Clamp((int)((p.Z - all.Min.Z) / all.Size.Z * 10), 0, 9);
            // Heights start at 0, so a tenth without any points stays at 0.
            heights[bin] = MathF.Max(heights[bin], p.Y);
        }
        return [.. heights, all.Size.Z, all.Size.X, set.Wheels.Radius * 2];
    }
}
