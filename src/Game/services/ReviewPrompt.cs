/*
 * Shows the store review service's rating prompt and hands the player's choice back to it. Build
 * lays out the canvas with its panel hidden; OnUpdate then copies the service's IsPromptOpen onto
 * that panel, so the service alone decides when the prompt is up. The stars, "Not now" and Escape
 * end in StoreReviewService.Answer, which drops the open launch step, and the next update hides
 * the panel.
 */
using System.Numerics;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Services;

/// <summary>The rating prompt the store review service shows in the window: five stars and "Not now" (Escape too).</summary>
public sealed class ReviewPrompt : Component
{
    public const string NotNowButton = "NotNowBtn", StarButton = "StarBtn";

    /// <summary>
    /// The full-window dimming panel, not the box named "Card" inside it; hiding it hides the whole
    /// prompt.
    /// </summary>
    public GameObject? card;

    protected override void OnUpdate()
    {
        var service = StoreReviewService.Of(Engine);
        var open = service.IsPromptOpen;
        if (card is null)
            return;
        card.SetActive(open);
        // An advert drawn over the prompt owns the back key: it closes the advert, not the prompt beneath.
        if (open && AdvertisingService.Of(Engine).Showing is null && InputState.For(Engine) is var input && input.GetKeyDown(Key.Escape))
        {
            input.ConsumeKey(Key.Escape);
            service.Answer(0);
        }
    }

    public static ReviewPrompt Build(GameObject parent, int sortOrder, Texture? starPicture)
    {
        var canvas = parent.Scene.CreateObject("ReviewCanvas", parent);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        var dim = Ui.Panel(canvas, "ReviewPanel", new Rgba(0, 0, 0, 160), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        dim.RectTransform.Stretch();
        var box = Ui.Panel(dim.GameObject, "Card", Rgba.Hex("#f4f5f7"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 560));
        box.CornerRadius = 36;
        var title = Ui.Label(box.GameObject, "Title", "Enjoying RampRivals?", 64, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(900, 90));
        title.Bold = true;
        title.Colour = Rgba.Hex("#1b2333");
        var line = Ui.Label(box.GameObject, "Question", "Tap a star to rate it on the store.", 38, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(900, 60));
        line.Colour = Rgba.Hex("#3a4458");
        // Sits on the canvas and switches only the panel below it, so hiding the prompt does not
        // deactivate the object that must show it again.
        var prompt = canvas.AddComponent<ReviewPrompt>();
        for (var i = 1; i <= 5; i++)
        {
            // A copy for each pass: the handlers would otherwise share the loop variable and all
            // answer 6.
            var stars = i;
            // Star centres run from -300 to 300 in steps of 150, leaving gaps of 30.
            var star = Ui.Panel(box.GameObject, StarButton + i, Rgba.Hex("#ffc933"), new Vector2(0.5f, 0.5f), new Vector2((i - 3) * 150, 20), new Vector2(120, 120));
            star.Texture = starPicture;
            star.PreserveAspect = true;
            // Without a picture, a radius of half the 120 side draws a disc.
            star.CornerRadius = starPicture is null ? 60 : 0;
            var button = star.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => StoreReviewService.Of(prompt.Engine).Answer(stars));
        }
        var notNow = Ui.Button(box.GameObject, NotNowButton, "Not now", Rgba.Hex("#3d7bff"), new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(360, 90), 38);
        notNow.GetComponent<Image>()!.CornerRadius = 45;
        notNow.OnClick.AddListener(() => StoreReviewService.Of(prompt.Engine).Answer(0));
        dim.GameObject.SetActive(false);
        prompt.card = dim.GameObject;
        return prompt;
    }
}
