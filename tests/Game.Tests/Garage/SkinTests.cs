/*
 * Works the garage's customise mode through its buttons and compares three things: the textures on
 * the car, the saved entries and the wallet. Customising opens the mode on an unlocked car, and
 * BodyOn and WheelsOn read what that car wears. Clicking a locked skin only previews it; buying it
 * saves both the ownership and the choice, and leaving the mode puts the saved choice back on the
 * car. The closing tests carry the saved choices into a race and compare the skin lists of both
 * scenes.
 */
using RampRivals.Engine.Rendering;
using RampRivals.Game.Foundation;
using RampRivals.Game.Garage;
using RampRivals.Game.Tests.Race;

namespace RampRivals.Game.Tests.Garage;

public class SkinTests
{
    /// <summary>
    /// The car is unlocked and selected before the menu opens, so the garage starts on it. The
    /// test's own save action runs last and can therefore override these entries.
    /// </summary>
    private static GarageFixture Customising(int car, Action<Engine.Storage.ISaveStore>? save = null)
    {
        var g = GarageFixture.Open(s =>
        {
            s.SetInt(SaveKeys.CarUnlocked(car), 1);
            s.SetInt(SaveKeys.Selected, car);
            save?.Invoke(s);
        });
        g.Frames(2);
        g.Click("CustomiseBtn");
        g.Frames(2);
        return g;
    }

    /// <summary>
    /// Inactive renderers are included so that a car which is not on display can be read as well.
    /// </summary>
    private static Engine.Assets.Texture? BodyOn(GarageFixture g, int car) =>
        g.Cars.Vehicles[car].FindChild("ChassisJoint(Clone)")!.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Material!.MainTexture;

    /// <summary>
    /// Yields one texture for each child of "Wheel Models". The query is lazy, so the materials are
    /// read when the assertion walks it.
    /// </summary>
    private static IEnumerable<Engine.Assets.Texture?> WheelsOn(GarageFixture g, int car) =>
        g.Cars.Vehicles[car].FindChild("Wheel Models")!.Children.Select(w => w.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Material!.MainTexture);

    [Fact]
    public void CustomiseModeOpensOnTheBodyTabWithBothPriceGroupsHiddenAndTheCustomiseCamera()
    {
        var g = Customising(3);
        var s = g.Skins;
        Assert.True(GarageFixture.Shown(s.Customise_Panel));
        Assert.True(s.TextureCustomise_Btn!.FindChild("SelectBg")!.ActiveSelf);
        Assert.False(s.WheelsCustomise_Btn!.FindChild("SelectBg")!.ActiveSelf);
        Assert.False(GarageFixture.Shown(s.Body_TexturePrice_Object));
        Assert.False(GarageFixture.Shown(s.Wheel_TexturePrice_Object));
        // Filters the eight indexes down to the active lists, so the check fails both when list 3
        // is hidden and when another car's list is also showing.
        Assert.Equal([3], Enumerable.Range(0, 8).Where(i => s.CarTexturesList[i].ActiveSelf));
        Assert.DoesNotContain(s.CarWheelsTexturesList, w => w.ActiveSelf);
        Assert.False(GarageFixture.Shown(s.Bottom_CarSelect_Panel));
        Assert.False(GarageFixture.Shown(g.Cars.RaceBtn));
        Assert.False(GarageFixture.Shown(g.Cars.Stats_Panel));
        // Index 1 is the customise camera and index 0 the normal garage camera; they swap on
        // entering and on leaving.
        Assert.True(s.VirtualCamera_Follow[1].GameObject.ActiveSelf);
        Assert.False(s.VirtualCamera_Follow[0].GameObject.ActiveSelf);
        g.Click("WheelsTab");
        // The tab change must swap the two groups: the wheel list of car 3 appears and no body
        // list stays active.
        Assert.Equal([3], Enumerable.Range(0, 8).Where(i => s.CarWheelsTexturesList[i].ActiveSelf));
        Assert.DoesNotContain(s.CarTexturesList, w => w.ActiveSelf);
    }

    [Fact]
    public void SkinZeroIsOwnedWithoutAnEntryAndShowsNoPrice()
    {
        var g = Customising(2, s => s.SetInt(SaveKeys.SelectedBodySkin(2), 0));
        g.Click("BodySkins2/Skin0");
        Assert.False(GarageFixture.Shown(g.Skins.Body_TexturePrice_Object));
        // Clicking skin 0 must not create a bought entry, and its button has no Lock child at all,
        // unlike a purchased skin, whose lock is merely hidden.
        Assert.False(g.Store.HasKey(SaveKeys.BodySkinBought(2, 0)));
        Assert.Equal(0, g.Store.GetInt(SaveKeys.SelectedBodySkin(2)));
        Assert.Null(g.Find("BodySkins2/Skin0").FindChild("Lock"));
    }

