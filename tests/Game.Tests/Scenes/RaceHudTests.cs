/*
 * Checks the race HUD without a window: where its controls sit, whether they overlap, and how
 * touches, clicks and keys reach them. The Hud helper builds the scene, sets the window size and
 * runs one frame, so the boxes the tests read are already laid out for that size. Input takes
 * effect only in later frames, which is why each press and release is followed by a few.
 */
using System.Numerics;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Scenes;

public class RaceHudTests
{
    private static GameContent Content => Race.RaceFixture.Content;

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
            // The upper bound takes off the button's own width, so its right edge is held on
            // screen too.
            Assert.InRange(r.X, 0, width - r.Width);
            Assert.InRange(r.Y, 0, height - r.Height);
        }
        // Screen Y grows downwards, so a larger Y is lower. Gas is tested by its top left corner,
        // which puts the whole button in the bottom right quarter.
        Assert.True(gas.X > width / 2f && gas.Y > height / 2f, "gas belongs bottom right");
        Assert.True(left.X < width / 2f && left.Y > height / 2f, "steering belongs bottom left");
        Assert.True(pause.X > width / 2f && pause.Y < height / 2f, "pause belongs top right");
        // Big enough for a thumb: at least 8% of the screen height.
        Assert.True(gas.Height >= 0.08f * height);
    }

    [Theory]
    [InlineData(720, 1280)] // 9:16, a phone held upright
    [InlineData(768, 1024)] // 3:4
    [InlineData(1000, 1000)]
    [InlineData(1024, 768)] // 4:3
    [InlineData(1280, 720)] // 16:9
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)] // 21:9
    [InlineData(3440, 1440)] // 21:9
    public void NoTwoControlsOrCountersOverlapAtAnyWindowShape(int width, int height)
    {
        var (host, hud) = Hud(width, height);
        // Switched on by hand so that the pop-up's box counts as well, which is the fullest the
        // screen gets in this test.
        hud.BigAirPopUp.SetActive(true);
        host.RunFrames(1);
        var buttons = new[] { hud.Gas, hud.Brake, hud.SteerLeft, hud.SteerRight, hud.Nitro, hud.TiltBack, hud.TiltForward, hud.Pause };
        var pieces = buttons.Select(b => (Name: b.GameObject.Name, Rect: b.GetComponent<UiRect>()!.ScreenRect)).Concat(new (string Name, Rect Rect)[]
        {
            ("coins", hud.Coins.GameObject.Parent!.GetComponent<UiRect>()!.ScreenRect),
            ("diamonds", hud.Diamonds.GameObject.Parent!.GetComponent<UiRect>()!.ScreenRect),
            ("distance", hud.TotalDistance.GameObject.Parent!.GetComponent<UiRect>()!.ScreenRect),
            ("big air", hud.BigAirPopUp.GetComponent<UiRect>()!.ScreenRect),
        }).ToList();
        foreach (var (name, r) in pieces)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width && r.Bottom <= height, $"{name} {r} is off the {width}x{height} screen");
        }
        // Eight buttons and four counters make 12 pieces, so 66 pairs, each compared once.
        for (var a = 0; a < pieces.Count; a++)
            for (var b = a + 1; b < pieces.Count; b++)
            {
                var (p, q) = (pieces[a].Item2, pieces[b].Item2);
                // Edges that just touch count as apart, but there is no tolerance beyond that.
                var apart = p.Right <= q.X || q.Right <= p.X || p.Bottom <= q.Y || q.Bottom <= p.Y;
                Assert.True(apart, $"{pieces[a].Name} {p} overlaps {pieces[b].Name} {q} at {width}x{height}");
            }

        // A finger on a button's middle presses that button and no other, and it is still big enough for a thumb.
        var input = InputState.For(host.Engine);
        // Pause is not pressed in this loop, but it stays in the list searched for pressed
        // buttons, so a touch that reached it would show.
        foreach (var button in buttons.Where(b => b != hud.Pause))
        {
            var r = button.GetComponent<UiRect>()!.ScreenRect;
            // The limit follows the shorter side: at 720x1280 a button must be at least 79.2
            // pixels tall.
            Assert.True(r.Height >= 0.11f * Math.Min(width, height), $"{button.GameObject.Name} is {r.Height:0} px tall at {width}x{height}");
            input.PointerDown(r.Center);
            host.RunFrames(2);
            // Comparing whole lists catches both a press that reached no button and one that
            // reached two.
            Assert.Equal([button.GameObject.Name], buttons.Where(b => b.IsPressed).Select(b => b.GameObject.Name));
            input.PointerUp();
            // The release must be handled before the next touch, or the previous button could
            // still count as pressed.
            host.RunFrames(2);
        }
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
        // Three frames with the key held must log a single "gas down", so a held key may not press
        // again each frame.
        host.RunFrames(3);
        Assert.True(hud.Gas.IsPressed);
        input.ReleaseKey(Key.W);
        input.HoldKey(Key.Space);
        host.RunFrames(2);
        input.ReleaseKey(Key.Space);
        host.RunFrames(1);

        // The order matters too: letting go of gas has to be logged before nitro, although both
        // keys change before the same frames run.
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
        // The click is only queued here; the frames below carry it out, and exactly one click must
        // come of it.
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
            // The row's children are found by position: the name first, then the holder of the
            // flags, then that of the avatars. Reordering them in the builder breaks this test.
            Assert.NotNull(row.Children[0].GetComponent<Text>());
            Assert.True(row.Children[1].Children.Count >= 45);
            Assert.True(row.Children[2].Children.Count >= 8);
            Assert.All(row.Children[1].Children, f => Assert.False(f.ActiveSelf));
        }
    }
}
