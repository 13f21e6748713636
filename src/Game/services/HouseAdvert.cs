using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content.Cars;

namespace RampRivals.Game.Services;

/// <summary>The house advert the local service shows: one of the game's cars driving over a road, with its name and price.</summary>
public sealed class HouseAdvert : Component
{
    public UiRect? car;
    public Image? body, cabin, stripe;
    public UiRect? frontHub, rearHub;
    public Text? headline, details;
    public List<UiRect> speedLines = [];

    /// <summary>The car the advert shows now.</summary>
    public CarInfo? Car { get; private set; }

    /// <summary>
    /// Starts the advert for the <paramref name="count"/>-th showing: each showing presents the next car the player does
    /// not own yet (a free car is owned from the start), so it never offers what the player already has.
    /// </summary>
    public void Begin(int count, Func<int, bool> owned)
    {
        var notOwned = Enumerable.Range(0, CarCatalog.Count).Where(i => CarCatalog.Get(i).Price > 0 && !owned(i)).ToList();
        var info = notOwned.Count > 0 ? CarCatalog.Get(notOwned[count % notOwned.Count]) : CarCatalog.Get(count % CarCatalog.Count);
        Car = info;
        body?.Colour = info.Paint;
        cabin?.Colour = info.Accent;
        stripe?.Colour = info.Accent;
        headline?.Value = notOwned.Count > 0 ? $"Drive the {info.Name}!" : $"Your {info.Name} is waiting!";
        details?.Value = notOwned.Count > 0
            ? $"Unlock it in the garage for {info.Price} {(info.Currency == CarCurrency.Diamonds ? "diamonds" : "coins")}."
            : "Every car is yours. Jump, flip and win in RampRivals.";
        Animate(0f);
    }

    /// <summary>Width in canvas units of the headline's and the details' boxes as drawn.</summary>
    public const float TextWidth = 1700f;

    /// <summary>Least room between the words and the window's sides, and the width below which they move under the close button, in canvas units.</summary>
    public const float TextMargin = 40f, NarrowBelow = 1620f;

    /// <summary>The scale (at most 1) that fits words <paramref name="textWidth"/> wide into a window <paramref name="windowWidth"/> wide, margins kept.</summary>
    public static float ShrinkToFit(float windowWidth, float textWidth) => MathF.Min(1f, (windowWidth - 2f * TextMargin) / textWidth);

    /// <summary>Moves the car along: it drives in, bounces on its springs and the road's lines rush past.</summary>
    public void Animate(float seconds)
    {
        FitText();
        if (car is not null)
        {
            var driveIn = MathF.Min(1f, seconds / 0.8f);
            var x = -900f * (1f - driveIn) * (1f - driveIn) + 40f * MathF.Sin(seconds * 1.7f);
            var bounce = 10f * MathF.Abs(MathF.Sin(seconds * 6f));
            car.AnchoredPosition = new Vector2(x, 60f - bounce);
        }
        // The hub caps circle their wheels' centres, so the wheels read as turning.
        var turn = new Vector2(MathF.Cos(seconds * 12f), MathF.Sin(seconds * 12f)) * 26f;
        frontHub?.AnchoredPosition = turn;
        rearHub?.AnchoredPosition = turn;
        for (var i = 0; i < speedLines.Count; i++)
        {
            var phase = (seconds * 1400f + i * 480f) % 1920f;
            speedLines[i].AnchoredPosition = new Vector2(960f - phase, speedLines[i].AnchoredPosition.Y);
        }
    }

    // A narrow window shrinks the words to its width and puts them below the close button in the top corner.
    private void FitText()
    {
        if (GetComponent<UiRect>() is not { Size.X: > 0f } stage || headline?.GetComponent<UiRect>() is not { } top || details?.GetComponent<UiRect>() is not { } below)
            return;
        var width = stage.Size.X;
        var k = ShrinkToFit(width, TextWidth);
        var narrow = width < NarrowBelow;
        var y = narrow ? 170f : 100f;
        top.Transform.LocalScale = new Vector3(k, k, 1f);
        top.AnchoredPosition = new Vector2(0f, y);
        below.Transform.LocalScale = new Vector3(k, k, 1f);
        below.AnchoredPosition = new Vector2(0f, y + 115f * k);
    }

    public static HouseAdvert Build(GameObject parent)
    {
        var stage = Ui.Element(parent, "HouseAdvert").Stretch().GameObject;
        var sky = Ui.Panel(stage, "Sky", Rgba.Hex("#2b5fa8"), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1920, 540));
        sky.RaycastTarget = false;
        var road = Ui.Panel(stage, "Road", Rgba.Hex("#30343c"), new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(1920, 100));
        road.RaycastTarget = false;
        var advert = stage.AddComponent<HouseAdvert>();
        for (var i = 0; i < 4; i++)
        {
            var line = Ui.Panel(road.GameObject, "Line" + i, Rgba.Hex("#f4f5f7"), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(160, 12));
            line.RaycastTarget = false;
            advert.speedLines.Add(line.RectTransform);
        }

        var car = Ui.Element(stage, "Car", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(620, 260));
        var cabin = Part(car.GameObject, "Cabin", new Vector2(-40, -70), new Vector2(320, 110), 40);
        Part(cabin.GameObject, "Window", new Vector2(0, 6), new Vector2(250, 70), 24).Colour = Rgba.Hex("#9fd3ff");
        var body = Part(car.GameObject, "Body", new Vector2(0, 20), new Vector2(620, 120), 46);
        var stripe = Part(body.GameObject, "Stripe", new Vector2(0, 0), new Vector2(560, 18), 9);
        var rear = Part(car.GameObject, "RearWheel", new Vector2(-190, 95), new Vector2(130, 130), 65);
        rear.Colour = Rgba.Hex("#16171b");
        var rearHub = Part(rear.GameObject, "Hub", Vector2.Zero, new Vector2(40, 40), 20);
        rearHub.Colour = Rgba.Hex("#c9ced6");
        var front = Part(car.GameObject, "FrontWheel", new Vector2(190, 95), new Vector2(130, 130), 65);
        front.Colour = Rgba.Hex("#16171b");
        var frontHub = Part(front.GameObject, "Hub", Vector2.Zero, new Vector2(40, 40), 20);
        frontHub.Colour = Rgba.Hex("#c9ced6");

        var headline = Ui.Label(stage, "Headline", "", 96, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(TextWidth, 120));
        headline.Bold = true;
        headline.Colour = Rgba.Hex("#ffc933");
        headline.OutlineWidth = 4;
        headline.RaycastTarget = false;
        var details = Ui.Label(stage, "Details", "", 44, new Vector2(0.5f, 0f), new Vector2(0, 215), new Vector2(TextWidth, 60));
        details.RaycastTarget = false;

        advert.car = car;
        advert.body = body;
        advert.cabin = cabin;
        advert.stripe = stripe;
        advert.frontHub = frontHub.RectTransform;
        advert.rearHub = rearHub.RectTransform;
        advert.headline = headline;
        advert.details = details;
        return advert;
    }

    private static Image Part(GameObject parent, string name, Vector2 position, Vector2 size, float radius)
    {
        var image = Ui.Panel(parent, name, Rgba.White, new Vector2(0.5f, 0.5f), position, size);
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }
}
