/*
 * These tests cover moving between the menu's panels by Escape, Enter, clicks and direct listener
 * calls. Each opens the menu with the first visit already done and then checks which panels are
 * shown, and in some cases whether the platform was asked to quit. The last tests look at how
 * panels fade and how large the main menu's controls are on screen.
 */
using RampRivals.Engine.Input;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Tests.Menus;

public class MenuNavigationTests
{
    public enum Screen { MainMenu, LevelSelection, Garage }

    /// <summary>
    /// The same plus and free listeners serve three screens, and the panel they open depends on the
    /// screen in view. Each row names the coin and diamond panels expected there.
    /// </summary>
    [Theory]
    [InlineData(Screen.MainMenu, "AddFreeCoinsPanel", "AddFreeDiamondsPanel")]
    [InlineData(Screen.LevelSelection, "AddFreeCoinsLevelPanel", "AddFreeDiamondsLevelPanel")]
    [InlineData(Screen.Garage, "AddFreeCoinsTruckPanel", "AddFreeDiamondsTruckPanel")]
    public void ThePlusButtonsOfferForTheScreenInViewAndTheFreeButtonsCloseThatSameOffer(Screen screen, string coinPanel, string diamondPanel)
    {
        var m = MenuFixture.Open(firstVisitDone: true);
        var menu = m.Menu;
        if (screen == Screen.LevelSelection)
            m.CareerToLevels();
        if (screen == Screen.Garage)
        {
            // A bare active object assigned as the truck panel is enough for the menu to treat the
            // garage as the screen in view; no real garage is needed for this check.
            var garage = m.Engine.Scenes.Active.CreateObject("Garage");
            menu.truckSelectionPanel = garage;
        }
        m.Frames(2);

        menu.CoinsPlusBtnListener();
        var coins = menu.CoinOfferPanel()!;
        Assert.Equal(coinPanel, coins.Name);
        Assert.True(MenuFixture.Shown(coins));
        // The free button closes the offer even though the video is not shown, as the log line
        // proves. No reward follows, so the coins are still 0 at the end.
        menu.FreeCoinsBtnListener();
        Assert.False(MenuFixture.Shown(coins));
        Assert.Contains(m.Log, l => l.Contains("rewarded video 5 not shown"));

        menu.DiamondsPlusBtnListener();
        var diamonds = menu.DiamondOfferPanel()!;
        Assert.Equal(diamondPanel, diamonds.Name);
        Assert.True(MenuFixture.Shown(diamonds));
        menu.FreeDiamondsBtnListener();
        Assert.False(MenuFixture.Shown(diamonds));
        Assert.Equal(0, m.Store.GetInt(SaveKeys.Coins));
    }

    /// <summary>
    /// The first Escape opens the quit question, the second closes it and the third opens it again.
    /// Only the click on the yes button sets the quit request, so Escape alone cannot end the game
    /// here.
    /// </summary>
    [Fact]
    public void EscapeOnTheMainMenuAsksBeforeQuittingAndEscapeAgainStays()
    {
        var m = MenuFixture.Open(firstVisitDone: true);
        m.Tap(Key.Escape);
        Assert.True(MenuFixture.Shown(m.Menu.quitPanel));
        Assert.False(m.Engine.Platform.QuitRequested);
        m.Tap(Key.Escape);
        Assert.False(MenuFixture.Shown(m.Menu.quitPanel));
        Assert.False(m.Engine.Platform.QuitRequested);
        m.Tap(Key.Escape);
        m.Click(m.Menu.quitPanel!.FindDescendant("YesBtn")!);
        Assert.True(m.Engine.Platform.QuitRequested);
    }

    /// <summary>
    /// With settings open, one Escape must close that panel and stop there. Checking the quit panel
    /// as well catches a key press that is handled twice.
    /// </summary>
    [Fact]
    public void EscapeClosesThePanelOverTheMainMenuBeforeAnythingElse()
    {
        var m = MenuFixture.Open(firstVisitDone: true);
        m.Menu.SettingsBtnListener();
        m.Frames(1);
        m.Tap(Key.Escape);
        Assert.False(MenuFixture.Shown(m.Menu.settingPanel));
        Assert.False(MenuFixture.Shown(m.Menu.quitPanel));
        Assert.True(MenuFixture.Shown(m.Menu.mainmenuPanel));
    }

