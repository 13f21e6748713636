using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Game.Race;

namespace RampRivals.Game.Scenes;

/// <summary>
/// The explosion where a car crashes: a fireball of soft puffs that swells, darkens and fades, a burst of flame, smoke that
/// rolls up once the fire dies down, sparks, a few tumbling pieces of the car, a flash of light and a jolt of the camera.
/// All of it is over within the 2 s the copy lives.
/// </summary>
public static class CrashEffect
{
    private static readonly Mesh Piece = MeshFactory.Box(Vector3.One, "Debris");

    public static Prefab Make() => new("Explosion", o =>
    {
        var scene = o.Scene;
        var heart = o.AddComponent<Fireball>();

        // Big soft puffs packed in a ball: painted over each other they read as one lumpy fireball.
        // Centred on the car's body rather than on the ground under it, so the ball is not half buried.
        var centre = scene.CreateObject("Fireball", o);
        centre.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var ball = centre.AddComponent<ParticleEmitter>().AsBurst(30);
        ball.SpreadAngle = 180f;
        ball.ShapeRadius = 1.2f;
        ball.StartSpeed = 2.8f;
        ball.Variation = 0.4f;
        ball.Drag = 1.5f;
        ball.StartSize = 3.2f;
        ball.EndSizeFactor = 2.1f;
        ball.Lifetime = 1.05f;
        ball.Gravity = new Vector3(0, 1.5f, 0);
        ball.ColourOverLife = new ColourGradient((0f, Rgba.Hex("#fff8d8")), (0.15f, Rgba.Hex("#ffc444")), (0.4f, Rgba.Hex("#ff6a1a").WithAlpha(235)),
            (0.7f, Rgba.Hex("#8a2a10").WithAlpha(160)), (1f, new Rgba(40, 30, 28, 0)));

        var fire = scene.CreateObject("Flames", centre).AddComponent<ParticleEmitter>().AsBurst(90);
        fire.SpreadAngle = 180f;
        fire.StartSpeed = 8f;
        fire.Variation = 0.6f;
        fire.StartSize = 1.1f;
        fire.EndSizeFactor = 2.2f;
        fire.Lifetime = 0.9f;
        fire.Drag = 3.5f;
        fire.Gravity = new Vector3(0, 3f, 0);
        fire.Additive = true;
        fire.ColourOverLife = new ColourGradient((0f, Rgba.Hex("#fff3b0")), (0.25f, Rgba.Hex("#ff9a2e")), (0.6f, Rgba.Hex("#c0391b").WithAlpha(140)), (1f, new Rgba(60, 30, 20, 0)));

        // Smoke rolls up from the fire, thick at first, and thins out before the effect ends.
        var smokeHolder = scene.CreateObject("Smoke", o);
        smokeHolder.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        smokeHolder.SetActive(false);
        heart.Smoke = smokeHolder;
        var smoke = smokeHolder.AddComponent<ParticleEmitter>();
        smoke.Looping = false;
        smoke.Duration = 0.5f;
        smoke.Rate = 90f;
        smoke.Burst = 12;
        smoke.SpreadAngle = 55f;
        smoke.StartSpeed = 3.5f;
        smoke.Variation = 0.5f;
        smoke.StartSize = 1.8f;
        smoke.EndSizeFactor = 3.2f;
        smoke.Lifetime = 1.3f;
        smoke.Drag = 0.8f;
        smoke.Gravity = new Vector3(0, 2.5f, 0);
        smoke.ColourOverLife = new ColourGradient((0f, new Rgba(50, 44, 40, 0)), (0.12f, new Rgba(52, 46, 42, 210)), (0.6f, new Rgba(90, 88, 86, 140)), (1f, new Rgba(130, 130, 130, 0)));

        var sparks = scene.CreateObject("Sparks", o).AddComponent<ParticleEmitter>().AsBurst(70);
        sparks.SpreadAngle = 180f;
        sparks.StartSpeed = 17f;
        sparks.Variation = 0.5f;
        sparks.StartSize = 0.14f;
        sparks.Lifetime = 0.9f;
        sparks.Gravity = new Vector3(0, -9.81f, 0);
        sparks.Drag = 0.6f;
        sparks.TrailRatio = 1f;
        sparks.TrailLength = 0.05f;
        sparks.Additive = true;
        sparks.ColourOverLife = new ColourGradient((0f, Rgba.Hex("#ffffe0")), (0.5f, Rgba.Hex("#ffc040")), (1f, Rgba.Hex("#ff5010").WithAlpha(0)));

        var charred = new Material("Debris") { Colour = Rgba.Hex("#2b2624"), Specular = 0.3f };
        var paint = new Material("Debris paint") { Colour = Rgba.Hex("#8a8f99"), Specular = 0.6f };
        for (var i = 0; i < 7; i++)
        {
            var bit = scene.CreateObject("Debris " + (i + 1), o);
            var r = bit.AddComponent<MeshRenderer>();
            r.Mesh = Piece;
            r.Material = i % 3 == 0 ? paint : charred;
            bit.AddComponent<Tumbling>().Index = i;
        }

        var flash = o.AddComponent<Light>();
        flash.Colour = Rgba.Hex("#ffa040");
        flash.Range = 28f;
        flash.Intensity = 0f;
    });
}
