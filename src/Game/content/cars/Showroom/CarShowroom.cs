/*
 * Fills a scene with cars to look at, each scene made of a stage, the cars and one fixed camera.
 * Register ties a builder method to each scene name, and that method runs when it is handed a
 * scene. The three still views put cars down through Place, which gets a bare model from
 * CarModelBuilder. The driving view goes through DrivableCar instead and lays its own ground
 * collider, since the shared floor is only a mesh.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Content.Cars;

/// <summary>
/// Developer scenes for looking at the cars: "CarShowroom" lines up all eight, "CarShowroom" + index shows one car from
/// the front and from the back with its flames lit, "CarSkins" + index shows one car in each of its skins, and
/// "CarShowroomDrive" has all eight drive circles on their own physics so their wheels steer, roll and bounce.
/// </summary>
public static class CarShowroom
{
    public const string Name = "CarShowroom";
    public const string SkinsName = "CarSkins";
    public const string DriveName = "CarShowroomDrive";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Name, LineUp);
        scenes.Register(DriveName, Drive);
        for (var i = 0; i < CarCatalog.Count; i++)
        {
            // The lambdas keep a variable, not its value, and a for loop has a single i. Without
            // this copy, each scene would see i as the loop left it, one past the last car.
            var car = i;
            scenes.Register(Name + i, s => CloseUp(s, car));
            scenes.Register(SkinsName + i, s => Skins(s, car));
        }
    }

    private static void LineUp(Scene scene)
    {
        Stage(scene);
        for (var i = 0; i < CarCatalog.Count; i++)
        {
            // Four cars to a row, centred on x = 0, with the first four nearer the camera. Car 5
            // has column 1, so x = (1 - 1.5) * 5.6 = -2.8 and z = -4.
            var at = new Vector3((i % 4 - 1.5f) * 5.6f, 0, i < 4 ? 5f : -4f);
            Place(scene, i, at, -35f);
        }
        Eye(scene, new Vector3(7, 9.5f, 19), new Vector3(0, 0.4f, 0.5f), 50f);
    }

    private static void Drive(Scene scene)
    {
        Stage(scene);
        var ground = scene.CreateObject("Ground collider");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        // One unit thick and centred at y = -0.5, so its top is at y = 0, level with the resting
        // wheels.
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        for (var i = 0; i < CarCatalog.Count; i++)
        {
            var root = scene.CreateObject(CarCatalog.Get(i).Name);
            root.Transform.SetPositionAndRotation(new Vector3((i % 4 - 1.5f) * 9f, 0, i < 4 ? 8f : -8f), Rotations.Euler(0, -90, 0));
            var (_, controller) = DrivableCar.Build(root, i);
            // Set once while the scene is built; nothing in this class changes it later.
            controller.SetInput(0.3f, 1f, 0f);
        }
        Eye(scene, new Vector3(0, 26f, 30f), new Vector3(0, 0, -2f), 55f);
    }

    private static void CloseUp(Scene scene, int car)
    {
        Stage(scene);
        Place(scene, car, new Vector3(-2.9f, 0, 0), -35f);
        var back = Place(scene, car, new Vector3(2.9f, 0, 0.5f), 150f);
        // The builder leaves the exhaust fire inactive, so the flames show only after this.
        back.ExhaustFire.SetActive(true);
        Eye(scene, new Vector3(0, 3.2f, 9.5f), new Vector3(0, 0.8f, 0), 46f);
    }

    private static void Skins(Scene scene, int car)
    {
        Stage(scene);
        var skins = new SkinLibrary();
        var bodies = skins.Bodies(car);
        var wheels = skins.Wheels(car);
        for (var k = 0; k < bodies.Count; k++)
        {
            // Three columns and two rows hold six skins. A seventh, k = 6, would get the same spot
            // as k = 3.
            var at = new Vector3((k % 3 - 1) * 5.8f, 0, k < 3 ? 3.5f : -4.5f);
            // Wheel skins start again from the first when there are more bodies than wheels: with
            // four wheel skins, body 5 wears wheel 1.
            Place(scene, car, at, k % 2 == 0 ? 90f : 70f, bodies[k], wheels[k % wheels.Count]);
        }
        Eye(scene, new Vector3(0, 4.5f, 17f), new Vector3(0, 0.4f, -0.5f), 44f);
    }

    /// <summary>
    /// Skins left null reach the builder as null, and it then picks the car's skin 0.
    /// </summary>
    private static CarModel Place(Scene scene, int car, Vector3 at, float yawDegrees, Texture? body = null, Texture? wheel = null)
    {
        var root = scene.CreateObject(CarCatalog.Get(car).Name);
        root.Transform.SetPositionAndRotation(at, Rotations.Euler(0, yawDegrees, 0));
        return CarModelBuilder.Build(root, car, body, wheel);
    }

    private static void Stage(Scene scene)
    {
        var env = SceneEnvironment.Of(scene);
        // Fog starts beyond the cars' starting places; the farthest, in the driving scene, is
        // about 48 units from its camera.
        env.FogStart = 80;
        env.FogEnd = 300;
        var floor = scene.CreateObject("Floor");
        var r = floor.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Plane(200, 200, new Vector2(40, 40));
        r.Material = new Material("Showroom floor")
        {
            MainTexture = TextureFactory.Checker("Floor tiles", 64, 2, Rgba.Hex("#8a8f98"), Rgba.Hex("#7c818a")),
            TextureTiling = new Vector2(1, 1),
            Specular = 0.1f,
        };
    }

    private static void Eye(Scene scene, Vector3 position, Vector3 target, float fieldOfView)
    {
        var o = scene.CreateObject("Main Camera");
        o.Transform.Position = position;
        o.Transform.LookAt(target);
        o.AddComponent<Camera>().FieldOfView = fieldOfView;
    }
}
