/*
 * Dresses the menu scene as the car showroom and hands the finished pieces back in one Stage
 * record. Build reuses the turntable and camera objects when the scene already has them and
 * creates them when it does not, swaps the turntable's children for one model per catalogue car,
 * and calls Lights for the room around them. It then adds three virtual cameras, of which only the
 * garage one starts active. The Stage gives its holder what it needs to switch cars and cameras
 * and to flash the sun through Pulse. Confetti stands apart from this path and only describes a
 * particle burst.
 */
using System.Numerics;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Cameras;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Decoration;
using RampRivals.Game.Garage;

namespace RampRivals.Game.Scenes;

/// <summary>
/// Turns the menu's platform into the garage showroom: all eight cars on the turntable (one shown at a time), light strips
/// and a back wall that read as key and rim lights, the camera rig with the garage, full-view and customise cameras.
/// </summary>
internal static class GarageShowroom
{
    /// <summary>Yaw of the cars on the turntable at rest, degrees: a three-quarter view.</summary>
    public const float RestYaw = -35f;

    /// <summary>
    /// IdleSpin is null when the turntable carried no SimpleRotator. Cars follows the catalogue's
    /// order, so Cars[i] is the model of catalogue car i.
    /// </summary>
    public sealed record Stage(GameObject Showcase, SimpleRotator? IdleSpin, GameObject[] Cars, VirtualCamera FarView,
        VirtualCamera FullView, VirtualCamera CustomiseView, GameObject Camera, GameObject EffectSpot, Action<float> Pulse);

    /// <summary>
    /// shownCar is a catalogue index; a value outside the catalogue leaves all the cars hidden,
    /// because no index matches it. Call this once per scene: a second call would add another set
    /// of cameras, lights and room objects.
    /// </summary>
    public static Stage Build(Scene scene, GameContent content, int shownCar)
    {
        var turntable = scene.Find(MenuStage.TurntableName) ?? scene.CreateObject(MenuStage.TurntableName);
        var platform = turntable.Parent;
        // The menu's single car gives way to the eight showcase cars.
        foreach (var child in turntable.Children.ToArray())
            scene.Destroy(child);
        var spin = turntable.GetComponent<SimpleRotator>();
        // The resting yaw sits on an object between the turntable and the cars, so with the
        // turntable's own rotation at zero the cars still stand at -35 degrees.
        var rest = scene.CreateObject("ShowcaseRest", turntable);
        rest.Transform.LocalRotation = Rotations.Euler(0, RestYaw, 0);

        var cars = new GameObject[CarCatalog.Count];
        // Building all the models here leaves a later change of car as a matter of which object is
        // active.
        for (var i = 0; i < CarCatalog.Count; i++)
        {
            var car = scene.CreateObject(CarCatalog.Get(i).Name, rest);
            CarModelBuilder.Build(car, i);
            car.SetActive(i == shownCar);
            cars[i] = car;
        }
        var rotation = turntable.AddComponent<Rotation>();
        rotation.rotation = new Vector3(0, Scenes.MenuStage.TurnSpeed, 0);
        // Left off so that it does not turn the turntable on top of any idle spin; it has no
        // effect until something enables it.
        rotation.Enabled = false;

        Lights(scene);
        var env = SceneEnvironment.Of(scene);
        env.SunColour = Rgba.Hex("#ffe2b8");
        env.SunIntensity = 1.25f;
        // Read once, after the intensity is set. Each pulse scales this value and not the current
        // one, so overlapping pulses cannot leave the sun brighter than before.
        var baseIntensity = env.SunIntensity;
        var tweens = Tweener.For(scene.Engine);
        // Half a sine wave, zero at t = 0 and at t = 1, so the sun ends where it began. Strength 1
        // peaks at t = 0.5 with 1.25 * (1 + 0.9) = 2.375.
        void Pulse(float strength) =>
            tweens.Value(0f, 1f, 0.9f, t => env.SunIntensity = baseIntensity * (1f + strength * 0.9f * MathF.Sin(MathF.PI * t)));

        var eye = scene.Find(MenuStage.CameraName) ?? scene.CreateObject(MenuStage.CameraName);
        var rig = eye.GetComponent<CameraRig>() ?? eye.AddComponent<CameraRig>();
        rig.BlendSeconds = 0.6f;
        VirtualCamera Cam(string name, Vector3 at, Vector3 look, float fov, bool on)
        {
            var o = scene.CreateObject(name);
            o.Transform.Position = at;
            // The position has to be set first, because the direction to the target depends on
            // where the object stands.
            o.Transform.LookAt(look);
            var v = o.AddComponent<VirtualCamera>();
            v.FieldOfView = fov;
            v.AvoidObstacles = false;
            o.SetActive(on);
            return v;
        }
        // Takes over the eye's present position and field of view, so the garage view starts from
        // the menu's own framing; 34 applies only when the eye has no Camera.
        var far = Cam("GarageVCam", eye.Transform.Position, new Vector3(0, 0.75f, 0), eye.GetComponent<Camera>()?.FieldOfView ?? 34f, true);
        var full = Cam("FullViewVCam", new Vector3(-4.2f, 1.6f, 6.2f), new Vector3(0, 0.7f, 0), 38f, false);
        // Aims 0.9 units to the side of the origin, which puts the car off the middle of the
        // picture.
        var custom = Cam("CustomiseVCam", new Vector3(3.4f, 1.9f, 5.4f), new Vector3(0.9f, 0.6f, 0), 36f, false);

        // A child of the platform and not of the turntable, so the spot stays put while the cars
        // turn.
        var spot = scene.CreateObject("BuyEffectPos", platform);
        spot.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        return new Stage(turntable, spin, cars, far, full, custom, eye, spot, Pulse);
    }

