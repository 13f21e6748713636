using RampRivals.Engine.Animation;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Garage;

/// <summary>
/// The garage's car browser: one car on the showcase with its name, generation, stat bars and, while locked, its price;
/// unlocking with coins or diamonds, the one-race trial after a video, and the chosen car taken into level selection.
/// </summary>
public sealed partial class CarSelector : Component
{
    public const string LockChild = "Lock", SelectBgChild = "SelectBg", FullCloseButtonChild = "FullCloseButton";

    /// <summary>The rewarded-video kind that lends the shown car for one race.</summary>
    public const int TryTruckReward = 4;

    public static CarSelector? instance { get => SceneSingletons.Playing<CarSelector>(); set => SceneSingletons.Assign(value); }

    /// <summary>The car browser of <paramref name="scene"/>, or null.</summary>
    public static CarSelector? In(Scene scene) => SceneSingletons.In<CarSelector>(scene);

    public int lockedTruck;
    public int selectedTruck;
    public GameObject[] Vehicles = [];
    public GameObject[] truckSelectBtns = [];
    public GameObject? Stats_Panel;
    public Slider? speedSlider, GripSlider, StabilitySlider, TiltSlider;
    public float[] speedValues = [.. CarCatalog.All.Select(c => c.Stats.Speed)];
    public float[] GripValues = [.. CarCatalog.All.Select(c => c.Stats.Grip)];
    public float[] StabilityValues = [.. CarCatalog.All.Select(c => c.Stats.Stability)];
    public float[] TiltValues = [.. CarCatalog.All.Select(c => c.Stats.Tilt)];
    public Text? SpeedPercentText, GripPercentText, StabilityPercentText, TiltPercentText;
    public GameObject? tryOnceBtn;
    public Text? truckPrice;
    public Text? truckName;
    public Text? truckGen;
    public GameObject? RaceBtn;
    public int[] trucksPrices = [.. CarCatalog.Prices];
    public Texture? coinPriceSprite, diamondPriceSprite;
    public Tween? lowCashAnim;

    /// <summary>The low-cash banner's words, set to the currency that is short.</summary>
    public Text? lowCashText;
    public Prefab? buyEffect;
    public GameObject? buyEffectPos;
    public GameObject? Truck_CreatePosition;
    private bool isRecentBuy;
    public int truckNoForTexture;

    /// <summary>The name's pop, played again each time a car is shown while the garage is open.</summary>
    public Tween? truckNameTween;

    /// <summary>The short light pulse of the celebration (the showroom's key light), or null.</summary>
    public Action<float>? lightPulse;

    /// <summary>
    /// Where a coin flight into the garage starts (the showcase, mid-screen) and lands (the coin counter's icon), with the
    /// counter it counts up: for the garage's coin grant, which the reward screens attach here.
    /// </summary>
    public GarageCoinFlight? coinFlight;

    /// <summary>True from an unlock until its celebration effect has played.</summary>
    public bool IsRecentBuy => isRecentBuy;

    private Wallet Wallet => this.Session().Wallet;

    private MainMenu? Menu => MainMenu.Of(Scene);

    protected override void OnCreate()
    {
        SceneSingletons.Of(Scene).Set(this);
        MenuAdverts.Receive(this, TryTruckReward, TryTruck);
    }

    protected override void OnStart()
    {
        Engine.Time.TimeScale = 1f;
        this.Session().isTryingTruck = false;
        Engine.Store.SetInt(SaveKeys.CarUnlocked(0), 1);
        selectedTruck = Engine.Store.GetInt(SaveKeys.Selected, 0);
        if (Menu is { } menu)
        {
            menu.checkUnlockStatus = CheckUnlockStatus;
            menu.garageBack = Back;
        }
        CheckUnlockStatus();
    }

    /// <summary>The generation label of car index 0 to 7, or null for any other index.</summary>
    public static string? GenerationOf(int car) => (uint)car < CarCatalog.Count ? CarCatalog.Get(car).Generation : null;

    /// <summary>The currency of car index <paramref name="car"/>: diamonds for 2, 5 and 7, coins for every other index.</summary>
    public static Currency CurrencyOf(int car) => CarCatalog.CurrencyOf(car) == CarCurrency.Diamonds ? Currency.Diamonds : Currency.Coins;

    /// <summary>Whether car <paramref name="car"/> is unlocked in the saved state.</summary>
    public bool IsUnlocked(int car) => Engine.Store.GetInt(SaveKeys.CarUnlocked(car), 0) == 1;

    public GameObject? PriceGroup => truckPrice?.GameObject.Parent;

    public GameObject? NameDecoration => truckName?.GameObject.Parent is { Children.Count: > 0 } p ? p.Children[0] : null;

    public void CheckUnlockStatus()
    {
        for (var i = 1; i < truckSelectBtns.Length; i++)
        {
            if (!IsUnlocked(i))
                continue;
            truckSelectBtns[i].FindChild(LockChild)?.SetActive(false);
            PriceGroup?.SetActive(false);
            tryOnceBtn?.SetActive(false);
        }
        ShowSelectedTruck(selectedTruck);
    }

    public void TruckSelectBtnListener(int truckNo)
    {
        SoundManager.ButtonFeedback(Engine);
        ShowSelectedTruck(truckNo);
    }

    /// <summary>The next or previous car (arrow keys, the mouse wheel and the arrow buttons), wrapping round.</summary>
    public void StepCar(int direction)
    {
        if (Vehicles.Length == 0)
            return;
        var next = ((lockedTruck + direction) % Vehicles.Length + Vehicles.Length) % Vehicles.Length;
        TruckSelectBtnListener(next);
    }

    public void PlayBtnListener()
    {
        Engine.Store.SetInt(SaveKeys.Selected, selectedTruck);
        if (Menu is { } menu)
        {
            MenuTransitions.Hide(menu.truckSelectionPanel);
            MenuTransitions.Show(menu.ThemeAndlevelSelectionPanel);
        }
        SoundManager.ButtonFeedback(Engine);
    }

    public void TryOnceBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuAdverts.ShowRewardedVideo(this, TryTruckReward);
    }

    /// <summary>A watched trial video: the shown car is lent until the first race with it is completed or failed.</summary>
    public void TryTruck()
    {
        selectedTruck = lockedTruck;
        tryOnceBtn?.SetActive(false);
        this.Session().isTryingTruck = true;
        PlayBtnListener();
    }

    /// <summary>Escape in the garage: closes the low-cash banner, the full view or customise mode first, else leaves for the main menu.</summary>
    public void Back()
    {
        if (lowCashAnim?.Target is { ActiveSelf: true } banner)
        {
            banner.SetActive(false);
            return;
        }
        if (GetComponent<GarageFullViewController>() is { IsFullView: true } views)
        {
            views.BackToNormalView();
            return;
        }
        if (TextureManager.In(Scene) is { IsCustomising: true } skins)
        {
            skins.BackBtnListener();
            return;
        }
        BackToMenuBtnListener();
    }

    /// <summary>Leaves the garage for the main menu (the back button and Escape).</summary>
    public void BackToMenuBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        if (Menu is not { } menu)
            return;
        MenuTransitions.Hide(menu.truckSelectionPanel);
        MenuTransitions.Show(menu.mainmenuPanel);
        // The menu's turntable shows the car the player races with, not a locked one browsed last.
        if (lockedTruck != selectedTruck)
            ShowSelectedTruck(selectedTruck);
    }
}
