/*
 * Measures the gap between icon and caption on the buttons of the pause, win and lose panels. Each
 * panel is shown alone for two frames, then the draw list gives the places where picture and text
 * are really drawn, which the layout boxes alone would not tell.
 */
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Scenes;

/// <summary>The pause and end panels' buttons draw their icon and caption apart, both inside the button.</summary>
public sealed class PanelButtonCaptionTests
{
    private static GameContent Content => Race.RaceFixture.Content;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void IconAndCaptionKeepAGapOnEveryPanelButton(int width, int height)
    {
        var host = new HeadlessHost(seed: 1);
        RaceHud hud = null!;
        host.Engine.Scenes.Register("Hud", s => hud = RaceHudBuilder.Build(s, Content));
        host.Engine.Scenes.LoadNow("Hud");
        var input = InputState.For(host.Engine);
        input.ScreenWidth = width;
        input.ScreenHeight = height;
        var ui = InterfaceSystem.For(host.Engine);
        var checkedCaptions = new List<string>();
        foreach (var panel in new[] { hud.PausePanel, hud.Win.Root, hud.Lose.Root })
        {
            panel.SetActive(true);
            host.RunFrames(2);
            var draw = ui.BuildDrawList();
            foreach (var button in panel.GetComponentsInChildren<Button>())
            {
                // Buttons without an icon have no gap to measure, and hidden ones are not drawn.
                if (button.GameObject.FindChild("Icon") is not { } icon || !button.GameObject.ActiveInHierarchy)
                    continue;
                var label = button.GameObject.FindChild("Text")!;
                var text = draw.From(label).Single(i => i.Kind == DrawKind.Text);
                var picture = draw.From(icon).First();
                var box = button.GetComponent<UiRect>()!.ScreenRect;
                var textWidth = ui.TextMeasurer.MeasureWidth(text.Text!, text.FontSize, text.Bold);
                // The caption is centred in its bounds, so the slack is halved: bounds at 100, 200
                // wide, with 120 of text start the letters at 140.
                var textLeft = text.Bounds.X + (text.Bounds.Width - textWidth) / 2f;
                var gap = textLeft - (picture.Bounds.X + picture.Bounds.Width);
                // The least gap follows the shorter side: at 1280x720 it is 0.006 * 720 = 4.32
                // pixels.
                Assert.True(gap >= 0.006f * Math.Min(width, height), $"{text.Text}: {gap:0.#} px between icon and caption at {width}x{height}");
                Assert.True(picture.Bounds.X >= box.X && textLeft + textWidth <= box.X + box.Width + 0.5f, $"{text.Text} runs out of its button at {width}x{height}");
                checkedCaptions.Add(text.Text!);
            }
            panel.SetActive(false);
        }
        // The loop may skip buttons, so these captions prove that it did reach the ones that
        // matter.
        Assert.Contains("RESUME", checkedCaptions);
        Assert.Contains("REPLAY", checkedCaptions);
        Assert.Contains("SKIP LEVEL", checkedCaptions);
    }
}
