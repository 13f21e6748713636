using System.Collections;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Timing;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Garage;

/// <summary>The skin manager: lays body and wheel skins on a car's own material copies (here: the race's application of the saved skins).</summary>
public sealed class TextureManager : Component
{
    public static TextureManager? instance { get => SceneSingletons.Playing<TextureManager>(); set => SceneSingletons.Assign(value); }

    /// <summary>The skin manager of <paramref name="scene"/>, or null.</summary>
    public static TextureManager? In(Scene scene) => SceneSingletons.In<TextureManager>(scene);

    public MeshRenderer? CarMatRenderer;
    public MeshRenderer? Car_Wheel_Mat_1, Car_Wheel_Mat_2, Car_Wheel_Mat_3, Car_Wheel_Mat_4;

    protected override void OnCreate() => SceneSingletons.Of(Scene).Claim(this);

    /// <summary>The race's skin routine: after a moment, lays the chosen body and wheel skins on the race's player car (car index <paramref name="m"/>).</summary>
    public IEnumerator ApplyTextureInGamePlay(int textureNo, int wheelsNo, GameObject car, int m)
    {
        yield return new WaitSeconds(0.01f);
        var lists = SceneSingletons.In<TexturesList_Script>(Scene);
        if (!Alive.Is(car) || lists is null)
            yield break;
        CarMatRenderer = Lookup.Child(car, CarModelBuilder.ChassisName, Engine.Platform.Log, "skins")?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        var wheels = Lookup.Child(car, CarModelBuilder.WheelModelsName, Engine.Platform.Log, "skins");
        MeshRenderer? Wheel(int i) => wheels is not null && i < wheels.Children.Count
            ? wheels.Children[i].GetComponentInChildren<MeshRenderer>(includeInactive: true)
            : null;
        Car_Wheel_Mat_1 = Wheel(0);
        Car_Wheel_Mat_2 = Wheel(1);
        Car_Wheel_Mat_3 = Wheel(2);
        Car_Wheel_Mat_4 = Wheel(3);

        var log = Engine.Platform.Log;
        if (m < lists.carTextures.Length && lists.carTextures[m].texturesList is { Count: > 0 } bodies)
            Lay(CarMatRenderer, bodies[SavedIndex.InRange(textureNo, bodies.Count, SaveKeys.SelectedBodySkin(m), log)]);
        if (m < lists.wheelTextures.Length && lists.wheelTextures[m].texturesList is { Count: > 0 } rims)
        {
            var rim = rims[SavedIndex.InRange(wheelsNo, rims.Count, SaveKeys.SelectedWheelSkin(m), log)];
            foreach (var r in new[] { Car_Wheel_Mat_1, Car_Wheel_Mat_2, Car_Wheel_Mat_3, Car_Wheel_Mat_4 })
                Lay(r, rim);
        }
    }

    private static void Lay(MeshRenderer? renderer, Texture texture)
    {
        if (renderer is not null)
            renderer.GetOwnMaterial().MainTexture = texture;
    }
}
