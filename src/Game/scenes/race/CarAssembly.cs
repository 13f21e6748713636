using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Game.Scenes;

/// <summary>Puts together the race's cars: the model, its physics and vehicle controller, and the race components.</summary>
public static class CarAssembly
{
    /// <summary>A player car, hidden until the race shows the chosen one.</summary>
    public static GameObject PlayerCar(Scene scene, GameObject parent, int index, GameContent content, DriverControls controls, Effects effects)
    {
        var car = scene.CreateObject(CarCatalog.Get(index).Name, parent);
        car.Tag = GameTags.Player;
        var (model, vehicle) = DrivableCar.Build(car, index, content.Skins.Bodies(index)[0], content.Skins.Wheels(index)[0]);
        vehicle.InputSource = controls;
        car.AddComponent<TiltResponse>().Factor = CarHandling.TiltFactor(index);
        car.AddComponent<BlobShadow>().Radius = model.BodySize.Z * 0.45f;
        CarLamps.Fit(model);
        AddEngineSound(car, vehicle, content, index, "engine").FollowsEngineVolume = true;

        var events = car.AddComponent<Gameplaycar>();
        car.AddComponent<StrandedCarRecovery>();
        events.exhaustFireParticles = [.. model.ExhaustEmitters];
        // The player car shows its label's holder before its first frame; the rival's is shown from the start.
        events.Show_Position_Text = PlaceLabel(scene, car, RaceHud.Gold, shown: false);
        events.coinTemplate = effects.FlyingCoin;
        events.DiamondParticleTemplate = effects.DiamondBurst;
        events.Show_GetCoinNumber = effects.PickUpPopUp;
        car.SetActive(false);
        return car;
    }

    /// <summary>A rival template: a self-driving car waiting at the start until the player's first press.</summary>
    public static Prefab RivalTemplate(int index, GameContent content, Effects effects, Func<DrivePath> path, Func<float> pace) =>
        new("Rival" + index, car =>
        {
            var bodies = content.Skins.Bodies(index);
            // Rivals wear another paint than the player's default, so two cars of one model tell apart.
            var (model, vehicle) = DrivableCar.Build(car, index, bodies[Math.Min(2, bodies.Count - 1)], content.Skins.Wheels(index)[0]);
            car.AddComponent<BlobShadow>().Radius = model.BodySize.Z * 0.45f;
            CarLamps.Fit(model);
            var driver = car.AddComponent<SelfDriving>();
            driver.Path = path();
            driver.Difficulty = pace();
            vehicle.CanControl = false;
            vehicle.MinEngineVolume = 0.15f;
            vehicle.MaxEngineVolume = 0.35f;
            AddEngineSound(car, vehicle, content, index, "rival engine");
            var ai = car.AddComponent<AI_Script>();
            car.AddComponent<StrandedCarRecovery>();
            ai.explosiveeffect = effects.Explosion;
            ai.Show_Position_Text = PlaceLabel(car.Scene, car, Rgba.Hex("#ff8a5b"), shown: true);
        }) { Tag = GameTags.Opponent };

    /// <summary>The floating "1st"/"2nd" label; the race moves its parent above the car each frame.</summary>
    private static WorldLabel PlaceLabel(Scene scene, GameObject car, Rgba colour, bool shown)
    {
        var holder = scene.CreateObject("PositionLabel", car);
        holder.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var label = scene.CreateObject("Show_Position_Text", holder).AddComponent<WorldLabel>();
        label.Text = "2nd";
        label.Colour = colour;
        label.Height = 0.9f;
        holder.SetActive(shown);
        return label;
    }

    private static EngineAudio AddEngineSound(GameObject car, VehicleController vehicle, GameContent content, int index, string channel)
    {
        var source = car.Scene.CreateObject("EngineSound", car).AddComponent<AudioSource>();
        source.Channel = channel;
        var sound = car.AddComponent<EngineAudio>();
        sound.Source = source;
        sound.Vehicle = vehicle;
        sound.Library = content.Sounds;
        // Big engines rumble; the light cars scream.
        sound.Kind = CarCatalog.Get(index).Shape is CarShape.MuscleCar or CarShape.MonsterTruck or CarShape.Pickup
            ? EngineSoundKind.Muscle
            : EngineSoundKind.Sport;
        return sound;
    }
}
