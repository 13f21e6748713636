using System.Numerics;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Scenes;

public class RaceHudTests
{
    private static readonly GameContent Content = new();

    private static (HeadlessHost Host, RaceHud Hud) Hud(int width, int height)
    {
        var host = new HeadlessHost(seed: 1);
        RaceHud hud = null!;
        host.Engine.Scenes.Register("Hud", s => hud = RaceHudBuilder.Build(s, Content));
        host.Engine.Scenes.LoadNow("Hud");
        var input = InputState.For(host.Engine);
        input.ScreenWidth = width;
        input.ScreenHeight = height;
        InterfaceSystem.For(host.Engine);
        hud.ControlsPanel.SetActive(true);
        host.RunFrames(1);
        return (host, hud);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    public void DrivingButtonsSitInTheirCornersAndOnScreenAtAnySize(int width, int height)
    {
        var (_, hud) = Hud(width, height);
        var gas = hud.Gas.GetComponent<UiRect>()!.ScreenRect;
        var left = hud.SteerLeft.GetComponent<UiRect>()!.ScreenRect;
        var pause = hud.Pause.GetComponent<UiRect>()!.ScreenRect;
        foreach (var r in new[] { gas, left, pause })
        {
            Assert.InRange(r.X, 0, width - r.Width);
            Assert.InRange(r.Y, 0, height - r.Height);
        }
        Assert.True(gas.X > width / 2f && gas.Y > height / 2f, "gas belongs bottom right");
        Assert.True(left.X < width / 2f && left.Y > height / 2f, "steering belongs bottom left");
        Assert.True(pause.X > width / 2f && pause.Y < height / 2f, "pause belongs top right");
        // Big enough for a thumb: at least 8% of the screen height.
        Assert.True(gas.Height >= 0.08f * height);
    }

    [Fact]
    public void KeysPressAndReleaseTheOnScreenDrivingButtons()
    {
        var (host, hud) = Hud(1280, 720);
        var log = new List<string>();
        var gas = hud.Gas.GetComponent<EventTrigger>()!;
        gas.PointerDown.AddListener(() => log.Add("gas down"));
        gas.PointerUp.AddListener(() => log.Add("gas up"));
        hud.Nitro.GetComponent<EventTrigger>()!.PointerDown.AddListener(() => log.Add("nitro"));
        var input = InputState.For(host.Engine);

        input.HoldKey(Key.W);
        host.RunFrames(3);
        Assert.True(hud.Gas.IsPressed);
        input.ReleaseKey(Key.W);
        input.HoldKey(Key.Space);
        host.RunFrames(2);
        input.ReleaseKey(Key.Space);
        host.RunFrames(1);

        Assert.Equal(["gas down", "gas up", "nitro"], log);
        Assert.False(hud.Gas.IsPressed);
    }

    [Fact]
    public void ClickingAButtonOnScreenPressesIt()
    {
        var (host, hud) = Hud(1280, 720);
        var clicks = 0;
        hud.Pause.OnClick.AddListener(() => clicks++);
        var r = hud.Pause.GetComponent<UiRect>()!.ScreenRect;
        InputState.For(host.Engine).Click(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        host.RunFrames(4);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ResultRowsHoldANameAndEveryFlagAndAvatarHidden()
    {
        var (_, hud) = Hud(1280, 720);
        foreach (var row in new[] { hud.Win.FirstRow, hud.Win.SecondRow, hud.Lose.FirstRow, hud.Lose.SecondRow })
        {
            Assert.NotNull(row.Children[0].GetComponent<Text>());
            Assert.True(row.Children[1].Children.Count >= 45);
            Assert.True(row.Children[2].Children.Count >= 8);
            Assert.All(row.Children[1].Children, f => Assert.False(f.ActiveSelf));
        }
    }
}
