/*
 * Runs the garage's customise mode, where the player tries body and wheel skins on the current
 * car, buys locked ones with coins and goes back to the car browser. Body and wheels follow
 * matching paths: a skin button calls a ShowSelected method, which records the skin as the preview
 * and saves it as the choice only if it is owned, and the unlock handler then buys whatever was
 * previewed last. The preview, chosen and mode fields are shared with the rest of the class, which
 * also lays the textures on the renderers. Skins, buttons and prices come from the scene's
 * TexturesList_Script, and without a list for the car a preview does nothing.
 */
using RampRivals.Engine.Core;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Garage;

// Customise mode: body and wheel tabs, previews of locked skins with their price, buying with coins, choosing owned skins.
public sealed partial class TextureManager
{
    private Wallet Wallet => this.Session().Wallet;

    private CarSelector? Cars => CarSelector.In(Scene);

    /// <summary>The car being dressed: the car last shown by the car browser.</summary>
    private int CarNo => Cars?.truckNoForTexture ?? 0;

    private TexturesList_Script? Lists => SceneSingletons.In<TexturesList_Script>(Scene);

    /// <summary>
    /// The casts to uint fold two range checks into one: a negative car number becomes a huge
    /// value, so -1 turns into 4294967295 and fails the test just as a number past the end does.
    /// Both give null, which callers read as no skins.
    /// </summary>
    private TexturesList_Script.CarBodyTextures? BodyList => Lists is { } l && (uint)CarNo < (uint)l.carTextures.Length ? l.carTextures[CarNo] : null;

    private TexturesList_Script.CarWheelTextures? WheelList => Lists is { } l && (uint)CarNo < (uint)l.wheelTextures.Length ? l.wheelTextures[CarNo] : null;

    /// <summary>
    /// Skin 0 comes with the car and needs no saved flag; any other skin counts as owned only when
    /// its saved flag is exactly 1.
    /// </summary>
    public bool OwnsBody(int car, int skin) => skin == 0 || Engine.Store.GetInt(SaveKeys.BodySkinBought(car, skin), 0) == 1;

    public bool OwnsWheel(int car, int skin) => skin == 0 || Engine.Store.GetInt(SaveKeys.WheelSkinBought(car, skin), 0) == 1;

    /// <summary>
    /// Previews a skin whether or not it is owned. Ownership decides only what follows: a locked
    /// skin shows its price, an owned one becomes the saved choice.
    /// </summary>
    public void ShowSelected_Body_Texture(int textureNo)
    {
        if (BodyList is not { texturesList.Count: > 0 } list)
            return;
        var n = CarNo;
        // The loop relies on getting back an index below Count. With an index that matches no k,
        // it would clear the selection marks and lay no texture.
        textureNo = SavedIndex.InRange(textureNo, list.texturesList.Count, SaveKeys.SelectedBodySkin(n), Engine.Platform.Log);
        for (var k = 0; k < list.texturesList.Count; k++)
        {
            // The button array can be shorter than the skin list, and is empty until it is filled,
            // so a skin without a button can still be laid on the car.
            var button = k < list.texturesSelectBtns.Length ? list.texturesSelectBtns[k] : null;
            if (k != textureNo)
            {
                SelectMark(button)?.SetActive(false);
                continue;
            }
            // Recorded before the ownership test, for owned skins too, because
            // Unlock_BodyTexture_BtnListener buys this index and BackBtnListener checks it.
            lockedTexture_Body = k;
            Lay(CarMatRenderer, list.texturesList[k]);
            SelectMark(button)?.SetActive(true);
            Wheel_TexturePrice_Object?.SetActive(false);
            if (!OwnsBody(n, k))
            {
                Body_TexturePrice_Object?.SetActive(true);
                if (Body_texturePrice_Text is not null)
                    Body_texturePrice_Text.Value = PriceOf(list.texturesPrice, k).ToString();
            }
            else
            {
                Body_TexturePrice_Object?.SetActive(false);
                selected_Body_Texture = k;
                // Saved only in the owned branch, so browsing locked skins leaves the last owned
                // choice in the store for BackBtnListener to restore.
                Engine.Store.SetInt(SaveKeys.SelectedBodySkin(n), k);
            }
        }
    }

