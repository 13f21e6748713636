/*
 * Checks how the on-screen driving buttons give way to the keyboard and how the saved display mode
 * changes that. Each test gets a headless HUD from the Hud helper, feeds it keys or clicks, runs
 * frames and compares screen boxes and opacity. Changes need frames to show, so boxes are read
 * again after each run instead of being kept.
 */
using System.Numerics;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Scenes;

public class DrivingButtonsLookTests
{
    private static readonly GameContent Content = new();

    private static (HeadlessHost Host, RaceHud Hud, DrivingButtonsLook Look) Hud(string? mode = null)
    {
        var host = new HeadlessHost(seed: 1);
        // The mode goes into the store before the scene is built, so the HUD finds it from the
        // start. Null leaves the key unset, which the tests treat as auto.
        if (mode is not null)
            host.Engine.Store.SetString(SaveKeys.DrivingButtons, mode);
        RaceHud hud = null!;
        host.Engine.Scenes.Register("Hud", s => hud = RaceHudBuilder.Build(s, Content));
        host.Engine.Scenes.LoadNow("Hud");
        var input = InputState.For(host.Engine);
        input.ScreenWidth = 1280;
        input.ScreenHeight = 720;
        InterfaceSystem.For(host.Engine);
        hud.ControlsPanel.SetActive(true);
        host.RunFrames(1);
        return (host, hud, hud.ControlsPanel.GetComponent<DrivingButtonsLook>()!);
    }

    private static Rect GasRect(RaceHud hud) => hud.Gas.GetComponent<UiRect>()!.ScreenRect;

    private static float Alpha(Button b) => b.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void InAutoTheKeyboardShrinksTheButtonsIntoTheirCornersAndAMousePressOnOneBringsThemBack()
    {
        var (host, hud, look) = Hud();
        var full = GasRect(hud);
        var input = InputState.For(host.Engine);
        input.HoldKey(Key.W);
        host.RunFrames(2);
        input.ReleaseKey(Key.W);
        // The wait comes after the key is released, so the checks below also prove that the
        // buttons stay aside once no key is held.
        host.RunSeconds(0.5f);

        Assert.True(look.KeyboardInUse);
        var aside = GasRect(hud);
        Assert.Equal(DrivingButtonsLook.AsideAlpha, Alpha(hud.Gas), 2);
        // A button 200 pixels wide must end up between 100 and 120.
        Assert.InRange(aside.Width, full.Width * 0.5f, full.Width * 0.6f);
        // Shrunk towards the screen's corner: the view above and left of the pedals is freed.
        Assert.True(aside.X > full.X && aside.Y > full.Y);
        // The right edge must stay where it was, to one decimal, while the width roughly halves.
        Assert.Equal(full.X + full.Width, aside.X + aside.Width, 1);
        Assert.Equal(DrivingButtonsLook.AsideAlpha, Alpha(hud.SteerLeft), 2);

        var clicks = 0;
        hud.Gas.GetComponent<EventTrigger>()!.PointerDown.AddListener(() => clicks++);
        // The click aims at the middle of the shrunken box, so it also proves that the small
        // button still takes presses.
        input.Click(new Vector2(aside.X + aside.Width / 2, aside.Y + aside.Height / 2));
        host.RunSeconds(0.5f);
        Assert.Equal(1, clicks);
        Assert.False(look.KeyboardInUse);
        Assert.Equal(1f, Alpha(hud.Gas), 2);
        Assert.Equal(full.Width, GasRect(hud).Width, 1);
    }

    [Fact]
    public void AlwaysKeepsThemFullAndHiddenShowsNoneWhileTheKeysStillPressThem()
    {
        var (host, hud, _) = Hud(DrivingButtonsModes.Always);
        var full = GasRect(hud);
        var input = InputState.For(host.Engine);
        input.HoldKey(Key.W);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, Alpha(hud.Gas), 2);
        Assert.Equal(full.Width, GasRect(hud).Width, 1);

        (host, hud, _) = Hud(DrivingButtonsModes.Hidden);
        // The input state belongs to one host, so the second host needs its own; keys held on the
        // first do not reach it.
        input = InputState.For(host.Engine);
        host.RunSeconds(0.5f);
        Assert.Equal(0f, Alpha(hud.Gas), 2);
        // An invisible button must not catch the pointer, yet the key below still has to press it.
        Assert.False(hud.Gas.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        input.HoldKey(Key.W);
        host.RunFrames(2);
        Assert.True(hud.Gas.IsPressed);
    }

    [Fact]
    public void TheSettingsRowSavesTheChoiceAndMarksIt()
    {
        var (host, hud, look) = Hud();
        var setting = hud.Settings.DrivingButtons;
        hud.PausePanel.SetActive(true);
        host.RunFrames(1);
        // The first child of each choice is its mark, active only on the chosen one.
        Assert.True(setting.AutoChoice!.Children[0].ActiveSelf);
        InterfaceSystem.For(host.Engine).ClickButton("ButtonsHidden");
        host.RunFrames(1);
        // The literal pins the stored text: changing it would leave existing saves with an unknown
        // value.
        Assert.Equal("hidden", host.Engine.Store.GetString(SaveKeys.DrivingButtons));
        Assert.True(setting.HiddenChoice!.Children[0].ActiveSelf);
        Assert.False(setting.AutoChoice.Children[0].ActiveSelf);
        Assert.Equal(DrivingButtonsMode.Hidden, look.Mode);
    }
}
