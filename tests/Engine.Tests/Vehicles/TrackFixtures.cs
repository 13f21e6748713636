using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Engine.Tests.Vehicles;

/// <summary>Small generated tracks: road strips as triangle meshes, a kicker, a gap with a fail volume, and a car.</summary>
public static class TrackFixtures
{
    public const float KickerDegrees = 15f;

    /// <summary>A road of <paramref name="width"/> m along a centre line, solid side up, as one mesh collider.</summary>
    public static GameObject Road(this Scene scene, string name, IReadOnlyList<Vector3> centre, float width = 14f)
    {
        var vertices = new Vector3[centre.Count * 2];
        for (var k = 0; k < centre.Count; k++)
        {
            var along = k + 1 < centre.Count ? centre[k + 1] - centre[k] : centre[k] - centre[k - 1];
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * (width / 2f);
            vertices[2 * k] = centre[k] - right;
            vertices[2 * k + 1] = centre[k] + right;
        }
        var indices = new List<int>();
        for (var k = 0; k + 1 < centre.Count; k++)
        {
            int l0 = 2 * k, r0 = 2 * k + 1, l1 = 2 * k + 2, r1 = 2 * k + 3;
            indices.AddRange([l0, l1, r0, r0, l1, r1]);
        }
        var road = scene.CreateObject(name);
        road.AddComponent<MeshCollider>().SetMesh(vertices, indices.ToArray());
        return road;
    }

    /// <summary>A straight flat road from <paramref name="start"/> along +z.</summary>
    public static GameObject Straight(this Scene scene, string name, Vector3 start, float length, float width = 14f, float step = 10f)
    {
        var points = new List<Vector3>();
        for (var d = 0f; d < length; d += step)
            points.Add(start + new Vector3(0, 0, d));
        points.Add(start + new Vector3(0, 0, length));
        return scene.Road(name, points, width);
    }

    /// <summary>A kicker rising at <see cref="KickerDegrees"/> over <paramref name="length"/> m from <paramref name="start"/>, with a rounded foot.</summary>
    public static GameObject Kicker(this Scene scene, Vector3 start, float length = 8f, float width = 14f)
    {
        var slope = MathF.Tan(KickerDegrees * MathF.PI / 180f);
        var points = new List<Vector3>();
        // The first 2 m bend up smoothly (a parabola), the rest is the straight 15-degree face.
        const float foot = 2f;
        for (var d = 0f; d <= length + 1e-3f; d += 0.5f)
        {
            var y = d < foot ? slope * d * d / (2f * foot) : slope * (d - foot / 2f);
            points.Add(start + new Vector3(0, y, d));
        }
        return scene.Road("Kicker", points, width);
    }

    /// <summary>Height of the kicker's lip above its foot.</summary>
    public static float KickerHeight(float length = 8f) => MathF.Tan(KickerDegrees * MathF.PI / 180f) * (length - 1f);

    public static GameObject FailZone(this Scene scene, Vector3 centre, Vector3 size)
    {
        var zone = scene.CreateObject("FailZone");
        zone.Tag = "fail";
        zone.Transform.Position = centre;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>A car built by <see cref="VehicleBuilder"/> standing at <paramref name="position"/> facing +z.</summary>
    public static VehicleController Car(this Scene scene, Vector3 position, VehicleTuning? tuning = null, string name = "Car", string tag = "player")
    {
        var car = scene.CreateObject(name);
        car.Tag = tag;
        car.Transform.Position = position;
        return VehicleBuilder.Build(car, tuning ?? VehicleTuning.Default);
    }

    public static float UprightY(this VehicleController car) => car.Transform.Up.Y;
}
