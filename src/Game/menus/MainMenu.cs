using RampRivals.Engine.Analytics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Menus;

/// <summary>
/// The hub of the menu scene: its panels, the balances and the player's name, avatar and flag, the first-start sequence
/// (one-time offer, then profile, then daily reward), the free coin and diamond offers and the balance count-up.
/// </summary>
public sealed partial class MainMenu : Component
{
    /// <summary>The scene this controller runs.</summary>
    public const string SceneName = SceneNames.MainMenu;

    public const string FirstStartLog = "Pehli bar";
    public const string ScreenEvent = AnalyticsEventNames.MainMenuScreen;
    public const string ScreenEventParameter = AnalyticsEventNames.SceneOpened;

    /// <summary>Step wait of the reward count-ups: one step per frame.</summary>
    public const float RewardStepWait = 0.00001f;

    public GameObject? mainmenuPanel, truckSelectionPanel, ThemeAndlevelSelectionPanel, settingPanel, loadingPanel,
        unlockTruckPanel, dailyRewardPanel, UserProfilePanel;

    public GameObject? addFreeCoinsPanel, addFreeDiamondsPanel, addFreeCoinsTruckPanel, addFreeDiamondsTruckPanel,
        addFreeCoinsLevelPanel, addFreeDiamondsLevelPanel, freeCoinsRewardPanel, freeDiamondsRewardPanel, onetimeRewardPanel;

    public List<Text> coinTexts = [];
    public List<Text> DiamondTexts = [];
    public ProfileManager? _profileManager;
    public Text? userName;

    /// <summary>The name of the car the player races with, under the menu's turntable.</summary>
    public Text? carName;
    public Image? userimage, flagimg;

    /// <summary>Bells on the daily reward button; the daily-rewards panel shows them while a reward waits.</summary>
    public List<GameObject> notificationBells = [];

    /// <summary>The daily-rewards panel's reward list, once that panel is in the scene.</summary>
    public IDailyRewardList? dailyRewards;

    /// <summary>Asks the car selector to refresh its lock marks, once the garage is in the scene.</summary>
    public Action? checkUnlockStatus;

    /// <summary>One step back inside the garage (full view, customising, or out to the main menu), once the garage is in the scene.</summary>
    public Action? garageBack;

    /// <summary>The "Quit?" question the back key asks on the main menu panel.</summary>
    public GameObject? quitPanel;

    /// <summary>The menu controller of the scene now playing.</summary>
    public static MainMenu? instance { get => SceneSingletons.Playing<MainMenu>(); set => SceneSingletons.Assign(value); }

    /// <summary>The menu controller of a scene, if it has one.</summary>
    public static MainMenu? Of(Scene scene) => SceneSingletons.In<MainMenu>(scene);

    private ISaveStore Store => Engine.Store;

    private Wallet Wallet => this.Session().Wallet;

    protected override void OnCreate()
    {
        SceneSingletons.Of(Scene).Set(this);
        MenuAdverts.LoadInterstitial(this);
        Wallet.Keep(Currency.Coins);
        SetTexts(coinTexts, Wallet.Coins);
        SetTexts(DiamondTexts, Wallet.Diamonds);
        Wallet.Changed += OnBalanceChanged;
        _profileManager?.UpdateUserRank();
        MenuAdverts.Receive(this, RewardKinds.FreeCoins, AddFreeCoins);
        MenuAdverts.Receive(this, RewardKinds.FreeDiamonds, AddFreeDiamonds);
        MenuAdverts.Receive(this, RewardKinds.OneTimeOffer, GetitNowListener);
    }

    protected override void OnEnable()
    {
        if (Store.HasKey(SaveKeys.Username) && userName is not null)
            userName.Value = Store.GetString(SaveKeys.Username);
        if (Store.GetInt(SaveKeys.First, 0) == 0)
        {
            Engine.Platform.Log.Write(FirstStartLog);
            MenuTransitions.Show(onetimeRewardPanel);
            Store.SetInt(SaveKeys.First, 1);
        }
        if (Store.HasKey(SaveKeys.Avatar))
            SetPicture(userimage, _profileManager?.Avatar(Store.GetInt(SaveKeys.Avatar)));
        else
            Store.SetInt(SaveKeys.Avatar, 0);
        if (!Store.HasKey(SaveKeys.Flag))
        {
            // The flag picture keeps its scene picture this first time.
            Store.SetInt(SaveKeys.Flag, Content.Pictures.FlagLibrary.DefaultIndex);
            return;
        }
        SetPicture(flagimg, _profileManager?.Flag(Store.GetInt(SaveKeys.Flag)));
    }

    protected override void OnStart()
    {
        MenuAdverts.LoadInterstitial(this);
        SoundManager.PlaySound(NameOfSounds.MainMenu);
        Engine.GetModule<AnalyticsService>()?.LogEvent(ScreenEvent, ScreenEventParameter, 1);
        Engine.Platform.ScreenSleepTimeout = SleepTimeout.NeverSleep;
        StartRoutine(DisableSplash());
    }

    protected override void OnUpdate() => BackKey();

    protected override void OnDestroy() => Wallet.Changed -= OnBalanceChanged;

    internal static void SetTexts(List<Text> texts, int value)
    {
        var shown = value.ToString();
        foreach (var t in texts)
            if (t.IsAlive)
                t.Value = shown;
    }

    internal static void SetPicture(Image? image, Texture? picture)
    {
        if (image is not null && picture is not null)
            image.Texture = picture;
    }
}
