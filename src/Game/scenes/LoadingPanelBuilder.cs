/*
 * Builds the loading overlay in code: a dark panel over the whole canvas with a title, a bar in
 * its track, a text and a hint. The visible pieces are made first; then two components are added
 * to the panel and handed the pieces they drive. The panel is hidden as the last step, and the
 * caller gets the LoadingBarScript as its handle on it.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Scenes;

/// <summary>The loading panel every scene carries: the game's name, a progress bar, the loading text and a hint line.</summary>
public static class LoadingPanelBuilder
{
    public const string PanelName = "LoadingPanel", TextName = "LoadingText", BarName = "Bar", HintName = "Hint";

    public const string GameTitle = "RAMP RIVALS";

    /// <summary>The hint lines; the panel shows one each time it opens.</summary>
    public static readonly IReadOnlyList<string> Hints =
    [
        "Tip: tilt with Q and E in the air to land on your wheels.",
        "Tip: a long jump pays big-air coins.",
        "Tip: boosters and speed pads push you ahead of your rival.",
        "Tip: fall off and you can revive by watching a video.",
        "Tip: pick up the diamond on a level for the third star.",
        "Tip: nitro (Space) gives a short burst of speed.",
    ];

    private static readonly Rgba Night = Rgba.Hex("#101826"), Gold = Rgba.Hex("#ffc933"), Track = Rgba.Hex("#2a3550");

    /// <summary>Builds the hidden panel under <paramref name="canvas"/> with its <see cref="LoadingBarScript"/>.</summary>
    public static LoadingBarScript Build(GameObject canvas)
    {
        var panel = Ui.Panel(canvas, PanelName, Night, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Replaces the zero size and position given just above.
        panel.RectTransform.Stretch();
        var title = Ui.Label(panel.GameObject, "Title", GameTitle, 150, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1600, 200));
        title.Bold = true;
        title.Colour = Gold;
        title.OutlineWidth = 6;
        var stripe = Ui.Panel(panel.GameObject, "Stripe", Gold, new Vector2(0.5f, 0.3f), new Vector2(0, 120), new Vector2(900, 10));
        stripe.RaycastTarget = false;

        var track = Ui.Panel(panel.GameObject, "BarTrack", Track, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1200, 56));
        track.CornerRadius = 28;
        var bar = Ui.Panel(track.GameObject, BarName, Gold, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        bar.RectTransform.Stretch(6, 6, 6, 6);
        // The 6-unit inset leaves the track visible as a rim, and the radius shrinks with it (28 -
        // 6 = 22), so both outlines stay parallel.
        bar.CornerRadius = 22;
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty; the script moves the bar through progressBar.
        bar.FillAmount = 0f;

        // Y grows downwards, so -100 lifts the text above the bar, which has the same anchor.
        var text = Ui.Label(panel.GameObject, TextName, LoadingPercent.Prefix, 64, new Vector2(0.5f, 0.62f), new Vector2(0, -100), new Vector2(1200, 90));
        text.Bold = true;
        // Reads the first hint, so Hints must hold at least one line.
        var hint = Ui.Label(panel.GameObject, HintName, Hints[0], 40, new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(1600, 70));
        hint.Colour = new Rgba(200, 210, 230);

        var script = panel.GameObject.AddComponent<LoadingBarScript>();
        script.loadingText = text;
        script.progressBar = bar;
        var hints = panel.GameObject.AddComponent<LoadingHint>();
        hints.hint = hint;
        hints.lines = Hints;
        // Hidden only after both components have their references.
        panel.GameObject.SetActive(false);
        return script;
    }
}
