/*
 * Draws the banner strip by polling the advertising service on each update instead of listening
 * for events. Build creates the strip hidden and puts the view on the canvas object above it, so
 * updates go on while the strip itself is inactive. BannerClearance and BannerSpace read the
 * strip's height and this object's canvas scale to work out how much of the window is covered.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Services;

/// <summary>
/// The banner strip at the top or bottom of the window while the service has one on screen. It catches no presses,
/// so the race controls under it stay usable.
/// </summary>
public sealed class BannerView : Component
{
    public UiRect? strip;
    public Text? caption;

    /// <summary>
    /// The placement the strip was last laid out for, so that it is moved only on a change.
    /// </summary>
    private string placement = "";

    protected override void OnUpdate()
    {
        var service = AdvertisingService.Of(Engine);
        // A full-window advert hides the banner, which returns by itself once that advert is gone.
        var visible = service.IsBannerShown && service.Showing is null;
        if (strip is null)
            return;
        strip.GameObject.SetActive(visible);
        // The stored placement stays untouched while hidden, so a switch from top to bottom in
        // that time is still noticed on the first visible update.
        if (!visible || service.BannerPlacement == placement)
            return;
        placement = service.BannerPlacement;
        // Standard banner proportions (320 x 50), centred at the chosen edge.
        if (placement == AdvertisingService.Top)
            strip.Place(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(576, 90));
        else
            strip.Place(new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(576, 90));
    }

    public static BannerView Build(GameObject parent, int sortOrder)
    {
        var canvas = parent.Scene.CreateObject("BannerCanvas", parent);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        // The size is 320 x 50 times 1.8, and the two layouts in OnUpdate repeat it, so change all
        // three together.
        var strip = Ui.Panel(canvas, "Banner", Rgba.Hex("#f4f5f7"), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(576, 90));
        // Switched off on each piece separately; a new piece needs it too, or it could catch
        // presses meant for the controls below.
        strip.RaycastTarget = false;
        var tag = Ui.Panel(strip.GameObject, "AdTag", Rgba.Hex("#ffc933"), new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(60, 36));
        tag.RaycastTarget = false;
        var tagText = Ui.Label(tag.GameObject, "Text", "AD", 24, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 36));
        tagText.Bold = true;
        tagText.Colour = Rgba.Hex("#0c1220");
        tagText.RaycastTarget = false;
        // Pieces run left to right within 576: tag 10 to 70, car 86 to 176, text 190 to 570.
        var car = Ui.Panel(strip.GameObject, "Car", Rgba.Hex("#d7262b"), new Vector2(0f, 0.5f), new Vector2(86, 0), new Vector2(90, 34));
        car.CornerRadius = 14;
        car.RaycastTarget = false;
        var text = Ui.Label(strip.GameObject, "Text", "8 stunt cars. Race free!", 30, new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(380, 80));
        text.Alignment = TextAnchor.MiddleLeft;
        text.Colour = Rgba.Hex("#1b2333");
        text.Bold = true;
        text.RaycastTarget = false;
        strip.GameObject.SetActive(false);
        var view = canvas.AddComponent<BannerView>();
        view.strip = strip.RectTransform;
        view.caption = text;
        return view;
    }
}
