using System.Collections;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Cameras;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Garage;

/// <summary>
/// The skin manager: in the garage, the customise mode that previews, buys and chooses body and wheel skins of the car on
/// show; in a race, the application of the saved skins to the player's car. Skins go on each renderer's own material copy.
/// </summary>
public sealed partial class TextureManager : Component
{
    public static TextureManager? instance { get => SceneSingletons.Playing<TextureManager>(); set => SceneSingletons.Assign(value); }

    /// <summary>The skin manager of <paramref name="scene"/>, or null.</summary>
    public static TextureManager? In(Scene scene) => SceneSingletons.In<TextureManager>(scene);

    public GameObject? Customise_Panel;
    public GameObject? Customise_Btn;
    public Tween? lowCashAnim;
    public VirtualCamera[] VirtualCamera_Follow = [];
    public GameObject? MainCamera;
    public GameObject? Bottom_CarSelect_Panel;
    public Texture? coinPriceSprite, diamondPriceSprite;
    public GameObject? TextureCustomise_Btn;
    public GameObject[] CarTexturesList = [];
    public MeshRenderer? CarMatRenderer;
    public GameObject? Body_TexturePrice_Object;
    public Text? Body_texturePrice_Text;
    private int lockedTexture_Body;
    private int selected_Body_Texture;
    public GameObject? WheelsCustomise_Btn;
    public GameObject[] CarWheelsTexturesList = [];
    public MeshRenderer? Car_Wheel_Mat_1, Car_Wheel_Mat_2, Car_Wheel_Mat_3, Car_Wheel_Mat_4;
    public GameObject? Wheel_TexturePrice_Object;
    public Text? Wheels_texture_Price_Text;
    private int lockedTexture_Wheel;
    private int selected_Wheels_Texture;
    private bool isCustomiseBtnListenerPressed;

    /// <summary>The body skin on preview and the chosen one, for the car being dressed.</summary>
    public (int Preview, int Chosen) BodySkin => (lockedTexture_Body, selected_Body_Texture);

    /// <summary>The wheel skin on preview and the chosen one, for the car being dressed.</summary>
    public (int Preview, int Chosen) WheelSkin => (lockedTexture_Wheel, selected_Wheels_Texture);

    /// <summary>True while customise mode is open.</summary>
    public bool IsCustomising => isCustomiseBtnListenerPressed;

    protected override void OnCreate() => SceneSingletons.Of(Scene).Claim(this);

    protected override void OnStart()
    {
        if (CarSelector.In(Scene) is not { } cars)
            return;
        var n = cars.selectedTruck;
        var store = Engine.Store;
        selected_Body_Texture = store.GetInt(SaveKeys.SelectedBodySkin(n), 0);
        selected_Wheels_Texture = store.GetInt(SaveKeys.SelectedWheelSkin(n), 0);
        if ((uint)n < (uint)cars.Vehicles.Length)
        {
            var car = cars.Vehicles[n];
            CarMatRenderer = car.Children.Count > 0 ? car.Children[0].GetComponentInChildren<MeshRenderer>(includeInactive: true) : null;
            SetWheels(car.FindChild(Content.Cars.CarModelBuilder.WheelModelsName));
        }
        CheckUnlockStatus();
    }

    /// <summary>The race's skin routine: after a moment, lays the chosen body and wheel skins on the race's player car (car index <paramref name="m"/>).</summary>
    public IEnumerator ApplyTextureInGamePlay(int textureNo, int wheelsNo, GameObject car, int m)
    {
        yield return new WaitSeconds(0.01f);
        var lists = SceneSingletons.In<TexturesList_Script>(Scene);
        if (!Alive.Is(car) || lists is null)
            yield break;
        CarMatRenderer = Lookup.Child(car, Content.Cars.CarModelBuilder.ChassisName, Engine.Platform.Log, "skins")?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        SetWheels(Lookup.Child(car, Content.Cars.CarModelBuilder.WheelModelsName, Engine.Platform.Log, "skins"));

        var log = Engine.Platform.Log;
        if (m < lists.carTextures.Length && lists.carTextures[m].texturesList is { Count: > 0 } bodies)
            Lay(CarMatRenderer, bodies[SavedIndex.InRange(textureNo, bodies.Count, SaveKeys.SelectedBodySkin(m), log)]);
        if (m < lists.wheelTextures.Length && lists.wheelTextures[m].texturesList is { Count: > 0 } rims)
            LayWheels(rims[SavedIndex.InRange(wheelsNo, rims.Count, SaveKeys.SelectedWheelSkin(m), log)]);
    }

    private void SetWheels(GameObject? wheels)
    {
        MeshRenderer? Wheel(int i) => wheels is not null && i < wheels.Children.Count
            ? wheels.Children[i].GetComponentInChildren<MeshRenderer>(includeInactive: true)
            : null;
        Car_Wheel_Mat_1 = Wheel(0);
        Car_Wheel_Mat_2 = Wheel(1);
        Car_Wheel_Mat_3 = Wheel(2);
        Car_Wheel_Mat_4 = Wheel(3);
    }

    private void LayWheels(Texture texture)
    {
        foreach (var r in new[] { Car_Wheel_Mat_1, Car_Wheel_Mat_2, Car_Wheel_Mat_3, Car_Wheel_Mat_4 })
            Lay(r, texture);
    }

    private static void Lay(MeshRenderer? renderer, Texture texture)
    {
        if (renderer is not null)
            renderer.GetOwnMaterial().MainTexture = texture;
    }
}
