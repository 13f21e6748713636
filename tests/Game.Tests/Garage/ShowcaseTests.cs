/*
 * Checks how a displayed object turns under a drag, both with the plain TouchRotate and with
 * Rotation, which also spins, scales a panel and eases back after release. Stage puts the tested
 * component on a single object in a headless scene, and the tests then send pointer input, run
 * time forward and read the yaw. The full-view test uses the real garage instead and checks the
 * order in which interface, cameras and animator states change.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Game.Garage;

namespace RampRivals.Game.Tests.Garage;

public class ShowcaseTests
{
    private static (HeadlessHost Host, InputState Input, GameObject Turned) Stage<T>(Action<T>? setup = null) where T : Component, new()
    {
        var host = new HeadlessHost(4, 1f / 60f);
        host.Engine.Scenes.Register("Showcase", s =>
        {
            var o = s.CreateObject("Turned");
            var c = o.AddComponent<T>();
            // Runs while the scene is being built, so fields are set before the first frame.
            setup?.Invoke(c);
        });
        host.Engine.Scenes.LoadNow("Showcase");
        host.RunFrames(2);
        return (host, InputState.For(host.Engine), host.Engine.Scenes.Active.Find("Turned")!);
    }

    /// <summary>
    /// Maps angles above 180 to negative ones, so a turn of -10 degrees that reads as 350 comes
    /// back as -10.
    /// </summary>
    private static float YawDegrees(Quaternion q) => Rotations.ToEuler(q).Y is var y && y > 180f ? y - 360f : y;

    [Theory]
    [InlineData(100f, -10f)]
    [InlineData(-100f, 10f)]
    [InlineData(40f, -4f)]
    public void DraggingTurnsTheObjectByATenthOfADegreePerPixelAboutTheVerticalAxis(float pixels, float degrees)
    {
        var (host, input, turned) = Stage<TouchRotate>();
        // A drag of 100 pixels to the right gives 100 * -0.1 = -10 degrees.
        input.Drag(new Vector2(900, 500), new Vector2(900 + pixels, 500), 10);
        host.RunFrames(14);
        Assert.Equal(degrees, YawDegrees(turned.Transform.Rotation), 2);
        // Nothing happens on release.
        host.RunFrames(30);
        Assert.Equal(degrees, YawDegrees(turned.Transform.Rotation), 2);
    }

    [Fact]
    public void TheShowcaseDragTurnsGrowsThePanelAndEasesBackToRestAfterRelease()
    {
        GameObject? panel = null;
        var (host, input, turned) = Stage<Rotation>(r =>
        {
            panel = r.Scene.CreateObject("TruckPanel");
            r.truckPanel = panel;
        });
        input.Drag(new Vector2(900, 500), new Vector2(1000, 500), 10);
        host.RunFrames(12);
        Assert.Equal(-10f, YawDegrees(turned.Transform.Rotation), 1);
        Assert.True(panel!.Transform.LocalScale.X > 1.05f);
        // Still within the half-second wait after release, so the yaw must not have moved yet.
        host.RunSeconds(0.4f);
        Assert.Equal(-10f, YawDegrees(turned.Transform.Rotation), 1);
        host.RunSeconds(1.3f);
        Assert.Equal(0f, YawDegrees(turned.Transform.Rotation), 3);
        // The panel is checked later than the yaw, about 2.9 s after the drag, when its scale must
        // be back at 1.
        host.RunSeconds(1.2f);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void TouchingAgainWithinHalfASecondCancelsTheReturnUntilTheNextRelease()
    {
        var (host, input, turned) = Stage<Rotation>();
        input.Drag(new Vector2(900, 500), new Vector2(1000, 500), 10);
        host.RunFrames(12);
        host.RunSeconds(0.3f);
        // The finger is down again 0.3 s after release and held for 1.5 s. A return left pending
        // from the first release would have moved the yaw by then.
        input.PointerDown(new Vector2(1000, 500));
        host.RunSeconds(1.5f);
        Assert.Equal(-10f, YawDegrees(turned.Transform.Rotation), 1);
        input.PointerUp();
        host.RunSeconds(1.8f);
        Assert.Equal(0f, YawDegrees(turned.Transform.Rotation), 3);
    }

    [Fact]
    public void UntouchedTheShowcaseSpinsAndDisablingItResetsItsOrientationAtOnce()
    {
        var (host, _, turned) = Stage<Rotation>(r => r.rotation = new Vector3(0, 20, 0));
        host.RunSeconds(1f);
        // 20 degrees per second for one second, plus the two frames run by Stage, lands a little
        // above 20.
        Assert.InRange(YawDegrees(turned.Transform.Rotation), 17f, 23f);
        turned.GetComponent<Rotation>()!.Enabled = false;
        // No frame runs after disabling, so the reset must happen within the Enabled change
        // itself.
        Assert.Equal(Quaternion.Identity, turned.Transform.Rotation);
    }

    [Fact]
    public void TheFullViewHidesTheInterfaceAtOnceAndLeavingItShowsItAHundredthOfASecondLater()
    {
        var g = GarageFixture.Open();
        var views = g.Cars.GetComponent<GarageFullViewController>()!;
        g.Click("FullViewBtn");
        Assert.True(views.IsFullView);
        Assert.False(GarageFixture.Shown(views.garageFullViewPanel));
        Assert.True(GarageFixture.Shown(views.backHomeBtn));
        Assert.Equal(GarageFullViewController.OutState, views.garageAnimator!.CurrentState);
        Assert.False(views.farViewVC!.GameObject.ActiveSelf);

        views.BackToNormalView();
        // The back button goes at once while the interface is still hidden; it returns only once
        // frames have run.
        Assert.False(GarageFixture.Shown(views.garageFullViewPanel));
        Assert.False(GarageFixture.Shown(views.backHomeBtn));
        g.Frames(2);
        Assert.True(GarageFixture.Shown(views.garageFullViewPanel));
        Assert.Equal(GarageFullViewController.InState, views.garageAnimator.CurrentState);
        Assert.True(views.farViewVC.GameObject.ActiveSelf);
        Assert.False(views.fullViewVC!.GameObject.ActiveSelf);

        // Escape leaves the full view before it leaves the garage.
        g.Click("FullViewBtn");
        // A single Escape is used up by the full view, so the garage panel is still open
        // afterwards.
        g.M.Tap(Key.Escape);
        g.Frames(2);
        Assert.False(views.IsFullView);
        Assert.True(GarageFixture.Shown(g.Menu.truckSelectionPanel));
    }
}
