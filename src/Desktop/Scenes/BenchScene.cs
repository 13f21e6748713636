/*
 * Fills a scene with a fixed, repeatable load for measuring drawing. Build lays the ground, the
 * box grid, the cars and the emitters, then hands over to AddWidgets for the interface. Positions,
 * colours and angles come from loop counters instead of random numbers, so each run builds the
 * same scene and timings can be compared.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.UI;

namespace RampRivals.Desktop;

/// <summary>
/// The drawing benchmark ("--scene Bench"): 400 lit boxes (each its own renderer), two cars, three particle emitters and
/// 200 interface widgets, the load a busy race puts on the frame.
/// </summary>
public static class BenchScene
{
    public const string Name = "Bench";

    public static void Build(Scene scene)
    {
        SceneEnvironment.Of(scene);
        SceneKit.Camera(scene, new Vector3(0, 28, -38), new Vector3(0, 0, 8), 60);
        var ground = new Material("Ground") { MainTexture = TextureFactory.Grain("Ground", 64, Rgba.Hex("#6a8a50"), 0.15f, 9), TextureTiling = new Vector2(30, 30) };
        var floor = SceneKit.Solid(scene, "Ground", MeshFactory.Plane(400, 400), ground, Vector3.Zero).AddComponent<BoxCollider>();
        floor.Size = new Vector3(400, 1, 400);
        // The collider is 1 thick and centred half a unit down, which puts its top at y = 0, level
        // with the drawn plane.
        floor.Center = new Vector3(0, -0.5f, 0);

        // The 400 boxes share this one mesh and the eight materials below, so the load comes from
        // the number of renderers and not from the amount of mesh data.
        var box = MeshFactory.Box(new Vector3(1.6f, 1.6f, 1.6f));
        var palette = new[] { "#e04040", "#40a0e0", "#f0c030", "#50c060", "#c060d0", "#f0f0f0", "#f08030", "#60d0c0" }
            .Select((hex, i) => new Material($"Box{i}") { Colour = Rgba.Hex(hex), Specular = 0.3f }).ToArray();
        for (var i = 0; i < 400; i++)
        {
            // Column and row of a 20 by 20 grid. Box 45 has x = 5 and z = 2: palette entry 41 % 8
            // = 1, position (-11.7, 1.2, -4.8) and a yaw of 123 % 90 = 33 degrees. The lowest
            // height, 0.8, is half a box, so those boxes rest on the ground.
            var (x, z) = (i % 20, i / 20);
            SceneKit.Solid(scene, "Box", box, palette[(x * 7 + z * 3) % palette.Length],
                new Vector3((x - 9.5f) * 2.6f, 0.8f + (x + z) % 3 * 0.4f, z * 2.6f - 10), Rotations.Euler(0, (x * 13 + z * 29) % 90, 0));
        }

        var red = SceneKit.Car(scene, "Car1", Rgba.Hex("#e02020"), new Vector3(0, 0, 14), 32, 20, 0);
        var blue = SceneKit.Car(scene, "Car2", Rgba.Hex("#2050e0"), new Vector3(0, 0, 14), 32, 20, 0.3f);
        foreach (var car in new[] { red, blue })
        {
            var label = car.GameObject.AddComponent<WorldLabel>();
            label.Text = car == red ? "1st" : "2nd";
            label.Offset = new Vector3(0, 2.6f, 0);
        }

        // The emitters stand at x = -16, 0 and 16 and differ on purpose: the first is plain, the
        // second additive, the third has trails, so each way of drawing particles is in the load.
        for (var i = 0; i < 3; i++)
        {
            var o = scene.CreateObject("Emitter");
            o.Transform.SetPositionAndRotation(new Vector3(-16 + i * 16, 0.5f, 20), Rotations.Euler(-80, 0, 0));
            var e = o.AddComponent<ParticleEmitter>();
            e.Rate = 120;
            e.Lifetime = 1.5f;
            e.StartSpeed = 8;
            e.StartSize = 0.5f;
            e.SpreadAngle = 20;
            e.Gravity = new Vector3(0, -6, 0);
            e.Additive = i == 1;
            e.TrailRatio = i == 2 ? 1 : 0;
            e.ColourOverLife = new ColourGradient(Rgba.Hex("#ffe080ff"), Rgba.Hex("#ff402000"));
        }

        AddWidgets(scene);
    }

    /// <summary>200 widgets: 100 panels, 60 counters and 40 buttons with captions, laid out over the picture's edges.</summary>
    private static void AddWidgets(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        // Four rows of 25 from the top left; panel 30 lands at (395, 80).
        for (var i = 0; i < 100; i++)
        {
            var panel = scene.CreateObject("Panel", canvas);
            panel.AddComponent<UiRect>().Place(new Vector2(0, 0), new Vector2(20 + i % 25 * 75, 20 + i / 25 * 60), new Vector2(64, 40));
            panel.AddComponent<Image>().Colour = Rgba.Hex(i % 2 == 0 ? "#20304aa0" : "#f0c03080");
        }
        // Three rows of 20 built upwards from the bottom left, hence the negative y; counter 45
        // lands at (495, -118).
        for (var i = 0; i < 60; i++)
        {
            var counter = scene.CreateObject("Counter", canvas);
            counter.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(20 + i % 20 * 95, -30 - i / 20 * 44), new Vector2(90, 40));
            var text = counter.AddComponent<Text>();
            text.Value = (i * 137).ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.FontSize = 30;
            text.OutlineWidth = 2;
        }
        // Each pass makes two widgets, a button and its caption, so 20 passes add 40 and bring the
        // total to 200. Odd buttons go in a second column 200 further left, and each pair moves 80
        // down.
        for (var i = 0; i < 20; i++)
        {
            var button = scene.CreateObject("Button", canvas);
            button.AddComponent<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(-120 - i % 2 * 200, -360 + i / 2 * 80), new Vector2(180, 64));
            button.AddComponent<Image>().Colour = Rgba.Hex("#3a8fe0");
            button.AddComponent<Button>();
            var caption = scene.CreateObject("Caption", button);
            caption.AddComponent<UiRect>().Stretch();
            caption.AddComponent<Text>().Value = $"BUTTON {i + 1}";
        }
    }
}