    [Fact]
    public void ALockedSkinIsPreviewedWithItsPriceButNotChosenAndLeavingPutsTheChoiceBack()
    {
        // Skin 1 is owned and chosen, which leaves skin 3 locked and gives the car a choice other
        // than 0 to return to.
        var g = Customising(4, s => { s.SetInt(SaveKeys.BodySkinBought(4, 1), 1); s.SetInt(SaveKeys.SelectedBodySkin(4), 1); });
        var bodies = RaceFixture.Content.Skins.Bodies(4);
        Assert.Same(bodies[1], BodyOn(g, 4));
        g.Click("BodySkins4/Skin3");
        Assert.Same(bodies[3], BodyOn(g, 4));
        Assert.True(GarageFixture.Shown(g.Skins.Body_TexturePrice_Object));
        Assert.Equal("800", g.Skins.Body_texturePrice_Text!.Value);
        Assert.Equal(1, g.Store.GetInt(SaveKeys.SelectedBodySkin(4)));
        // The pair holds the previewed skin, 3, and the chosen one, 1. Keeping them apart is what
        // lets the preview be undone.
        Assert.Equal((3, 1), g.Skins.BodySkin);

        g.Click("WheelsTab");
        g.Click("WheelSkins4/Skin2");
        var rims = RaceFixture.Content.Skins.Wheels(4);
        Assert.All(WheelsOn(g, 4), t => Assert.Same(rims[2], t));
        Assert.True(GarageFixture.Shown(g.Skins.Wheel_TexturePrice_Object));
        // No wheel choice was saved for this car, so it reads as 0 even while rim 2 is on show.
        Assert.Equal(0, g.Store.GetInt(SaveKeys.SelectedWheelSkin(4)));

        g.Click("CustomiseBackBtn");
        g.Frames(2);
        Assert.False(g.Skins.IsCustomising);
        // Leaving drops both previews: the body returns to the saved skin 1 and the wheels to skin
        // 0.
        Assert.Same(bodies[1], BodyOn(g, 4));
        Assert.All(WheelsOn(g, 4), t => Assert.Same(rims[0], t));
        Assert.True(GarageFixture.Shown(g.Skins.Bottom_CarSelect_Panel));
        Assert.True(g.Skins.VirtualCamera_Follow[0].GameObject.ActiveSelf);
        Assert.True(GarageFixture.Shown(g.Cars.RaceBtn));
    }

    [Theory]
    [InlineData(false, 600)]
    [InlineData(true, 400)]
    public void BuyingASkinWithExactlyItsPriceLeavesZeroOwnsItAndChoosesIt(bool wheel, int price)
    {
        // The wallet holds exactly the price, 600 for the body or 400 for the wheels, so a
        // purchase that demanded more coins than the price would fail here.
        var g = Customising(0, s => s.SetInt(SaveKeys.Coins, price));
        if (wheel)
            g.Click("WheelsTab");
        g.Click(wheel ? "WheelSkins0/Skin2" : "BodySkins0/Skin2");
        g.Click(wheel ? "BuyWheelBtn" : "BuyBodyBtn");
        Assert.Equal(0, g.Wallet.Coins);
        Assert.Equal("0", g.Menu.coinTexts[0].Value);
        // A purchase writes two entries: the bought mark for skin 2 and the car's choice, which
        // becomes 2 without a further click.
        Assert.Equal(1, g.Store.GetInt(wheel ? SaveKeys.WheelSkinBought(0, 2) : SaveKeys.BodySkinBought(0, 2)));
        Assert.Equal(2, g.Store.GetInt(wheel ? SaveKeys.SelectedWheelSkin(0) : SaveKeys.SelectedBodySkin(0)));
        Assert.False(GarageFixture.Shown(g.Find((wheel ? "WheelSkins0" : "BodySkins0") + "/Skin2/Lock")));
        Assert.False(GarageFixture.Shown(wheel ? g.Skins.Wheel_TexturePrice_Object : g.Skins.Body_TexturePrice_Object));
    }

    [Fact]
    public void TooFewCoinsForASkinSavesNothingAndOpensTheFreeCoinsPanel()
    {
        // One coin short of the 600 that body skin 2 costs. The plentiful diamonds show that they
        // are not spent in place of coins.
        var g = Customising(0, s => { s.SetInt(SaveKeys.Coins, 599); s.SetInt(SaveKeys.Diamonds, 5000); });
        g.Click("BodySkins0/Skin2");
        g.Click("BuyBodyBtn");
        // The repeated click checks that a second refusal changes nothing either.
        g.Click("BuyBodyBtn");
        g.Seconds(1f);
        Assert.Equal(599, g.Wallet.Coins);
        Assert.Equal(5000, g.Wallet.Diamonds);
        Assert.False(g.Store.HasKey(SaveKeys.BodySkinBought(0, 2)));
        Assert.True(GarageFixture.Shown(g.Menu.addFreeCoinsTruckPanel));
        Assert.False(GarageFixture.Shown(g.Menu.addFreeDiamondsTruckPanel));
    }

