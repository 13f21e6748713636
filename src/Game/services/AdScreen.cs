using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Services;

/// <summary>
/// The advert screen over the whole window while the advertising service shows an interstitial or a rewarded video:
/// a house advert, a countdown and a close button. The button and Escape both close it; the service's own time-out
/// closes it if nobody does.
/// </summary>
public sealed class AdScreen : Component
{
    public GameObject? cover;
    public Text? countdown;
    public Text? closeCaption;
    public Image? progressBar;
    public Button? closeButton;
    public HouseAdvert? advert;

    private ShownAd? shown;
    private int adsShown;

    /// <summary>Closes the advert on screen (the close button and Escape).</summary>
    public void Close() => AdvertisingService.Of(Engine).CloseShown();

    protected override void OnUpdate()
    {
        var service = AdvertisingService.Of(Engine);
        var ad = service.Showing;
        if (ad != shown)
        {
            shown = ad;
            cover?.SetActive(ad is not null);
            if (ad is not null)
                advert?.Begin(adsShown++, car => Engine.Store.GetInt(SaveKeys.CarUnlocked(car), 0) == 1);
        }
        if (ad is null)
            return;
        var input = InputState.For(Engine);
        if (input.GetKeyDown(Key.Escape))
        {
            // The game under the advert must not take this press as its own back key.
            input.ConsumeKey(Key.Escape);
            service.CloseShown();
            return;
        }
        var left = (int)MathF.Ceiling(ad.RemainingSeconds);
        var rewarded = ad.Format == AdFormat.RewardedVideo;
        countdown?.Value = rewarded
            ? ad.Finished ? "Reward earned! Close the video to collect it." : $"Reward in {left} s"
            : ad.Finished ? "Advert over" : $"Advert · {left} s";
        closeCaption?.Value = rewarded && !ad.Finished ? "CLOSE (NO REWARD)" : "CLOSE";
        progressBar?.FillAmount = ad.LengthSeconds > 0f ? Math.Clamp(ad.ElapsedSeconds / ad.LengthSeconds, 0f, 1f) : 1f;
        advert?.Animate(ad.ElapsedSeconds);
        // The countdown's words shrink to a narrow window's width.
        if (countdown?.GetComponent<UiRect>() is { } line && cover?.GetComponent<UiRect>() is { Size.X: > 0f } screen)
        {
            var k = HouseAdvert.ShrinkToFit(screen.Size.X, line.SizeDelta.X);
            line.Transform.LocalScale = new Vector3(k, k, 1f);
        }
    }

    /// <summary>Builds the hidden advert screen on its own canvas under <paramref name="parent"/>, drawn over everything.</summary>
    public static AdScreen Build(GameObject parent, int sortOrder)
    {
        var canvas = parent.Scene.CreateObject("AdCanvas", parent);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        var cover = Ui.Panel(canvas, "AdCover", Rgba.Hex("#0c1220"), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        cover.RectTransform.Stretch();
        var advert = HouseAdvert.Build(cover.GameObject);

        var tag = Ui.Panel(cover.GameObject, "AdTag", Rgba.Hex("#ffc933"), new Vector2(0, 0), new Vector2(40, 40), new Vector2(110, 56));
        tag.CornerRadius = 10;
        var tagText = Ui.Label(tag.GameObject, "Text", "AD", 36, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 56));
        tagText.Bold = true;
        tagText.Colour = Rgba.Hex("#0c1220");

        var countdown = Ui.Label(cover.GameObject, "Countdown", "", 44, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1400, 70));
        countdown.Bold = true;
        var track = Ui.Panel(cover.GameObject, "ProgressTrack", new Rgba(255, 255, 255, 50), new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(1920, 14));
        var bar = Ui.Panel(track.GameObject, "Progress", Rgba.Hex("#ffc933"), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        bar.RectTransform.Stretch();
        bar.FillMethod = FillMethod.Horizontal;

        var close = Ui.Button(cover.GameObject, "CloseAdBtn", "CLOSE", new Rgba(255, 255, 255, 235), new Vector2(1, 0), new Vector2(-40, 40), new Vector2(420, 90), 34);
        close.GetComponent<Image>()!.CornerRadius = 45;
        var caption = close.GameObject.FindChild(Ui.LabelName)!.GetComponent<Text>()!;
        caption.Colour = Rgba.Hex("#0c1220");
        cover.GameObject.SetActive(false);

        var screen = canvas.AddComponent<AdScreen>();
        screen.cover = cover.GameObject;
        screen.countdown = countdown;
        screen.closeCaption = caption;
        screen.progressBar = bar;
        screen.closeButton = close;
        screen.advert = advert;
        close.OnClick.AddListener(screen.Close);
        return screen;
    }
}
