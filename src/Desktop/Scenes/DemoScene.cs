/*
 * Builds a hand-placed scene in which each group of objects exercises a different part of the
 * renderer. Build sets sky and fog first, then adds the solid things, the see-through and glowing
 * ones, the cars and finally the free-standing particles. The cars must exist before their labels,
 * the labels before DemoHud, which swaps them, and the cars before AddExhaust, which hangs an
 * emitter on each. Solid objects are placed by their centre, so a y of half the height stands them
 * on the ground at y = 0.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Game.Content.Cars;

namespace RampRivals.Desktop;

/// <summary>
/// The developer scene ("--scene Demo") that shows each drawing feature at once: lit boxes, a ramp, cylinders, a sphere,
/// merged and tinted blocks, a scrolling road, glass, a glowing sign, two cars with labels, flames, a fountain and sparkles,
/// an interface with a gauge, a slider and a button, and music.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        var env = SceneEnvironment.Of(scene);
        env.SkyTop = Rgba.Hex("#2f6fcf");
        env.SkyHorizon = Rgba.Hex("#cfe3f2");
        // Fog in the horizon's colour lets far ground melt into the sky instead of ending at a
        // visible edge; change the two together.
        env.FogColour = env.SkyHorizon;
        env.FogStart = 60;
        env.FogEnd = 260;

        var camera = SceneKit.Camera(scene, new Vector3(-9, 7, -16), new Vector3(0, 1, 6), 60);
        // The orbit turns about the same point the camera was aimed at, (0, 1, 6); move one and
        // the other has to follow.
        camera.GameObject.AddComponent<Orbit>().Target = new Vector3(0, 1, 6);

        var grass = new Material("Grass")
        {
            MainTexture = TextureFactory.Grain("Grass", 64, Rgba.Hex("#5f9a3c"), 0.18f, seed: 3),
            TextureTiling = new Vector2(60, 60),
            Specular = 0.02f,
        };
        var ground = SceneKit.Solid(scene, "Ground", MeshFactory.Plane(300, 300, cells: 4), grass, new Vector3(0, 0, 0));
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(300, 1, 300);
        // Half a unit down for a collider 1 thick, so its top meets the drawn ground at y = 0.
        floor.Center = new Vector3(0, -0.5f, 0);

        // The light colour is the fourth of seven stripes, which puts the painted line down the
        // middle of the road.
        var road = new Material("Road")
        {
            MainTexture = TextureFactory.Stripes("Road", 64, 64, vertical: true,
                Rgba.Hex("#3a3a3e"), Rgba.Hex("#3a3a3e"), Rgba.Hex("#3a3a3e"), Rgba.Hex("#f2f2f2"), Rgba.Hex("#3a3a3e"), Rgba.Hex("#3a3a3e"), Rgba.Hex("#3a3a3e")),
            TextureTiling = new Vector2(1, 12),
            Specular = 0.1f,
        };
        // Raised 0.02 above the grass, since two surfaces at the same height would flicker into
        // each other.
        SceneKit.Solid(scene, "Road", MeshFactory.Plane(6, 80, new Vector2(1, 1)), road, new Vector3(0, 0.02f, 20)).AddComponent<TextureScroller>();

        var checker = new Material("Checker") { MainTexture = TextureFactory.Checker("Checker", 64, 4, Rgba.White, Rgba.Hex("#d03030")), Specular = 0.3f };
        var ramp = new Material("Ramp") { Colour = Rgba.Hex("#f0a020"), MainTexture = TextureFactory.Stripes("Chevrons", 32, 32, false, Rgba.White, Rgba.Hex("#303030")), TextureTiling = new Vector2(1, 4) };
        var stone = new Material("Stone") { Colour = Rgba.Hex("#b8b8c0"), Specular = 0.15f };
        var chrome = new Material("Chrome") { Colour = Rgba.Hex("#d8dde8"), Specular = 1f, Shininess = 90 };

        // One mesh serves both ramps. At 10 long and centred on z = 34 and z = 52, they cover 29
        // to 39 and 47 to 57, leaving a gap of 8 to jump.
        var kicker = MeshFactory.Wedge(new Vector3(6, 2.5f, 10));
        SceneKit.Solid(scene, "Ramp", kicker, ramp, new Vector3(0, 1.25f, 34));
        // The landing ramp is the kicker mirrored front to back (drawing turns its faces the right way round).
        SceneKit.Solid(scene, "Landing", kicker, ramp, new Vector3(0, 1.25f, 52)).Transform.LocalScale = new Vector3(1, 1, -1);
        SceneKit.Solid(scene, "Crate", MeshFactory.Box(new Vector3(2, 2, 2)), checker, new Vector3(-6, 1, 8)).AddComponent<Spinner>();
        // Sits on the crate below: that one's top is at 2, plus half of 1.5 gives 2.75. Only the
        // lower crate gets a Spinner, so this one keeps its 30 degree turn.
        SceneKit.Solid(scene, "Crate", MeshFactory.Box(new Vector3(1.5f, 1.5f, 1.5f)), checker, new Vector3(-6, 2.75f, 8), Rotations.Euler(0, 30, 0));
        for (var i = 0; i < 4; i++)
            SceneKit.Solid(scene, "Pillar", MeshFactory.Cylinder(0.6f, 5, 24), stone, new Vector3(7, 2.5f, 4 + i * 8));
        var ball = SceneKit.Solid(scene, "Ball", MeshFactory.Sphere(1.5f, 32, 20), chrome, new Vector3(-5, 1.5f, 18));
        // Slightly wider than the ball's own radius of 1.5, so the shadow shows past its edge.
        ball.AddComponent<BlobShadow>().Radius = 1.6f;
        // Bouncer takes the object's position at start as its lowest point, so the ball has to be
        // placed at rest on the ground; with the default height its centre then moves between 1.5
        // and 4.5.
        ball.AddComponent<Bouncer>();

        // A row of barrier blocks merged into one mesh, each tinted: how generated tracks are drawn in few calls.
        var block = MeshFactory.Box(new Vector3(1, 0.8f, 2));
        // Blocks 2 long are set every 2.2, leaving gaps of 0.2, from z = -10 for the first to 40.6
        // for the last. At x = -3.8 and 1 wide, they stop 0.3 short of the road's edge at -3. The
        // tint alternates red and white by index.
        var barrier = MeshFactory.Merge("Barrier", Enumerable.Range(0, 24).Select(i =>
            (block, Matrix4x4.CreateTranslation(-3.8f, 0.4f, i * 2.2f - 10), (Rgba?)(i % 2 == 0 ? Rgba.Hex("#e03030") : Rgba.White))));
        // Merge can return several meshes, and each needs its own object. The block positions are
        // already in the vertices, so the objects stay at the origin; moving one would shift its
        // whole stretch of barrier.
        foreach (var mesh in barrier)
            SceneKit.Solid(scene, mesh.Name, mesh, new Material("Barrier") { Specular = 0.2f }, Vector3.Zero);

        // The alpha of 60 hex is about 38 percent. DoubleSided keeps the panel's far faces, which
        // show through the near ones.
        var glassPanel = new Material("Glass") { Colour = Rgba.Hex("#80c0ff60"), Transparent = true, DoubleSided = true, Specular = 0.8f };
        SceneKit.Solid(scene, "Glass", MeshFactory.Box(new Vector3(4, 3, 0.1f)), glassPanel, new Vector3(-9, 1.5f, 14), Rotations.Euler(0, 60, 0));
        var glow = new Material("Sign") { Colour = Rgba.Hex("#ffe040"), Unlit = true };
        SceneKit.Solid(scene, "Sign", MeshFactory.Box(new Vector3(5, 1, 0.2f)), glow, new Vector3(0, 5.5f, 40));

        var leader = SceneKit.Car(scene, "Player", Rgba.Hex("#e02828"), new Vector3(0, 0, 12), 9, 14, 0);
        // Shares the leader's settings apart from colour and the last argument, which sets the two
        // apart on the same course.
        var rival = SceneKit.Car(scene, "Rival", Rgba.Hex("#2860e0"), new Vector3(0, 0, 12), 9, 14, -0.9f);
        var first = AddLabel(leader.GameObject, "1st", Rgba.Hex("#ffd000"));
        var second = AddLabel(rival.GameObject, "2nd", Rgba.White);
        DemoHud.Build(scene, first, second);
        AddExhaust(scene, leader.GameObject);
        AddExhaust(scene, rival.GameObject);

        var fountain = scene.CreateObject("Fountain");
        // Pitched by -90 degrees so that the emitter's forward axis points straight up.
        fountain.Transform.SetPositionAndRotation(new Vector3(6, 0.2f, 20), Rotations.Euler(-90, 0, 0));
        var spray = fountain.AddComponent<ParticleEmitter>();
        spray.Rate = 90;
        spray.StartSpeed = 9;
        spray.StartSize = 0.35f;
        // Without drag, a drop leaving at 9 under a gravity of 9.81 is back at its starting height
        // after 2 * 9 / 9.81 = 1.83 seconds, so 1.8 ends it just as it lands. Change speed,
        // gravity and lifetime together.
        spray.Lifetime = 1.8f;
        spray.SpreadAngle = 12;
        spray.Gravity = new Vector3(0, -9.81f, 0);
        spray.ColourOverLife = new ColourGradient(Rgba.Hex("#d0f0ffe0"), Rgba.Hex("#4090ff00"));

        var sparkle = scene.CreateObject("Diamond Burst");
        sparkle.Transform.Position = new Vector3(-5, 3.5f, 18);
        var burst = sparkle.AddComponent<ParticleEmitter>();
        // No steady stream: particles come only in bursts of 60. The interval of 1.5 set below
        // outlasts the lifetime of 0.9, so one burst is gone before the next begins.
        burst.Rate = 0;
        burst.Burst = 60;
        burst.StartSpeed = 6;
        burst.StartSize = 0.3f;
        burst.Lifetime = 0.9f;
        burst.SpreadAngle = 180;
        burst.Drag = 2;
        burst.Additive = true;
        burst.TrailRatio = 1;
        burst.TrailLength = 0.08f;
        burst.ColourOverLife = new ColourGradient((0, Rgba.Hex("#ffffff")), (0.3f, Rgba.Hex("#60e0ffff")), (1, Rgba.Hex("#2060ff00")));
        sparkle.AddComponent<RepeatingBurst>().Interval = 1.5f;
    }

    private static WorldLabel AddLabel(GameObject car, string text, Rgba colour)
    {
        // The label goes on the car itself, so it travels along, and is returned because DemoHud
        // needs both labels for its swap.
        var label = car.AddComponent<WorldLabel>();
        label.Text = text;
        label.Colour = colour;
        label.Offset = new Vector3(0, 2.6f, 0);
        label.Height = 0.9f;
        return label;
    }

    private static void AddExhaust(Scene scene, GameObject car)
    {
        // Made as a child of the car, so the local position and rotation below are measured from
        // the car and the flame follows it round the circle.
        var pipe = scene.CreateObject(CarModelBuilder.ExhaustFireName, car);
        pipe.Transform.LocalPosition = new Vector3(0.5f, 0.45f, -2.05f);
        // Half a turn, so the flames shoot out backwards from the tail at z = -2.05.
        pipe.Transform.LocalRotation = Rotations.Euler(0, 180, 0);
        var flames = pipe.AddComponent<ParticleEmitter>();
        flames.Rate = 70;
        flames.StartSpeed = 4;
        flames.StartSize = 0.5f;
        flames.EndSizeFactor = 0.2f;
        // At 70 a second this keeps about 24 particles alive per car, and at a speed of 4 each
        // travels at most about 1.4 from the pipe, which makes a short flame.
        flames.Lifetime = 0.35f;
        flames.SpreadAngle = 10;
        flames.Additive = true;
        flames.ColourOverLife = new ColourGradient((0, Rgba.Hex("#fff0a0ff")), (0.4f, Rgba.Hex("#ff8020c0")), (1, Rgba.Hex("#60100000")));
        pipe.AddComponent<NitroPulse>();
    }
}
