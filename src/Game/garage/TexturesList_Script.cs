using RampRivals.Engine;

namespace RampRivals.Game.Garage;

/// <summary>The per-car lists of body and wheel skins, with their buttons and prices.</summary>
public sealed class TexturesList_Script : Component
{
    [ThreadStatic] private static TexturesList_Script? current;

    /// <summary>The newest skin lists.</summary>
    public static TexturesList_Script? instance
    {
        get => Alive.Is(current) ? current : null;
        set => current = value;
    }

    public CarBodyTextures[] carTextures = [];
    public CarWheelTextures[] wheelTextures = [];

    public static void ResetClassState() => current = null;

    protected override void OnCreate() => instance = this;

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