    /// <summary>
    /// Works as the body version does, but lays the texture on the four wheel renderers and keeps
    /// its own preview, choice and save keys. Each version hides the other's price tag, so a price
    /// on screen belongs to the skin previewed last.
    /// </summary>
    public void ShowSelected_Wheel_Texture(int textureNo)
    {
        if (WheelList is not { texturesList.Count: > 0 } list)
            return;
        var n = CarNo;
        textureNo = SavedIndex.InRange(textureNo, list.texturesList.Count, SaveKeys.SelectedWheelSkin(n), Engine.Platform.Log);
        for (var k = 0; k < list.texturesList.Count; k++)
        {
            var button = k < list.texturesSelectBtns.Length ? list.texturesSelectBtns[k] : null;
            if (k != textureNo)
            {
                SelectMark(button)?.SetActive(false);
                continue;
            }
            lockedTexture_Wheel = k;
            LayWheels(list.texturesList[k]);
            SelectMark(button)?.SetActive(true);
            Body_TexturePrice_Object?.SetActive(false);
            if (!OwnsWheel(n, k))
            {
                Wheel_TexturePrice_Object?.SetActive(true);
                if (Wheels_texture_Price_Text is not null)
                    Wheels_texture_Price_Text.Value = PriceOf(list.texturesPrice, k).ToString();
            }
            else
            {
                Wheel_TexturePrice_Object?.SetActive(false);
                selected_Wheels_Texture = k;
                Engine.Store.SetInt(SaveKeys.SelectedWheelSkin(n), k);
            }
        }
    }

    /// <summary>
    /// An index past the end of the price list costs 0: with three prices, k = 3 gives 0 instead of
    /// an index error.
    /// </summary>
    private static int PriceOf(int[] prices, int k) => k < prices.Length ? prices[k] : 0;

    public void TextureSelectBtnListener(int textureNo)
    {
        SoundManager.ButtonFeedback(Engine);
        ShowSelected_Body_Texture(textureNo);
    }

    public void Wheel_Texture_SelectBtnListener(int textureNo)
    {
        SoundManager.ButtonFeedback(Engine);
        ShowSelected_Wheel_Texture(textureNo);
    }

    /// <summary>
    /// Brings the lock pictures in line with the saved purchases, then previews the chosen skin
    /// again. It starts at 1 because skin 0 needs no purchase.
    /// </summary>
    public void CheckUnlockStatus()
    {
        var n = CarNo;
        var buttons = BodyList?.texturesSelectBtns ?? [];
        for (var k = 1; k < buttons.Length; k++)
        {
            if (Engine.Store.GetInt(SaveKeys.BodySkinBought(n, k), 0) != 1)
                continue;
            buttons[k].FindChild(CarSelector.LockChild)?.SetActive(false);
            Body_TexturePrice_Object?.SetActive(false);
        }
        // Has to come last: the loop hides the price tag for any bought skin, and this call sets
        // the tag again according to the chosen skin alone.
        ShowSelected_Body_Texture(selected_Body_Texture);
    }

    public void CheckUnlockStatusWheels()
    {
        var n = CarNo;
        var buttons = WheelList?.texturesSelectBtns ?? [];
        for (var k = 1; k < buttons.Length; k++)
        {
            if (Engine.Store.GetInt(SaveKeys.WheelSkinBought(n, k), 0) != 1)
                continue;
            buttons[k].FindChild(CarSelector.LockChild)?.SetActive(false);
            Wheel_TexturePrice_Object?.SetActive(false);
        }
        ShowSelected_Wheel_Texture(selected_Wheels_Texture);
    }

