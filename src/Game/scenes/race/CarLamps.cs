using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Game.Content.Cars;

namespace RampRivals.Game.Scenes;

/// <summary>A car's lamps at night: a headlight beam that lights the road ahead and a red glow on the road behind. Off by day.</summary>
public static class CarLamps
{
    public static readonly Rgba HeadlightColour = Rgba.Hex("#fff1d6");
    public static readonly Rgba TailLightColour = Rgba.Hex("#ff2a1a");

    /// <summary>Adds the lamps when the scene's environment is night.</summary>
    public static void Fit(CarModel model)
    {
        var car = model.Root;
        if (!SceneEnvironment.Of(car.Scene).LampsLit)
            return;
        var front = model.BodyCentre.Z + model.BodySize.Z / 2f;
        var back = model.BodyCentre.Z - model.BodySize.Z / 2f;
        var head = car.Scene.CreateObject("Headlight", car);
        head.Transform.LocalPosition = new Vector3(0f, 0.75f, front + 0.1f);
        // Aimed a little down, so the beam lands on the road 10-40 m ahead.
        head.Transform.LocalRotation = Rotations.Euler(4f, 0f, 0f);
        var beam = head.AddComponent<Light>();
        beam.Colour = HeadlightColour;
        beam.Intensity = 3f;
        beam.Range = 55f;
        beam.ConeAngle = 30f;
        var tail = car.Scene.CreateObject("TailLight", car);
        tail.Transform.LocalPosition = new Vector3(0f, 0.7f, back - 0.6f);
        // A glow laid on the road rather than a lamp: as a lamp it cost every lit pixel near the cars, a twentieth of the frame.
        var glow = tail.AddComponent<GroundGlow>();
        glow.Colour = TailLightColour;
        glow.Intensity = 0.9f;
        glow.Range = 5f;
    }
}