    /// <summary>The unlock celebration: a burst of gold and white confetti sparks.</summary>
    public static Prefab Confetti(GameContent content) => new("BuyEffect", o =>
    {
        var sparks = o.AddComponent<ParticleEmitter>().AsBurst(140);
        sparks.StartSpeed = 8f;
        sparks.StartSize = 0.22f;
        sparks.Lifetime = 1.6f;
        sparks.SpreadAngle = 70f;
        sparks.Gravity = new Vector3(0, -6f, 0);
        sparks.Drag = 1.2f;
        sparks.TrailRatio = 0.4f;
        sparks.Additive = true;
        // The last key has zero alpha, so the sparks fade out over the second half of their life
        // instead of vanishing at once.
        sparks.ColourOverLife = new ColourGradient((0f, Rgba.Hex("#fff6d0")), (0.5f, Rgba.Hex("#ffc933")), (1f, Rgba.Hex("#ff7a2a").WithAlpha(0)));
    });

    /// <summary>
    /// The strips are unlit boxes that show their full colour whatever the scene's light; no light
    /// component is added here.
    /// </summary>
    private static void Lights(Scene scene)
    {
        var room = scene.CreateObject("Showroom");
        void Strip(string name, Vector3 at, Vector3 size, Rgba colour)
        {
            var o = scene.CreateObject(name, room);
            o.Transform.Position = at;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Box(size);
            r.Material = new Material(name) { Colour = colour, Unlit = true };
        }
        // Warm key light bar overhead and cool rim strips behind the car.
        Strip("KeyLightBar", new Vector3(-2.2f, 6.2f, 2.5f), new Vector3(5.5f, 0.12f, 0.5f), Rgba.Hex("#ffe7c2"));
        Strip("RimLightLeft", new Vector3(-5.5f, 2.6f, -6f), new Vector3(0.18f, 5.2f, 0.18f), Rgba.Hex("#8fd3ff"));
        Strip("RimLightRight", new Vector3(5.5f, 2.6f, -6f), new Vector3(0.18f, 5.2f, 0.18f), Rgba.Hex("#8fd3ff"));
        // Closes the frame: the uprights are 5.2 high and centred at 2.6, so they end at 5.2, and
        // a width of 11.2 reaches 5.6 to each side, just past their outer edges at 5.59.
        Strip("RimLightTop", new Vector3(0, 5.2f, -6f), new Vector3(11.2f, 0.18f, 0.18f), Rgba.Hex("#8fd3ff"));
        var wall = scene.CreateObject("BackWall", room);
        // The wall is 0.2 thick, so its front face is at z = -6.2, a little behind the rim strips
        // at -6; moving it forward would swallow them.
        wall.Transform.Position = new Vector3(0, 3f, -6.3f);
        var wr = wall.AddComponent<MeshRenderer>();
        wr.Mesh = MeshFactory.Box(new Vector3(30f, 8f, 0.2f));
        wr.Material = new Material("Back wall") { Colour = Rgba.Hex("#1c2740"), Specular = 0.05f };
        // A pool of warm light on the floor round the turntable.
        var pool = scene.CreateObject("LightPool", room);
        // Raised slightly above zero height so that the disc does not flicker against a floor at
        // the same level.
        pool.Transform.Position = new Vector3(0, 0.01f, 0);
        var pr = pool.AddComponent<MeshRenderer>();
        pr.Mesh = MeshFactory.Cylinder(4.6f, 0.01f, 64);
        pr.Material = new Material("Light pool") { Colour = new Rgba(255, 200, 130, 60), Unlit = true, Transparent = true };
    }
}