    /// <summary>
    /// Buys the skin on preview, not one passed in, so a preview must have set lockedTexture_Body
    /// first.
    /// </summary>
    public void Unlock_BodyTexture_BtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        var n = CarNo;
        // The ownership test stands before the payment, and the short circuit keeps a second press
        // on an owned skin from spending coins again.
        if (OwnsBody(n, lockedTexture_Body) || !TryPay(PriceOf(BodyList?.texturesPrice ?? [], lockedTexture_Body)))
            return;
        // The flag must be stored before CheckUnlockStatus runs. That call reads it to remove the
        // lock and, finding the skin owned, saves it as the car's choice.
        Engine.Store.SetInt(SaveKeys.BodySkinBought(n, lockedTexture_Body), 1);
        selected_Body_Texture = lockedTexture_Body;
        CheckUnlockStatus();
        SoundManager.PlaySound(NameOfSounds.ClaimRewardSound);
    }

    public void Unlock_WheelsTexture_BtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        var n = CarNo;
        // As with bodies, an owned wheel skin returns here before TryPay can charge for it.
        if (OwnsWheel(n, lockedTexture_Wheel) || !TryPay(PriceOf(WheelList?.texturesPrice ?? [], lockedTexture_Wheel)))
            return;
        Engine.Store.SetInt(SaveKeys.WheelSkinBought(n, lockedTexture_Wheel), 1);
        selected_Wheels_Texture = lockedTexture_Wheel;
        CheckUnlockStatusWheels();
        SoundManager.PlaySound(NameOfSounds.ClaimRewardSound);
    }

    // Pays a skin's price, or says why not and offers the free coins.
    private bool TryPay(int price)
    {
        // True means the coins are already spent, so a caller must hand over the skin at once. On
        // false nothing is unlocked and the low-cash message plays.
        if (Wallet.SpendCoins(price))
            return true;
        if (Cars?.lowCashText is { } words)
            words.Value = "NOT ENOUGH COINS";
        CarSelector.PlayLowCash(lowCashAnim, ShowFreeCoinsPanel, ShowFreeDiamondsPanel);
        return false;
    }

    public void CustomiseBtnListener()
    {
        // The panel must be active before the two tab calls below, since ShowSkinsOfCarOnShow
        // returns early unless it is active in the hierarchy.
        Customise_Panel?.SetActive(true);
        Customise_Btn?.SetActive(false);
        var cars = Cars;
        cars?.Stats_Panel?.SetActive(false);
        cars?.PriceGroup?.SetActive(false);
        cars?.tryOnceBtn?.SetActive(false);
        SoundManager.ButtonFeedback(Engine);
        // Both tabs are run so that both skins get refreshed; the body tab goes second and is
        // therefore the one left open.
        Customize_Wheels_BtnListener();
        Customize_Texture_BtnListener();
        Bottom_CarSelect_Panel?.SetActive(false);
        // Set before SwitchCameras, which takes its direction from this flag.
        isCustomiseBtnListenerPressed = true;
        SwitchCameras();
        if (cars?.RaceBtn is { ActiveSelf: true } race)
            race.SetActive(false);
        CheckUnlockStatus();
        CheckUnlockStatusWheels();
    }

    public void Customize_Texture_BtnListener()
    {
        SelectMark(TextureCustomise_Btn)?.SetActive(true);
        SelectMark(WheelsCustomise_Btn)?.SetActive(false);
        Wheel_TexturePrice_Object?.SetActive(false);
        CheckUnlockStatus();
        ShowSkinsOfCarOnShow(CarTexturesList, Body_TexturePrice_Object);
    }

    public void Customize_Wheels_BtnListener()
    {
        SelectMark(WheelsCustomise_Btn)?.SetActive(true);
        SelectMark(TextureCustomise_Btn)?.SetActive(false);
        Body_TexturePrice_Object?.SetActive(false);
        CheckUnlockStatusWheels();
        ShowSkinsOfCarOnShow(CarWheelsTexturesList, Wheel_TexturePrice_Object);
    }

    // In customise mode only the chosen skin list of the car on show is open; the first car's list carries no price tag.
    private void ShowSkinsOfCarOnShow(GameObject[] lists, GameObject? priceTag)
    {
        if (Customise_Panel is not { ActiveInHierarchy: true })
            return;
        // The list to open follows the vehicle active in the scene, not CarNo, which comes from
        // the car browser's own number.
        var m = CarOnShow();
        for (var i = 0; i < (Cars?.Vehicles.Length ?? 0); i++)
        {
            // Closes body and wheel lists alike for every vehicle, so switching tabs or cars
            // leaves no earlier list open beneath the new one.
            At(CarWheelsTexturesList, i)?.SetActive(false);
            At(CarTexturesList, i)?.SetActive(false);
        }
        At(lists, m)?.SetActive(true);
        if (m == 0)
            priceTag?.SetActive(false);
    }

    /// <summary>
    /// Index of the first active vehicle among the first eight, or 0 when none of them is active.
    /// </summary>
    private int CarOnShow()
    {
        var vehicles = Cars?.Vehicles ?? [];
        for (var m = 0; m < Math.Min(8, vehicles.Length); m++)
            if (vehicles[m].ActiveInHierarchy)
                return m;
        return 0;
    }

    private static GameObject? At(GameObject[] list, int i) => (uint)i < (uint)list.Length ? list[i] : null;

    public void SwitchCameras()
    {
        if (VirtualCamera_Follow.Length < 2)
            return;
        // Camera 1 serves customise mode and camera 0 the normal view; exactly one of the two is
        // switched on.
        VirtualCamera_Follow[1].GameObject.SetActive(isCustomiseBtnListenerPressed);
        VirtualCamera_Follow[0].GameObject.SetActive(!isCustomiseBtnListenerPressed);
    }

    public void BackBtnListener()
    {
        Customise_Panel?.SetActive(false);
        Customise_Btn?.SetActive(true);
        var cars = Cars;
        cars?.Stats_Panel?.SetActive(true);
        // Cleared before SwitchCameras so that the normal camera comes back.
        isCustomiseBtnListenerPressed = false;
        SwitchCameras();
        if (cars is not null)
            cars.TruckSelectBtnListener(cars.selectedTruck);
        SoundManager.ButtonFeedback(Engine);
        Bottom_CarSelect_Panel?.SetActive(true);

        // Never leave a skin that is not owned on the car.
        var n = CarNo;
        var store = Engine.Store;
        var log = Engine.Platform.Log;
        // The preview field still holds the last skin tried. If skin 1 is the saved choice and
        // locked skin 3 was tried, the field is 3, its flag reads 0, and the saved index 1 is laid
        // back on the car.
        if (store.GetInt(SaveKeys.BodySkinBought(n, lockedTexture_Body), 0) == 0 && BodyList is { texturesList.Count: > 0 } bodies)
        {
            var chosen = store.GetInt(SaveKeys.SelectedBodySkin(n), lockedTexture_Body);
            Lay(CarMatRenderer, bodies.texturesList[SavedIndex.InRange(chosen, bodies.texturesList.Count, SaveKeys.SelectedBodySkin(n), log)]);
        }
        // Wheels are checked separately, since a body and a wheel skin can both be left on an
        // unowned preview in one visit.
        if (store.GetInt(SaveKeys.WheelSkinBought(n, lockedTexture_Wheel), 0) == 0 && WheelList is { texturesList.Count: > 0 } rims)
        {
            var chosen = store.GetInt(SaveKeys.SelectedWheelSkin(n), lockedTexture_Wheel);
            LayWheels(rims.texturesList[SavedIndex.InRange(chosen, rims.texturesList.Count, SaveKeys.SelectedWheelSkin(n), log)]);
        }
    }

    public void ShowFreeCoinsPanel() => ShowFreePanel(MainMenu.Of(Scene)?.addFreeCoinsTruckPanel);

    public void ShowFreeDiamondsPanel() => ShowFreePanel(MainMenu.Of(Scene)?.addFreeDiamondsTruckPanel);

    private void ShowFreePanel(GameObject? panel)
    {
        MenuTransitions.Show(panel);
        // Also turns on the close button of the object that the low-cash animation moves; without
        // an animation or target this step is skipped.
        lowCashAnim?.Target?.FindChild(CarSelector.FullCloseButtonChild)?.SetActive(true);
    }

    // Every choice button carries its selection mark; a button built without one says so once.
    private GameObject? SelectMark(GameObject? button) =>
        button is null ? null : Lookup.Child(button, CarSelector.SelectBgChild, Engine.Platform.Log, "garage selection mark");
}
