/*
 * Builds the menu's 3D backdrop in one pass: sky, fog and sun, a checkered floor, a two-part
 * platform, the selected car and the camera. The car hangs under a turntable that carries the
 * rotator, so it turns while the platform stays still. The car and its skins are read from the
 * save store once, during Build, so a later change of selection has to be applied by other code.
 * TurntableName and CameraName let that code find the objects again.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Decoration;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Scenes;

/// <summary>The 3D scene behind the menu: the player's current car, in its fitted skins, turning on a lit platform.</summary>
internal static class MenuStage
{
    /// <summary>Degrees per second the platform turns.</summary>
    public const float TurnSpeed = 18f;

    /// <summary>The turning car's holder and the menu's camera, which the garage's showroom takes over.</summary>
    public const string TurntableName = "Turntable", CameraName = "Main Camera";

    /// <summary>
    /// Returns the car's own object, not the turntable; its parent is the turntable.
    /// </summary>
    public static GameObject Build(Scene scene, GameContent content)
    {
        var env = SceneEnvironment.Of(scene);
        env.SkyTop = Rgba.Hex("#0b1424");
        env.SkyHorizon = Rgba.Hex("#2a3d63");
        env.FogColour = Rgba.Hex("#1a2640");
        env.FogStart = 25f;
        env.FogEnd = 90f;
        env.AmbientColour = Rgba.Hex("#56627e");
        env.SunColour = Rgba.Hex("#fff1dc");
        env.SunIntensity = 1.15f;
        env.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));

        var floor = scene.CreateObject("Floor");
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = MeshFactory.Plane(160, 160, new Vector2(40, 40));
        floorRenderer.Material = new Material("Menu floor")
        {
            MainTexture = TextureFactory.Checker("Menu floor tiles", 64, 2, Rgba.Hex("#1f2a40"), Rgba.Hex("#1a2336")),
            Specular = 0.2f,
        };

        var platform = scene.CreateObject("Platform");
        var rim = scene.CreateObject("PlatformRim", platform);
        var rimRenderer = rim.AddComponent<MeshRenderer>();
        rimRenderer.Mesh = MeshFactory.Cylinder(3.25f, 0.22f, 64);
        rimRenderer.Material = new Material("Platform glow") { Colour = Rgba.Hex("#ffc933"), Unlit = true };
        // Half the rim's 0.22 height, which rests a centred cylinder on the floor. The top below
        // is raised by half of 0.34 likewise, so it stands 0.12 above the rim, and the rim shows
        // as a ring 0.25 wide around it.
        rim.Transform.LocalPosition = new Vector3(0, 0.11f, 0);
        var top = scene.CreateObject("PlatformTop", platform);
        var topRenderer = top.AddComponent<MeshRenderer>();
        topRenderer.Mesh = MeshFactory.Cylinder(3.0f, 0.34f, 64);
        topRenderer.Material = new Material("Platform top") { Colour = Rgba.Hex("#7d8aa6"), Specular = 0.6f, Shininess = 40f };
        top.Transform.LocalPosition = new Vector3(0, 0.17f, 0);

        var turntable = scene.CreateObject(TurntableName, platform);
        // 0.34 is the height of the platform's top, so the car stands on its surface; change both
        // together.
        turntable.Transform.LocalPosition = new Vector3(0, 0.34f, 0);
        turntable.Transform.LocalRotation = Rotations.Euler(0, -35, 0);
        turntable.AddComponent<SimpleRotator>().speed = TurnSpeed;
        var store = scene.Engine.Store;
        var car = Math.Clamp(store.GetInt(SaveKeys.Selected, 0), 0, CarCatalog.Count - 1);
        var car3d = scene.CreateObject(CarCatalog.Get(car).Name, turntable);
        var bodies = content.Skins.Bodies(car);
        var wheels = content.Skins.Wheels(car);
        var body = store.GetInt(SaveKeys.SelectedBodySkin(car), 0);
        var wheel = store.GetInt(SaveKeys.SelectedWheelSkin(car), 0);
        // Saved skin numbers are limited to the skins this car has: with 5 bodies, a saved 9 gives
        // the last, index 4. An empty list would make Math.Clamp throw.
        CarModelBuilder.Build(car3d, car, bodies[Math.Clamp(body, 0, bodies.Count - 1)], wheels[Math.Clamp(wheel, 0, wheels.Count - 1)]);

        var eye = scene.CreateObject(CameraName);
        eye.Transform.Position = new Vector3(0, 2.6f, 8.6f);
        // Aimed after the position is set, since the direction depends on where the camera stands.
        // It looks down by about 12 degrees: 1.85 of drop over 8.6 of distance.
        eye.Transform.LookAt(new Vector3(0, 0.75f, 0));
        eye.AddComponent<Camera>().FieldOfView = 34f;
        return car3d;
    }
}
