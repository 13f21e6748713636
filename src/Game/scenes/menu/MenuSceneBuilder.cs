/*
 * Assembles the main menu scene from the pieces other builders make. Register ties Build to the
 * menu's scene name, so the work runs when the engine calls that callback with a scene. Build sets
 * up the 3D stage and sound, then creates the canvas and the MainMenu component, and passes both
 * to the panel builders. It ends by storing the finished panels and labels in MainMenu,
 * ProfileManager and the level selection, and by attaching the hub's buttons to MainMenu's
 * methods. The order matters because later steps use objects returned or filled in by earlier
 * ones.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Scenes;

/// <summary>Builds "MainMenu": the turning car on its platform behind the hub, level selection, profile, settings and the offers.</summary>
public static class MenuSceneBuilder
{
    public static void Register(GameEngine engine, GameContent content) =>
        engine.Scenes.Register(MainMenu.SceneName, scene => Build(scene, content));

    public static void Build(Scene scene, GameContent content)
    {
        var store = scene.Engine.Store;
        // A saved index outside the catalogue is pulled to its nearest end: with 8 cars, 12
        // becomes 7 and -1 becomes 0. MenuStage repeats this calculation, so keep the two alike or
        // the hub and the platform may show different cars. Math.Clamp throws if the catalogue is
        // empty.
        var car = Math.Clamp(store.GetInt(SaveKeys.Selected, 0), 0, Content.Cars.CarCatalog.Count - 1);
        MenuStage.Build(scene, content);
        var sound = SoundSetup.Build(scene, content);

        var canvas = Ui.Canvas(scene, "MenuCanvas").GameObject;
        var menuObject = scene.CreateObject("MainMenu");
        // Created before the panels because their builders attach its methods as button listeners.
        var menu = menuObject.AddComponent<MainMenu>();

        var levels = LevelSelectionBuilder.Build(canvas, content);
        var hub = HubBuilder.MainMenuPanel(canvas, content, car);
        GarageBuilder.Build(scene, canvas, content, menu, car);
        GarageBuilder.OpenGarageTile(hub.Garage, menu);
        var (coins, diamonds, coinsPlus, diamondsPlus) = HubBuilder.CounterBar(canvas, content);
        GarageBuilder.AttachCoinFlight(menu, coins);
        var settingPanel = OfferPanelsBuilder.Settings(canvas, content, menu, out var settings);
        // Has to follow the Settings call, whose out parameter supplies the settings component.
        SoundSetup.Bind(sound, settings);
        var oneTime = OfferPanelsBuilder.OneTimeOffer(canvas, content, menu);
        var profile = ProfilePanelBuilder.Build(canvas, content);

        menu.mainmenuPanel = hub.Panel;
        menu.ThemeAndlevelSelectionPanel = levels.GameObject;
        menu.settingPanel = settingPanel;
        menu.UserProfilePanel = profile.GameObject;
        menu.onetimeRewardPanel = oneTime;
        menu.addFreeCoinsPanel = OfferPanelsBuilder.Offer(canvas, "AddFreeCoinsPanel", true, MainMenu.FreeCoinsAmount, content, menu);
        menu.addFreeDiamondsPanel = OfferPanelsBuilder.Offer(canvas, "AddFreeDiamondsPanel", false, MainMenu.FreeDiamondsAmount, content, menu);
        menu.addFreeCoinsTruckPanel = OfferPanelsBuilder.Offer(canvas, "AddFreeCoinsTruckPanel", true, MainMenu.FreeCoinsAmount, content, menu);
        menu.addFreeDiamondsTruckPanel = OfferPanelsBuilder.Offer(canvas, "AddFreeDiamondsTruckPanel", false, MainMenu.FreeDiamondsAmount, content, menu);
        menu.addFreeCoinsLevelPanel = OfferPanelsBuilder.Offer(canvas, "AddFreeCoinsLevelPanel", true, MainMenu.FreeCoinsAmount, content, menu);
        menu.addFreeDiamondsLevelPanel = OfferPanelsBuilder.Offer(canvas, "AddFreeDiamondsLevelPanel", false, MainMenu.FreeDiamondsAmount, content, menu);
        menu.freeCoinsRewardPanel = OfferPanelsBuilder.Reward(canvas, "FreeCoinsRewardPanel", true, MainMenu.FreeCoinsAmount, content, menu);
        menu.freeDiamondsRewardPanel = OfferPanelsBuilder.Reward(canvas, "FreeDiamondsRewardPanel", false, MainMenu.FreeDiamondsAmount, content, menu);
        // Needs the garage built first: it reads menu.truckSelectionPanel and leaves out the
        // garage gift when that is null. It also finds the coin icon through the counter's parent,
        // so the coins label needs a sibling named "Icon" with a UiRect.
        RewardsBuilder.Build(canvas, content, menu, hub, coins);
        menu.unlockTruckPanel = GarageBuilder.UnlockBanner(canvas, content);
        menu.quitPanel = OfferPanelsBuilder.Quit(canvas, content, menu);
        menu.loadingPanel = OfferPanelsBuilder.Loading(canvas);
        menu.coinTexts = [coins];
        menu.DiamondTexts = [diamonds];
        menu._profileManager = profile;
        menu.userName = hub.UserName;
        menu.carName = hub.CarName;
        menu.userimage = hub.Avatar;
        menu.flagimg = hub.Flag;
        menu.notificationBells = hub.Bells;

        // The profile gets the same hub objects as the menu, so a change made through either one
        // shows on the hub.
        profile.menuUserNameText = hub.UserName;
        profile.menuDPHolder = hub.Avatar;
        profile.FlagHolder_MenuPanel = hub.Flag;
        profile.rankBadgeMainMenu = hub.RankBadge;
        levels.totalCoinsText = coins;

        hub.Career.OnClick.AddListener(menu.CareerModeBtnListener);
        hub.Settings.OnClick.AddListener(menu.SettingsBtnListener);
        hub.Profile.OnClick.AddListener(menu.ProfileBtnListener);
        hub.DailyReward.OnClick.AddListener(menu.DailyRewardBtnListner);
        coinsPlus.OnClick.AddListener(menu.CoinsPlusBtnListener);
        diamondsPlus.OnClick.AddListener(menu.DiamondsPlusBtnListener);
    }
}