    [Fact]
    public void ChoicesBelongToEachCar()
    {
        var g = GarageFixture.Open(s =>
        {
            s.SetInt(SaveKeys.CarUnlocked(1), 1);
            // The choices differ in every entry, so a mix-up between cars or between body and
            // wheels would show. No bought entries are needed for a saved choice to be worn.
            s.SetInt(SaveKeys.SelectedBodySkin(0), 4);
            s.SetInt(SaveKeys.SelectedWheelSkin(0), 3);
            s.SetInt(SaveKeys.SelectedBodySkin(1), 2);
            s.SetInt(SaveKeys.SelectedWheelSkin(1), 1);
        });
        var skins = RaceFixture.Content.Skins;
        g.Frames(2);
        Assert.Same(skins.Bodies(0)[4], BodyOn(g, 0));
        Assert.All(WheelsOn(g, 0), t => Assert.Same(skins.Wheels(0)[3], t));
        g.Click(GarageBuilderNames.CarButton(1));
        g.Frames(2);
        Assert.Same(skins.Bodies(1)[2], BodyOn(g, 1));
        Assert.All(WheelsOn(g, 1), t => Assert.Same(skins.Wheels(1)[1], t));
        // Car 0 must keep its own skin after the switch to car 1.
        Assert.Same(skins.Bodies(0)[4], BodyOn(g, 0));
    }

    [Fact]
    public void ASavedChoicePastTheEndOfTheListFallsBackToTheFirstSkinAndLogsOnce()
    {
        var g = GarageFixture.Open(s => s.SetInt(SaveKeys.SelectedBodySkin(0), 40));
        g.Frames(2);
        Assert.Same(RaceFixture.Content.Skins.Bodies(0)[0], BodyOn(g, 0));
        // Going to car 1 and back selects car 0 again with the bad value still saved; the log must
        // nevertheless hold just one line about it.
        g.Click(GarageBuilderNames.CarButton(1));
        g.Click(GarageBuilderNames.CarButton(0));
        g.Frames(2);
        Assert.Single(g.M.Log, l => l.Contains("Car0SelectedTexture = 40"));
    }

    [Fact]
    public void ARaceStartedAfterChoosingSkinsInTheGarageWearsThemOnBodyAndAllFourWheels()
    {
        var g = Customising(6, s => s.SetInt(SaveKeys.Coins, 5000));
        g.Click("BodySkins6/Skin4");
        g.Click("BuyBodyBtn");
        g.Click("WheelsTab");
        g.Click("WheelSkins6/Skin3");
        g.Click("BuyWheelBtn");
        g.Click("CustomiseBackBtn");
        g.Click("RaceBtn");
        // The race fixture is given its own save, so the three values are read here and written
        // into it below.
        var saved = new[] { SaveKeys.Selected, SaveKeys.SelectedBodySkin(6), SaveKeys.SelectedWheelSkin(6) }
            .ToDictionary(k => k, k => g.Store.GetInt(k));
        Assert.Equal(6, saved[SaveKeys.Selected]);

        var race = RaceFixture.Start(car: 6, levelTexts: [ShortLevels.Sprint], save: s =>
        {
            foreach (var (k, v) in saved)
                s.SetInt(k, v);
        });
        race.Host.RunFrames(3);
        var skins = RaceFixture.Content.Skins;
        // Inactive renderers are not searched here, so the skin must be on a body that is really
        // active in the race.
        Assert.Same(skins.Bodies(6)[4], race.Car.FindChild("ChassisJoint(Clone)")!.GetComponentInChildren<MeshRenderer>()!.Material!.MainTexture);
        var wheels = race.Car.FindChild("Wheel Models")!.Children;
        // Counted first because Assert.All passes on an empty list.
        Assert.Equal(4, wheels.Count);
        Assert.All(wheels, w => Assert.Same(skins.Wheels(6)[3], w.GetComponentInChildren<MeshRenderer>()!.Material!.MainTexture));
    }

    [Fact]
    public void TheRaceAndTheGarageCarryTheSameSkinListsAndPrices()
    {
        var g = GarageFixture.Open();
        // Each scene has its own TexturesList_Script, on "CarSelector" in the garage and on
        // "Gameplay" in the race. A difference would make a saved index mean another skin in the
        // race.
        var garage = g.M.Engine.Scenes.Active.Find("CarSelector")!.GetComponent<TexturesList_Script>()!;
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        var raceLists = race.Engine.Scenes.Active.Find("Gameplay")!.GetComponent<TexturesList_Script>()!;
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(garage.carTextures[i].texturesList, raceLists.carTextures[i].texturesList);
            Assert.Equal(garage.wheelTextures[i].texturesList, raceLists.wheelTextures[i].texturesList);
            Assert.Equal(garage.carTextures[i].texturesPrice, raceLists.carTextures[i].texturesPrice);
            // Price 0 belongs to the first body skin alone, in line with skin 0 being owned from
            // the start.
            Assert.Equal(0, garage.carTextures[i].texturesPrice[0]);
            Assert.All(garage.carTextures[i].texturesPrice.Skip(1), p => Assert.True(p > 0));
        }
    }
}
