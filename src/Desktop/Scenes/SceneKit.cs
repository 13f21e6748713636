/*
 * Creates objects in a given scene and hands back the part a caller is likely to adjust next: the
 * object, its camera or its driver. Car builds on Solid, hanging each visible part under one root
 * object that carries the driver and the shadow, so the parts follow wherever the root goes.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;

namespace RampRivals.Desktop;

/// <summary>Small builders shared by the developer scenes.</summary>
internal static class SceneKit
{
    /// <summary>
    /// Without a parent, position and rotation are in world space; with one, they are relative to
    /// it. A null rotation means no turn.
    /// </summary>
    public static GameObject Solid(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null, GameObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        if (parent is null)
            o.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        else
        {
            o.Transform.LocalPosition = position;
            o.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        }
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    public static Camera Camera(Scene scene, Vector3 position, Vector3 lookAt, float fieldOfView = 60f)
    {
        var o = scene.CreateObject("Main Camera");
        o.Transform.Position = position;
        // Aiming comes after placing, since the direction to the point depends on where the camera
        // stands.
        o.Transform.LookAt(lookAt);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        return cam;
    }

    /// <summary>A simple car: a painted body, a cabin and four dark wheels, on a body that drives round a circle.</summary>
    public static CircleDriver Car(Scene scene, string name, Rgba paint, Vector3 centre, float radius, float speed, float startAngle)
    {
        var car = scene.CreateObject(name);
        var driver = car.AddComponent<CircleDriver>();
        car.AddComponent<BlobShadow>().Radius = 2.2f;
        driver.Centre = centre;
        driver.Radius = radius;
        driver.Speed = speed;
        driver.Angle = startAngle;
        // Materials are created per call, so repainting one car leaves the others alone.
        var body = new Material($"{name} paint") { Colour = paint, Specular = 0.6f, Shininess = 48 };
        var glass = new Material("Glass") { Colour = Rgba.Hex("#20304880"), Transparent = true, Specular = 0.9f, Shininess = 80 };
        var tyre = new Material("Tyre") { Colour = Rgba.Hex("#202020"), Specular = 0.05f };
        Solid(scene, "Body", MeshFactory.Box(new Vector3(1.8f, 0.6f, 4f)), body, new Vector3(0, 0.6f, 0), parent: car).GetComponent<MeshRenderer>();
        // The cabin rests on the body: 0.6 + 0.6 / 2 and 1.15 - 0.5 / 2 both give 0.9.
        Solid(scene, "Cabin", MeshFactory.Box(new Vector3(1.5f, 0.5f, 1.9f)), glass, new Vector3(0, 1.15f, -0.3f), parent: car);
        var wheel = MeshFactory.Cylinder(0.38f, 0.3f, 16);
        // A quarter turn about z lays the mesh's y axis along the car's x axis.
        var sideways = Rotations.Euler(new Vector3(0, 0, 90));
        foreach (var (x, z) in new[] { (-0.95f, 1.3f), (0.95f, 1.3f), (-0.95f, -1.3f), (0.95f, -1.3f) })
            Solid(scene, "Wheel", wheel, tyre, new Vector3(x, 0.38f, z), sideways, car);
        return driver;
    }
}