    [Fact]
    public void EscapeFromLevelSelectionGoesBackToTheMainMenuAndNeverQuits()
    {
        var m = MenuFixture.Open(firstVisitDone: true);
        // Enter on the main menu leads to the garage, and its race button leads on to level
        // selection. Escape then goes straight to the main menu without stopping at the garage.
        m.Tap(Key.Enter);
        Assert.True(MenuFixture.Shown(m.Menu.truckSelectionPanel));
        m.Click(m.Menu.truckSelectionPanel!.FindDescendant("RaceBtn")!);
        Assert.True(MenuFixture.Shown(m.Menu.ThemeAndlevelSelectionPanel));
        Assert.False(MenuFixture.Shown(m.Menu.mainmenuPanel));
        m.Tap(Key.Escape);
        Assert.True(MenuFixture.Shown(m.Menu.mainmenuPanel));
        Assert.False(MenuFixture.Shown(m.Menu.ThemeAndlevelSelectionPanel));
        Assert.False(MenuFixture.Shown(m.Menu.quitPanel));
        Assert.False(m.Engine.Platform.QuitRequested);
    }

    /// <summary>
    /// Escape peels off one layer per press: the flag chooser goes first while the profile stays,
    /// and the next press closes the profile.
    /// </summary>
    [Fact]
    public void EscapeInTheProfileClosesTheOpenChooserFirstThenTheProfile()
    {
        var m = MenuFixture.Open(firstVisitDone: true);
        m.Click(m.Menu.mainmenuPanel!.FindDescendant("ProfileBtn")!);
        Assert.True(MenuFixture.Shown(m.Menu.UserProfilePanel));
        m.Profile.OpenFlagPanel();
        m.Frames(1);
        m.Tap(Key.Escape);
        Assert.False(MenuFixture.Shown(m.Profile.flagPanel));
        Assert.True(MenuFixture.Shown(m.Menu.UserProfilePanel));
        m.Tap(Key.Escape);
        Assert.False(MenuFixture.Shown(m.Menu.UserProfilePanel));
        Assert.True(MenuFixture.Shown(m.Menu.mainmenuPanel));
    }

    [Theory]
    [InlineData("CareerBtn")]
    [InlineData("GarageBtn")]
    public void TheCareerAndGarageButtonsOpenTheGarageOnTheSavedCar(string button)
    {
        // Car 4 is saved both as selected and as unlocked, so the garage has an owned car to open
        // on. The last check makes sure that opening the garage does not rewrite the selection.
        var m = MenuFixture.Open(s => { s.SetInt(SaveKeys.Selected, 4); s.SetInt(SaveKeys.CarUnlocked(4), 1); }, firstVisitDone: true);
        m.Click(m.Menu.mainmenuPanel!.FindDescendant(button)!);
        Assert.True(MenuFixture.Shown(m.Menu.truckSelectionPanel));
        Assert.False(MenuFixture.Shown(m.Menu.ThemeAndlevelSelectionPanel));
        Assert.False(MenuFixture.Shown(m.Menu.mainmenuPanel));
        Assert.Equal(4, RampRivals.Game.Garage.CarSelector.In(m.Engine.Scenes.Active)!.lockedTruck);
        Assert.Equal(4, m.Store.GetInt(SaveKeys.Selected));
    }

    [Fact]
    public void PanelsFadeInRatherThanCut()
    {
        var m = MenuFixture.Open(firstVisitDone: true);
        m.Menu.SettingsBtnListener();
        var group = m.Menu.settingPanel!.GetComponent<Engine.UI.CanvasGroup>()!;
        // Three frames in, the fade must be under way: an alpha of 0 would mean it has not begun
        // and 1 that the panel was cut in. After 0.3 more seconds it must have reached exactly 1.
        m.Frames(3);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        m.Seconds(0.3f);
        Assert.Equal(1f, group.Alpha);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheHubsButtonsAndCountersSitOnScreenBigEnoughToRead(int width, int height)
    {
        var m = MenuFixture.Open(firstVisitDone: true, width: width, height: height);
        foreach (var name in new[] { "CareerBtn", "ProfileBtn", "SettingsBtn", "DailyRewardBtn", "GarageBtn", "DailyTaskBtn" })
        {
            var r = m.Menu.mainmenuPanel!.FindDescendant(name)!.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
            // Taking the button's own size off the screen size keeps its far edge on screen too,
            // not just its near corner.
            Assert.InRange(r.X, 0, width - r.Width);
            Assert.InRange(r.Y, 0, height - r.Height);
            // The least height grows with the window: 57.6 pixels at a height of 720 and 86.4 at
            // 1080.
            Assert.True(r.Height >= 0.08f * height, name + " is too small");
        }
        var coins = m.Menu.coinTexts[0];
        // The font size is in layout units, so it is multiplied by the frame's scale to get
        // pixels. A size of 42 at scale 2/3 gives just 28 and passes.
        Assert.True(coins.FontSize * coins.GetComponent<Engine.UI.UiRect>()!.Frame.Scale.Y >= 28f, "counter text under 28 px");
    }
}
