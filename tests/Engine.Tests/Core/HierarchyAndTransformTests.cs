/*
 * Checks the object tree and the transforms in it: how a child's pose follows its parent, how
 * rotations and LookAt behave, and which objects and components the lookups find. Each scene test
 * starts from its own empty scene and runs no frames, so moves, activity changes and a component's
 * destruction must show at once. The expected vectors assume forward is +z, right is +x and up is
 * +y.
 */
using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Tests.Core;

public class HierarchyAndTransformTests
{
    /// <summary>
    /// Rotations go through sines and cosines, so the vectors are compared with a small tolerance.
    /// </summary>
    private static readonly VectorComparer Near = new(1e-4f);

    private static Scene EmptyScene() => TestScenes.Host(_ => { }).Scene;

    [Fact]
    public void ChildFollowsItsParentsPoseAndConvertsPoints()
    {
        var scene = EmptyScene();
        var car = scene.CreateObject("Car");
        var wheel = scene.CreateObject("Wheel", car);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 2);
        car.Transform.Position = new Vector3(10, 0, 0);
        // The wheel's local (1, 0, 2) becomes (2, 0, -1) after the turn, and the car's x of 10
        // makes that (12, 0, -1).
        car.Transform.Rotation = Rotations.Euler(0, 90, 0);

        // Turning right by 90 degrees sends local forward (+z) to world +x and local right (+x) to world -z.
        Assert.Equal(new Vector3(12, 0, -1), wheel.Transform.Position, Near);
        Assert.Equal(Vector3.UnitX, car.Transform.Forward, Near);
        Assert.Equal(-Vector3.UnitZ, car.Transform.Right, Near);
        Assert.Equal(new Vector3(1, 0, 2), car.Transform.InverseTransformPoint(wheel.Transform.Position), Near);

        // Leaving the parent keeps the world pose, so the local values must be worked out anew.
        wheel.SetParent(null);
        Assert.Equal(new Vector3(12, 0, -1), wheel.Transform.Position, Near);
    }

    /// <summary>
    /// Compares the rotations and not the angles, since different angles can describe the same
    /// rotation: 350 and -10 degrees, for example.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 200, 30)]
    [InlineData(350, 90, 5)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Assert.True(Rotations.AngleBetween(Rotations.Euler(back), Rotations.Euler(x, y, z)) < 0.05f, $"got {back}");
    }

    [Fact]
    public void RotateAboutOwnOrWorldAxesAndLookAt()
    {
        var scene = EmptyScene();
        var t = scene.CreateObject("Cam").Transform;
        t.Rotation = Rotations.Euler(0, 90, 0);
        // The object faces +x, so a pitch about its own right axis turns forward to straight down.
        // About the world x axis the same turn would leave forward at +x, which tells the two
        // spaces apart.
        t.Rotate(new Vector3(90, 0, 0), Space.Self);
        Assert.Equal(-Vector3.UnitY, t.Forward, Near);

        t.Rotation = Quaternion.Identity;
        t.Rotate(new Vector3(0, 90, 0), Space.World);
        Assert.Equal(Vector3.UnitX, t.Forward, Near);

        t.Position = new Vector3(0, 5, -10);
        t.LookAt(new Vector3(0, 5, 10));
        Assert.Equal(Vector3.UnitZ, t.Forward, Near);
        // The target is level with the object, so up has to stay +y while forward turns halfway
        // towards +x.
        t.LookAt(new Vector3(0, 5, -10) + new Vector3(1, 0, 1));
        Assert.Equal(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward, Near);
        Assert.Equal(Vector3.UnitY, t.Up, Near);
    }

    [Fact]
    public void FindsChildrenByNameAndActiveObjectsByTag()
    {
        var scene = EmptyScene();
        var car = scene.CreateObject("Car");
        car.Tag = "player";
        var chassis = scene.CreateObject("ChassisJoint(Clone)", car);
        var wheels = scene.CreateObject("Wheel Models", chassis);
        scene.CreateObject("Exhaust Fire", car).SetActive(false);

        // FindChild looks at direct children only, and this object is one level further down.
        // FindDescendant reaches it by its name alone or by a path that starts at a child.
        Assert.Null(car.FindChild("Wheel Models"));
        Assert.Same(wheels, car.FindDescendant("Wheel Models"));
        Assert.Same(wheels, car.FindDescendant("ChassisJoint(Clone)/Wheel Models"));
        // A hidden child is still found by name, while the search by tag below skips inactive
        // objects.
        Assert.NotNull(car.FindChild("Exhaust Fire"));
        Assert.Same(car, scene.FindWithTag("player"));

        car.SetActive(false);
        Assert.Null(scene.FindWithTag("player"));
        car.SetActive(true);
        // A new tag counts at once, so the old one no longer finds the car.
        car.Tag = "AICAR";
        Assert.Null(scene.FindWithTag("player"));
        Assert.Single(scene.FindAllWithTag("AICAR"));
    }

    [Fact]
    public void ComponentLookupsWalkChildrenAndParents()
    {
        var scene = EmptyScene();
        var root = scene.CreateObject("Root");
        var mid = scene.CreateObject("Mid", root);
        var leaf = scene.CreateObject("Leaf", mid);
        var deep = leaf.AddComponent<Probe>();
        var top = root.AddComponent<Probe>();

        // Searches in both directions begin with the object itself, so a probe on the starting
        // object comes before one further away.
        Assert.Same(top, root.GetComponentInChildren<Probe>());
        Assert.Same(top, mid.GetComponentInParent<Probe>());
        Assert.Same(deep, leaf.GetComponentInParent<Probe>());
        Assert.Equal([top, deep], root.GetComponentsInChildren<Probe>());
        // Hiding the middle object also makes the leaf under it inactive, so its probe is found
        // only when inactive ones are asked for.
        mid.SetActive(false);
        Assert.Equal([top], root.GetComponentsInChildren<Probe>());
        Assert.Equal([top, deep], root.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.Same(top, scene.FindFirst<Probe>());

        // Destroys the component alone. It counts as gone before any frame runs, and its object
        // lives on without it.
        scene.Destroy(top);
        Assert.False(Alive.Is(top));
        Assert.Null(root.GetComponent<Probe>());
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnAncestor()
    {
        var scene = EmptyScene();
        var a = scene.CreateObject("A");
        var b = scene.CreateObject("B", a);
        // A loop in the tree would leave walks up the parents without an end, so the call is
        // refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
