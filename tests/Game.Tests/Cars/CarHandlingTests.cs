/*
 * Checks how a car's stat bars and model become the tuning its vehicle drives with.
 * CarHandling.For is called with stats and a mesh set to isolate one bar, or with a catalogue
 * index to compare real cars. The layout test sets the resulting wheel mounts against the built
 * model, and the last test drives two complete cars on a flat strip. Tuning, model and physics are
 * thus checked in turn, so a failure in the drive can be narrowed down by the tests before it.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content.Cars;

namespace RampRivals.Game.Tests.Cars;

public class CarHandlingTests
{
    /// <summary>
    /// All bars at one half, which leaves room to raise any of them to 0.8.
    /// </summary>
    private static readonly CarStats Middle = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Each name must match a key of the groups dictionary in the test below. With a name that
    /// matches none, the raised values would be expected to stay equal and the test would fail.
    /// </summary>
    public static IEnumerable<object[]> StatRaises() =>
    [
        ["speed", Middle with { Speed = 0.8f }],
        ["grip", Middle with { Grip = 0.8f }],
        ["stability", Middle with { Stability = 0.8f }],
        ["tilt", Middle with { Tilt = 0.8f }],
    ];

    [Theory]
    [MemberData(nameof(StatRaises))]
    public void EachStatBarRaisesItsOwnPartOfTheHandlingAndNothingElse(string stat, CarStats raised)
    {
        // Both tunings use the same mesh set, so any difference between them comes from the stats.
        var car = CarMeshSet.For(0);
        var a = CarHandling.For(Middle, car);
        var b = CarHandling.For(raised, car);
        (float A, float B)[] speed = [(a.TopSpeedKmh, b.TopSpeedKmh), (a.Acceleration, b.Acceleration)];
        (float A, float B)[] grip = [(a.Grip, b.Grip), (a.BrakeDeceleration, b.BrakeDeceleration)];
        (float A, float B)[] stability = [(a.Stability, b.Stability), (a.Downforce, b.Downforce), (a.SuspensionDamping, b.SuspensionDamping)];
        (float A, float B)[] tilt = [(a.AirControl, b.AirControl), (CarHandling.TiltFactor(Middle), CarHandling.TiltFactor(raised))];
        var groups = new Dictionary<string, (float A, float B)[]> { ["speed"] = speed, ["grip"] = grip, ["stability"] = stability, ["tilt"] = tilt };
        foreach (var (name, pairs) in groups)
            foreach (var (before, after) in pairs)
            {
                // The raised bar's own values must strictly increase, while the other groups must
                // stay exactly equal, with no tolerance.
                if (name == stat)
                    Assert.True(after > before, $"raising {stat} should raise a {name} value ({before} -> {after})");
                else
                    Assert.Equal(before, after);
            }
        Assert.Equal(a.Mass, b.Mass);
        Assert.Equal(a.BodySize, b.BodySize);
    }

    [Fact]
    public void TheCataloguedCarsRankByTopSpeedAndAirControlAsTheirBarsDo()
    {
        var cars = CarCatalog.All;
        foreach (var x in cars)
            foreach (var y in cars)
            {
                var (tx, ty) = (CarHandling.For(x.Index), CarHandling.For(y.Index));
                // Signs are compared, so the order must agree but not the size of the gap. Cars
                // with equal bars must also have equal values, because a sign of 0 has to meet a
                // sign of 0; a car paired with itself is the simplest case.
                Assert.Equal(MathF.Sign(x.Stats.Speed - y.Stats.Speed), MathF.Sign(tx.TopSpeedKmh - ty.TopSpeedKmh));
                Assert.Equal(MathF.Sign(x.Stats.Grip - y.Stats.Grip), MathF.Sign(tx.Grip - ty.Grip));
                Assert.Equal(MathF.Sign(x.Stats.Tilt - y.Stats.Tilt), MathF.Sign(tx.AirControl - ty.AirControl));
            }
        Assert.All(cars, c => Assert.InRange(CarHandling.For(c.Index).TopSpeedKmh, 120f, 200f));
    }

    [Theory]
    [MemberData(nameof(CarScene.AllCars), MemberType = typeof(CarScene))]
    public void TheVehicleLayoutPutsWheelsAndChassisWhereTheModelHasThem(int car)
    {
        var (_, models) = CarScene.Build(car);
        var m = models[0];
        var layout = new VehicleLayout(CarHandling.For(car));
        for (var i = 0; i < 4; i++)
        {
            // A mount sits above the resting wheel by the travel that the car's weight hasn't used
            // up. With a travel of 0.3 and a rest compression of 0.1, the wheel rests 0.2 below
            // its mount.
            var rest = layout.Mounts[i] - new Vector3(0, layout.Tuning.SuspensionTravel - layout.RestCompression, 0);
            Assert.True(Vector3.Distance(rest, m.WheelPositions[i]) < 1e-3f, $"wheel {i} rests at {rest}, the model has it at {m.WheelPositions[i]}");
        }
        Assert.Equal(m.BodySize, layout.Tuning.BodySize);
        // The chassis box may sit a little off the painted body lengthwise, never above or below it.
        Assert.InRange(layout.BodyCenter.Y, m.BodyCentre.Y - 0.03f, m.BodyCentre.Y + 0.03f);
        Assert.InRange(m.BodyCentre.Z, -0.3f, 0.3f);
    }

    [Fact]
    public void OnTheRoadTheFastCarPullsAwayFromTheSlowTruckAndBothStayUpright()
    {
        var host = new HeadlessHost(seed: 5);
        VehicleController slow = null!, fast = null!;
        host.Engine.Scenes.Register("Drag strip", s =>
        {
            var ground = s.CreateObject("Ground");
            // The box is 1 m high and centred at y = -0.5, so its top is at 0. It reaches from z =
            // -100 to 700, and 12 s at 200 km/h take about 670 m, so neither car runs off the end.
            ground.Transform.Position = new Vector3(0, -0.5f, 300);
            ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 800);
            slow = Car(s, 1, new Vector3(-8, 0, 0));
            fast = Car(s, 7, new Vector3(8, 0, 0));
        });
        // The callback fills slow and fast, so the scene has to be loaded before either is used.
        host.Engine.Scenes.LoadNow("Drag strip");
        host.RunSeconds(1.5f);
        slow.SetInput(1, 0, 0);
        fast.SetInput(1, 0, 0);
        host.RunSeconds(12f);

        Assert.True(fast.SpeedKmh > slow.SpeedKmh + 8f, $"fast car {fast.SpeedKmh:0} km/h, slow truck {slow.SpeedKmh:0} km/h");
        Assert.True(fast.Transform.Position.Z > slow.Transform.Position.Z + 40f);
        Assert.All(new[] { slow, fast }, c => Assert.True(c.IsGrounded && c.Transform.Up.Y > 0.98f, $"{c.GameObject.Name} is not on its wheels"));
        // The vehicle moves the model's own wheels: they roll with the car.
        var wheel = fast.GameObject.FindChild("Wheel Models")!.Children[0];
        Assert.NotEqual(Quaternion.Identity, wheel.Transform.LocalRotation);
    }

    private static VehicleController Car(Scene s, int index, Vector3 at)
    {
        // The root is placed before the build, so the vehicle is assembled where it is meant to
        // start.
        var root = s.CreateObject(CarCatalog.Get(index).Name);
        root.Transform.Position = at;
        return DrivableCar.Build(root, index).Controller;
    }
}
