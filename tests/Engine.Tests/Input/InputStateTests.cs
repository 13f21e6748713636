/*
 * Checks how input fed in between frames appears to game code once frames run. A test queues keys,
 * pointer moves or text on the host's InputState, runs frames, and then compares what the nested
 * probe recorded in its update, or what the state itself still reports afterwards. Nothing queued
 * is looked at before a frame has run, so the number of frames is part of each expectation.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;

namespace RampRivals.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>Records what a component sees in its update each frame.</summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// One entry per observation, in the order down, up, touch within a frame; a frame without
        /// input adds nothing.
        /// </summary>
        public List<string> Seen { get; } = [];

        protected internal override void OnUpdate()
        {
            var input = InputState.For(Engine);
            if (input.GetKeyDown(Key.Escape))
                Seen.Add("back down");
            if (input.GetKeyUp(Key.Escape))
                Seen.Add("back up");
            if (input.TouchCount > 0)
            {
                var t = input.GetTouch(0);
                Seen.Add($"{t.Phase} {t.DeltaPosition.X}");
            }
        }
    }

    private static (HeadlessHost Host, InputState Input, Probe Probe) Make()
    {
        var host = new HeadlessHost();
        var input = InputState.For(host.Engine);
        // No test scene is loaded here, so the host must already have an active scene when it is
        // constructed.
        var probe = host.Engine.Scenes.Active.CreateObject("Probe").AddComponent<Probe>();
        return (host, input, probe);
    }

    [Fact]
    public void TapsInBackToBackFramesAreEachAPressOfTheirOwn()
    {
        var (host, input, probe) = Make();
        // Three platform frames in a row each saw a whole press and release of the back key.
        for (var i = 0; i < 3; i++)
        {
            input.TapKey(Key.Escape);
            host.RunFrames(1);
        }
        // The three taps make six edges. With one edge per frame they need six frames, and three
        // have run so far, so these four let the waiting taps play out and leave one frame to show
        // that nothing more follows.
        host.RunFrames(4);
        Assert.Equal(["back down", "back up", "back down", "back up", "back down", "back up"], probe.Seen);
    }

    [Fact]
    public void AMouseTapIsAPressForOneFrameAndBackToBackTapsStayApart()
    {
        var (host, input, _) = Make();
        var seen = new List<string>();
        input.SetMousePosition(new Vector2(40, 50));
        for (var frame = 0; frame < 6; frame++)
        {
            // The second tap arrives in the frame that reports the first release. Its press
            // therefore waits until frame 3 and its release until frame 4, instead of merging with
            // the first tap.
            if (frame is 1 or 2)
                input.TapMouseButton(MouseButton.Left);
            host.RunFrames(1);
            // Asked from outside any component after the frame has run, so the edge has to stay
            // readable until the next frame begins.
            if (input.GetMouseButtonDown(MouseButton.Left))
                seen.Add($"{frame} down");
            if (input.GetMouseButtonUp(MouseButton.Left))
                seen.Add($"{frame} up");
        }
        Assert.Equal(["1 down", "2 up", "3 down", "4 up"], seen);
    }

    [Fact]
    public void KeyPressAndReleaseAreEachSeenOnExactlyOneFrame()
    {
        var (host, input, probe) = Make();

        input.HoldKey(Key.Escape);
        // Three frames with the key held must still give a single down entry; the three after the
        // release likewise give a single up.
        host.RunFrames(3);
        Assert.True(input.GetKey(Key.Escape));
        input.ReleaseKey(Key.Escape);
        host.RunFrames(3);

        Assert.Equal(["back down", "back up"], probe.Seen);
    }

    [Fact]
    public void KeyTappedBetweenFramesIsSeenHeldForOneFrame()
    {
        var (host, input, probe) = Make();

        input.TapKey(Key.Escape);
        host.RunFrames(1);
        Assert.True(input.BackPressed);
        host.RunFrames(1);

        Assert.Equal(["back down", "back up"], probe.Seen);
    }

    [Fact]
    public void MouseHeldIsTheFirstTouchThroughItsPhases()
    {
        var (host, input, probe) = Make();

        // Sixty pixels over two frames is 30 per frame. The button stays down at the end, so the
        // touch goes on into the next queued step.
        input.Drag(new Vector2(100, 100), new Vector2(160, 100), frames: 2, release: false);
        // Moving to the spot where the pointer already is yields a frame with no movement, which
        // is what makes the Stationary phase.
        input.MovePointer(new Vector2(160, 100));
        input.PointerUp();
        // The queued steps fill five frames, and the sixth shows that the ended touch is gone from
        // the count.
        host.RunFrames(6);

        Assert.Equal(["Began 0", "Moved 30", "Moved 30", "Stationary 0", "Ended 0"], probe.Seen);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void MouseAxesFollowMovementWithYUpwards()
    {
        var (host, input, _) = Make();
        // Gives the next move a known starting point; the axes measure the change from one frame
        // to the next.
        input.MovePointer(new Vector2(500, 500));
        host.RunFrames(1);

        input.MovePointer(new Vector2(530, 480));
        host.RunFrames(1);

        // The move is 30 pixels right and 20 up the screen, from y 500 to 480. At a tenth per
        // pixel that gives 3 and 2, with the sign of y turned round.
        Assert.Equal(3f, input.GetAxis("Mouse X"), 0.0001f);
        Assert.Equal(2f, input.GetAxis("Mouse Y"), 0.0001f);
        Assert.Throws<ArgumentException>(() => input.GetAxis("Jump"));
    }

    [Fact]
    public void TypedTextLastsOneFrameWithoutControlCharacters()
    {
        var (host, input, _) = Make();

        // The backspace is dropped as a character and does not delete the b before it.
        input.Type("Ab\b\n1");
        host.RunFrames(1);
        Assert.Equal("Ab1", input.TypedText);
        host.RunFrames(1);

        Assert.Equal("", input.TypedText);
    }

    [Theory]
    [InlineData(new[] { Key.Right }, 1f)]
    [InlineData(new[] { Key.A }, -1f)]
    [InlineData(new[] { Key.Left, Key.D }, 0f)]
    public void ArrowsAndWasdMakeTheHorizontalAxis(Key[] keys, float expected)
    {
        var (host, input, _) = Make();
        foreach (var k in keys)
            input.HoldKey(k);

        host.RunFrames(1);

        Assert.Equal(expected, input.GetAxis("Horizontal"));
    }
}
