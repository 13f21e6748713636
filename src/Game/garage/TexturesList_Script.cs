using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Garage;

/// <summary>The per-car lists of body and wheel skins, with their buttons and prices.</summary>
public sealed class TexturesList_Script : Component
{
    /// <summary>The newest skin lists.</summary>
    public static TexturesList_Script? instance { get => SceneSingletons.Playing<TexturesList_Script>(); set => SceneSingletons.Assign(value); }

    public CarBodyTextures[] carTextures = [];
    public CarWheelTextures[] wheelTextures = [];

    protected override void OnCreate() => SceneSingletons.Of(Scene).Set(this);

    /// <summary>Fills the lists from the game's skins with their prices: the race and the garage use this same call, so they always agree.</summary>
    public void FillFrom(SkinLibrary skins, int carCount)
    {
        carTextures = [.. Enumerable.Range(0, carCount).Select(i =>
        {
            var list = skins.Bodies(i);
            return new CarBodyTextures { carNumber = "Car" + i, texturesList = list, texturesPrice = SkinPrices.Bodies(list.Count) };
        })];
        wheelTextures = [.. Enumerable.Range(0, carCount).Select(i =>
        {
            var list = skins.Wheels(i);
            return new CarWheelTextures { carNumber = "Car" + i, texturesList = list, texturesPrice = SkinPrices.Wheels(list.Count) };
        })];
    }

    /// <summary>Body skins of one car.</summary>
    public sealed class CarBodyTextures
    {
        public string carNumber = "";
        public IReadOnlyList<Texture> texturesList = [];
        public GameObject[] texturesSelectBtns = [];
        public int[] texturesPrice = [];
    }

    /// <summary>Wheel skins of one car.</summary>
    public sealed class CarWheelTextures
    {
        public string carNumber = "";
        public IReadOnlyList<Texture> texturesList = [];
        public GameObject[] texturesSelectBtns = [];
        public int[] texturesPrice = [];
    }
}
