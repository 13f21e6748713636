/*
 * Compares screen rectangles: the bottom banner's strip against each active button on the race's
 * controls panel. The window size is set before the banner loads, then a few frames and a draw
 * list build run before any rectangle is read, so the layout matches the shape under test.
 */
using RampRivals.Engine.Ads;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Scenes;
using RampRivals.Game.Services;

namespace RampRivals.Game.Tests.Race;

/// <summary>While a banner shows at the bottom, the race's driving buttons stay clear of it at every window shape.</summary>
public sealed class BannerClearanceTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void DrivingButtonsStayClearOfABottomBanner(int width, int height)
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        var input = InputState.For(race.Engine);
        input.ScreenWidth = width;
        input.ScreenHeight = height;
        var ads = AdvertisingService.Of(race.Engine);
        // Inactive views are searched too, so a banner that exists but is hidden is reused and not
        // built twice.
        if (race.Engine.Scenes.Persistent.FindFirst<BannerView>(includeInactive: true) is null)
            BannerView.Build(race.Engine.Scenes.Persistent.CreateObject("Banner"), 50);
        ads.Init(AdSettings.DefaultAppKey);
        ads.LoadBanner("BOTTOM");
        Assert.True(race.Host.RunUntil(() => ads.IsBannerShown, 10f));
        race.Host.RunFrames(3);
        InterfaceSystem.For(race.Engine).BuildDrawList();
        var banner = race.Engine.Scenes.Persistent.FindFirst<BannerView>(includeInactive: true)!.strip!.ScreenRect;
        // Without this check, a strip that was never laid out could let the overlap test pass
        // without proving anything.
        Assert.True(banner.Height > 0);
        foreach (var button in race.Race.ControlsPanel!.GetComponentsInChildren<Button>())
        {
            if (!button.GameObject.ActiveInHierarchy)
                continue;
            var r = button.GetComponent<UiRect>()!.ScreenRect;
            // Strict comparisons on both axes let edges touch: with a banner from Y 0 to 50 and a
            // button starting at Y 50, 50 < 50 is false, so they do not overlap.
            var overlap = r.X < banner.X + banner.Width && banner.X < r.X + r.Width && r.Y < banner.Y + banner.Height && banner.Y < r.Y + r.Height;
            Assert.False(overlap, $"{button.GameObject.Name} {r} under the banner {banner} at {width}x{height}");
            Assert.True(r.Y >= 0 && r.Y + r.Height <= height, $"{button.GameObject.Name} off screen at {width}x{height}");
        }
    }
}
