/*
 * Lays out the start-up scene and connects it to the script that runs it. Register ties the
 * scene's name to Build, which obtains the advertising and analytics services, draws the title,
 * the consent question and the loading panel on one canvas, and finally creates the SplashScript.
 * That script receives both panels and both services, and the two consent buttons call it. The
 * consent panel is left hidden here, so showing it is up to whoever holds the script's reference.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Scenes;

/// <summary>Builds the start-up scene: the consent question, the loading panel and the services kept for the whole run.</summary>
public static class StartupSceneBuilder
{
    /// <summary>
    /// These become the names of the scene objects, so a lookup by name should use the constants.
    /// </summary>
    public const string ConsentPanelName = "ConsentPanel", AcceptButton = "AcceptBtn", DeclineButton = "DeclineBtn";

    public const string Question = "Can RampRivals show you adverts picked for you?";

    public const string Explanation = "Adverts keep the game free. With your consent the advertising service may use data about "
        + "this device to choose them; without it you still see adverts, just not personalised ones. You are asked once.";

    private static readonly Rgba Night = Rgba.Hex("#101826"), Gold = Rgba.Hex("#ffc933"), Card = Rgba.Hex("#1b2333");

    /// <summary>
    /// Nothing is built here: the lambda keeps the content and passes the same instance to every
    /// later build.
    /// </summary>
    public static void Register(GameEngine engine, GameContent content) =>
        engine.Scenes.Register(SceneNames.Startup, scene => Build(scene, content));

    public static SplashScript Build(Scene scene, GameContent? content)
    {
        // Content may be null and is passed on unchecked.
        var (ads, analytics) = ServicesBuilder.Ensure(scene.Engine, content);
        var canvas = Ui.Canvas(scene, "StartupCanvas").GameObject;
        var background = Ui.Panel(canvas, "Background", Night, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        background.RectTransform.Stretch();
        var title = Ui.Label(background.GameObject, "Title", LoadingPanelBuilder.GameTitle, 150, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1600, 200));
        title.Bold = true;
        title.Colour = Gold;
        title.OutlineWidth = 6;

        var consent = Ui.Panel(canvas, ConsentPanelName, new Rgba(0, 0, 0, 170), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        consent.RectTransform.Stretch();
        var card = Ui.Panel(consent.GameObject, "Card", Card, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(1300, 620));
        card.CornerRadius = 40;
        PanelFit.On(canvas).Card(card.RectTransform);
        // Offsets run down from the card's top edge: the question fills 60 to 210 and the
        // explanation starts at 230, so a taller question means moving the explanation too.
        var question = Ui.Label(card.GameObject, "Question", Question, 58, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1180, 150));
        question.Bold = true;
        question.Colour = Gold;
        var explanation = Ui.Label(card.GameObject, "Explanation", Explanation, 38, new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(1150, 200));
        explanation.Colour = new Rgba(210, 220, 235);
        // Anchored to the card's bottom edge, hence the negative y. At 400 wide and centred 230
        // either side of the middle, each button starts 30 from the centre, leaving a gap of 60
        // between them.
        var accept = Ui.Button(card.GameObject, AcceptButton, "ACCEPT", Rgba.Hex("#3fbf5f"), new Vector2(0.5f, 1f), new Vector2(230, -60), new Vector2(400, 110), 46);
        accept.GetComponent<Image>()!.CornerRadius = 30;
        var decline = Ui.Button(card.GameObject, DeclineButton, "DECLINE", Rgba.Hex("#5b6478"), new Vector2(0.5f, 1f), new Vector2(-230, -60), new Vector2(400, 110), 46);
        decline.GetComponent<Image>()!.CornerRadius = 30;
        consent.GameObject.SetActive(false);

        var loading = LoadingPanelBuilder.Build(canvas);

        var splash = scene.CreateObject("Splash").AddComponent<SplashScript>();
        splash.consentPanel = consent.GameObject;
        splash.loadingPanel = loading.GameObject;
        splash.ads = ads;
        splash.analytics = analytics;
        // Listeners are added after the script's fields are filled, so a press cannot reach it
        // half set up.
        accept.OnClick.AddListener(splash.Accept);
        decline.OnClick.AddListener(splash.Reject);
        return splash;
    }
}
