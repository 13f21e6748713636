/*
 * Attaches the coin flight and the garage's gift to the menu's controller object and wires both to
 * canvas elements. The two meet only at run time: a press on the gift button makes GarageGift look
 * up the scene's CoinsCanvasCollectionManager, and without one it grants nothing. The garage's car
 * strip and customise board should exist before BuildGarageGift runs, because they are found by
 * name and skipped when absent.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Rewards;
using static RampRivals.Game.Scenes.MenuKit;

namespace RampRivals.Game.Scenes;

/// <summary>The coin flight of the menu: coins rise from the middle of the screen into the counter bar's coin icon.</summary>
internal static class CoinFlightBuilder
{
    public const string StartName = "CoinFlightStart", CoinName = "FlyingCoin";

    /// <summary>Flying coin size in canvas units.</summary>
    public const float CoinSize = 72f;

    public static CoinsCanvasCollectionManager Build(GameObject canvas, GameContent content, GameObject controllerObject, UiRect counterIcon, Text counter)
    {
        var flight = controllerObject.AddComponent<CoinsCanvasCollectionManager>();
        var coinPicture = content.Icons.Get(GameIcon.Coin);
        flight.coinTemplate = new Prefab(CoinName, coin =>
        {
            var rect = coin.AddComponent<UiRect>().Place(Centre, Vector2.Zero, new Vector2(CoinSize, CoinSize));
            rect.Pivot = new Vector2(0.5f, 0.5f);
            var image = coin.AddComponent<Image>();
            image.Texture = coinPicture;
            image.PreserveAspect = true;
            // Coins in flight must not catch presses meant for the buttons under them.
            image.RaycastTarget = false;
        });
        // An empty marker 60 units below the centre; only its place matters.
        flight.startPos = Ui.Element(canvas, StartName, Centre, new Vector2(0, 60), new Vector2(10, 10));
        flight.target = counterIcon;
        flight.totalCoinsText = counter;
        return flight;
    }

    public const string GiftButton = "GiftBtn";

    /// <summary>The garage's daily coin gift, under its stat panel; its coins start from the garage's flight start.</summary>
    public static GarageGift BuildGarageGift(GameObject garage, GameContent content, GameObject controllerObject)
    {
        var gift = controllerObject.AddComponent<GarageGift>();
        var button = WideButton(garage, GiftButton, Rewards.GarageGift.ReadyText, content.Icons.Get(GameIcon.Gift), Green, TopLeft, new Vector2(40, 660), new Vector2(400, 110), 40);
        // Narrow records the button's present position as the wide one, so the button must already
        // be placed: Y is 660 normally and 750 on a canvas narrower than 1620 units.
        garage.GetComponentInParent<PanelFit>()?.Narrow(button.GetComponent<UiRect>()!, new Vector2(40, 750));
        garage.FindDescendant(GarageBuilder.CarStrip)?.GetComponent<CarStripFit>()?.Avoid(button.GetComponent<UiRect>()!);
        garage.FindDescendant(GarageCustomiseBuilder.BoardName)?.GetComponent<BarFit>()?.Avoid(button.GetComponent<UiRect>()!);
        button.OnClick.AddListener(gift.GiftBtnListener);
        gift.giftButton = button;
        // GarageGift rewrites this label every frame, so the ReadyText passed above is only its
        // first value.
        gift.giftText = button.GameObject.FindChild("Text")!.GetComponent<Text>();
        // Stays null when the garage has no such element.
        gift.flightStart = garage.FindDescendant("CoinFlightStart")?.GetComponent<UiRect>();
        return gift;
    }
}
