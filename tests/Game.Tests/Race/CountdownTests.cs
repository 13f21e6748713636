/*
 * Checks the start countdown: its text over time, how it holds the car, when a press releases the
 * rival, and how it behaves under a pause. The races start with waitForGo off, so the fixture
 * hands them over while the count still runs, and the tests advance the host until the countdown
 * stops holding. The rival's CanControl shows whether it has been released.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Engine.Vehicles;
using RampRivals.Engine.Input;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Race;

public class CountdownTests
{
    /// <summary>
    /// Each text begins exactly on its boundary: 1.49 s still reads "3" and 1.5 s already reads
    /// "2". The text is empty before the first number and again from 4.5 s on.
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.5f, "3")]
    [InlineData(1.49f, "3")]
    [InlineData(1.5f, "2")]
    [InlineData(3f, "1")]
    [InlineData(3.5f, "GO!")]
    [InlineData(4.3f, "GO!")]
    [InlineData(4.5f, "")]
    public void TheCountReadsThreeTwoOneGo(float elapsed, string text) => Assert.Equal(text, RaceCountdown.TextAt(elapsed));

    [Fact]
    public void GasHeldThroughTheCountdownMovesNothingUntilGoThenDrivesAndReleasesTheRival()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], holdRival: false, waitForGo: false);
        var countdown = RaceCountdown.Of(race.Host.Scene)!;
        var rival = race.Rival!.GetComponent<VehicleController>()!;
        var start = race.Car.Transform.Position;
        var shown = new List<string>();
        // The key goes down once and is not released, so whatever happens at GO comes from holding
        // it, not from a new press.
        race.Input.HoldKey(Key.W);
        // The condition doubles as a sampler. It records the label before it reports whether the
        // count has ended, so a "GO!" that appears as the hold ends is still caught.
        race.Host.RunUntil(() =>
        {
            var label = race.Race.canvas!.FindDescendant("CountdownText")!;
            // A text is added only when it differs from the last one, so a "3" shown for many
            // frames is listed once.
            if (label.ActiveSelf && label.GetComponent<Engine.UI.Text>()!.Value is { Length: > 0 } t && (shown.Count == 0 || shown[^1] != t))
                shown.Add(t);
            return !countdown.Holding;
        }, 5f);

        Assert.Equal(["3", "2", "1", "GO!"], shown);
        // It settles on its springs, but does not roll.
        var moved = System.Numerics.Vector2.Distance(new(start.X, start.Z), new(race.Car.Transform.Position.X, race.Car.Transform.Position.Z));
        Assert.True(moved < 0.3f, $"the car stood still through the countdown (moved {moved:0.00} m)");
        Assert.Equal(["CountdownTick", "CountdownTick", "CountdownTick", "CountdownGo"], race.Audio.PlayedOn(CountdownBuilder.Channel));
        Assert.True(rival.CanControl, "gas held at GO is the first press: the rival goes");

        race.Host.RunSeconds(2f);
        Assert.True(race.Vehicle.SpeedKmh > 20f, $"the car drives after GO ({race.Vehicle.SpeedKmh:0} km/h)");
        Assert.False(race.Race.canvas!.FindDescendant("CountdownText")!.ActiveSelf, "the GO is gone");
    }

    [Fact]
    public void PressesDuringTheCountdownDoNotReleaseTheRivalTheFirstPressAfterGoDoes()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], holdRival: false, waitForGo: false);
        var countdown = RaceCountdown.Of(race.Host.Scene)!;
        var rival = race.Rival!.GetComponent<VehicleController>()!;
        // Five keys at 6 frames each take 30 frames, all meant to fall inside the count; the
        // Holding check after the loop confirms it was still running.
        foreach (var key in new[] { Key.W, Key.S, Key.Q, Key.E, Key.Space })
        {
            race.Input.HoldKey(key);
            race.Host.RunFrames(3);
            race.Input.ReleaseKey(key);
            race.Host.RunFrames(3);
        }
        Assert.True(countdown.Holding);
        Assert.False(rival.CanControl);
        race.Host.RunUntil(() => !countdown.Holding, 5f);
        // A second with no key down separates the end of the count from the first press, so the
        // release below can only come from that press.
        race.Host.RunSeconds(1f);
        Assert.False(rival.CanControl, "nothing held at GO: the rival still waits");

        race.Input.HoldKey(Key.W);
        race.Host.RunFrames(2);
        Assert.True(rival.CanControl);
    }

    [Fact]
    public void PausingHoldsTheCountdown()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], waitForGo: false);
        var countdown = RaceCountdown.Of(race.Host.Scene)!;
        race.Host.RunSeconds(1f);
        race.Race.BtnName("pause");
        // The pause gets a moment to take hold before the elapsed time is noted; read earlier, the
        // value could still move.
        race.Host.RunSeconds(0.2f);
        var at = countdown.Elapsed;
        // Five seconds is longer than the 3.5 s at which the text turns to "GO!", so a count that
        // ran on under the pause would be noticed.
        race.Host.RunSeconds(5f);
        Assert.Equal(at, countdown.Elapsed);
        Assert.True(countdown.Holding);
    }
    [Theory]
    [InlineData("2")]
    [InlineData("GO!")]
    public void PausedDuringTheCountTheCountSitsUnderThePausePanelAndGoesOnAfterResume(string pausedAt)
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], waitForGo: false);
        var countdown = RaceCountdown.Of(race.Host.Scene)!;
        var label = race.Race.canvas!.FindDescendant("CountdownText")!;
        var text = label.GetComponent<Engine.UI.Text>()!;
        // Both conditions matter, as the label object can be inactive whatever its text says.
        Assert.True(race.Host.RunUntil(() => label.ActiveSelf && text.Value == pausedAt, 5f));
        Click(race, race.Race.canvas!.FindDescendant(RaceHudBuilder.PauseButton)!);
        Assert.True(race.Race.canvas!.FindDescendant("PausePanel")!.ActiveInHierarchy);
        race.Host.RunSeconds(1f);

        var drawn = InterfaceSystem.For(race.Engine).BuildDrawList();
        // Items are drawn in list order, so the lower index lies underneath. The title is found by
        // its text and the count by its source object.
        var title = drawn.Items.ToList().FindIndex(i => i.Kind == DrawKind.Text && i.Text == "PAUSED");
        var count = drawn.Items.ToList().FindIndex(i => i.Source?.GameObject == label);
        // FindIndex gives -1 for a missing item, and a missing count would then pass the order
        // check below, since -1 is less than any real index.
        Assert.True(title >= 0 && count >= 0, "the title and the count are both drawn");
        Assert.True(count < title, $"the count \"{pausedAt}\" draws under the pause panel's title");

        Click(race, race.Race.canvas!.FindDescendant("PausePanel")!.FindDescendant("Resume")!);
        Assert.False(race.Race.canvas!.FindDescendant("PausePanel")!.ActiveInHierarchy);
        Assert.True(race.Host.RunUntil(() => !countdown.Holding, 5f), "the count reaches GO after the resume");
        race.Host.RunSeconds(RaceCountdown.GoShownSeconds + 0.1f);
        Assert.False(label.ActiveSelf, "the GO is gone");
    }

    /// <summary>
    /// Clicks through the pointer at the centre of the target's screen rectangle, so a panel lying
    /// over the button can matter as it would for a player. The frames afterwards let the click
    /// take effect.
    /// </summary>
    private static void Click(RaceFixture race, GameObject target)
    {
        var r = target.GetComponent<UiRect>()!.ScreenRect;
        race.Input.Click(new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        race.Host.RunFrames(4);
    }
}
