/*
 * Checks how LifecycleMessage turns a scene object's enabling, start, disabling and destruction
 * into configured events, delayed events and shared button handlers. Build registers a scene whose
 * builder creates a Recorder, two buttons and the relay, lets the test configure the component,
 * and loads it in a headless host. The tests then advance frames or switch the relay off and on,
 * and compare the Recorder's journal with the expected order.
 */
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.UI;
using RampRivals.Game.Services;

namespace RampRivals.Game.Tests.Services;

public class LifecycleMessageTests
{
    /// <summary>A scene object whose operations write into a journal, the target of the configured events.</summary>
    public sealed class Recorder : Component
    {
        public readonly List<string> Journal = [];

        public void Note(string word) => Journal.Add(word);

        public void Count(int n) => Journal.Add("count " + n);

        public void Ping() => Journal.Add("ping");
    }

    private sealed class Setup
    {
        public required HeadlessHost Host { get; init; }
        public required GameObject Relay { get; init; }
        public required LifecycleMessage Message { get; init; }
        public required Recorder Recorder { get; init; }
        public required Button From { get; init; }
        public required Button To { get; init; }
        public List<string> Journal => Recorder.Journal;
        public Scene Scene => Host.Scene;
    }

    /// <summary>A scene with a recorder, two buttons and a relay configured in the builder, as a scene would be.</summary>
    private static Setup Build(Action<LifecycleMessage> configure, bool relayActive = true)
    {
        var host = new HeadlessHost();
        LifecycleMessage? message = null;
        Recorder? recorder = null;
        Button? from = null, to = null;
        GameObject? relay = null;
        host.Engine.Scenes.Register("Relay", scene =>
        {
            recorder = scene.CreateObject("Recorder").AddComponent<Recorder>();
            var canvas = Ui.Canvas(scene).GameObject;
            from = Ui.Button(canvas, "From", "FROM", Rgba.White, new(0.3f, 0.5f), default, new(200, 100));
            to = Ui.Button(canvas, "To", "TO", Rgba.White, new(0.7f, 0.5f), default, new(200, 100));
            relay = scene.CreateObject("Relay");
            relay.SetActive(relayActive);
            message = relay.AddComponent<LifecycleMessage>();
            // Each test starts with this one copy pair, so enabling the relay replaces the click
            // event of To unless the list is cleared in configure.
            message.buttonsToCopyOnEnable.Add(new ButtonsCopier { from = from, to = to });
            configure(message);
        });
        host.Engine.Scenes.LoadNow("Relay");
        return new Setup { Host = host, Relay = relay!, Message = message!, Recorder = recorder!, From = from!, To = to! };
    }

    [Fact]
    public void EnableCopiesTheButtonsFirstThenRaisesOnEnableThenStartsItsDelays()
    {
        Button? to = null;
        var s = Build(m =>
        {
            m.onEnable.Call("Recorder", "Recorder.Note", "enable");
            m.onStart.Call("Recorder", "Recorder.Note", "start");
            m.delayedOnEnable.Add(new DelayedMessage { delay = 0.5f, delayedEvent = new SceneEvent().Call("Recorder", "Recorder.Note", "enable+0.5") });
            m.delayedOnStart.Add(new DelayedMessage { delay = 1f, delayedEvent = new SceneEvent().Call("Recorder", "Recorder.Count", 1) });
            m.onDisable.Call("Recorder", "Recorder.Note", "disable");
            m.onDestroy.Call("Recorder", "Recorder.Note", "destroy");
        });
        to = s.To;
        // Handlers of onEnable already see the shared click event.
        Assert.Same(s.From.OnClick, to.OnClick);
        // Loading alone raises onEnable; onStart needs the first frame.
        Assert.Equal(["enable"], s.Journal);
        s.Host.RunFrames(1);
        Assert.Equal(["enable", "start"], s.Journal);
        // 1.1 seconds pass both delays. The one from enabling is due at 0.5 and the one from start
        // at 1, which fixes their order in the journal.
        s.Host.RunSeconds(1.1f);
        Assert.Equal(["enable", "start", "enable+0.5", "count 1"], s.Journal);

        // Destroying an active object disables it first, and both events are raised before Destroy
        // returns, as no frame runs in between.
        s.Scene.Destroy(s.Relay);
        Assert.Equal(["enable", "start", "enable+0.5", "count 1", "disable", "destroy"], s.Journal);
    }

    [Fact]
    public void CopiedButtonsShareOneHandlerListBothWays()
    {
        var s = Build(_ => { });
        var old = 0;
        var shared = 0;
        // Gives To a separate event again, undoing the copy made at load, so the next enabling has
        // something to replace.
        s.To.OnClick = new UiEvent();
        s.To.OnClick.AddListener(() => old++);
        s.From.OnClick.AddListener(() => shared++);
        s.Relay.SetActive(false);
        // Copied again on the next enabling; the copy has taken the place of to's former handlers.
        s.Relay.SetActive(true);
        s.To.OnClick.Invoke();
        s.From.OnClick.Invoke();
        // The former handler of To is gone, and the shared one ran once for each of the two Invoke
        // calls.
        Assert.Equal(0, old);
        Assert.Equal(2, shared);

        void Later() => shared += 10;
        // A handler added through To is heard through From: 2 + 1 + 10 = 13. Once it is removed
        // through From, clicking To adds only 1, giving 14. Copying the handlers rather than the
        // event object would fail here.
        s.To.OnClick.AddListener(Later);
        s.From.OnClick.Invoke();
        Assert.Equal(13, shared);
        s.From.OnClick.RemoveListener(Later);
        s.To.OnClick.Invoke();
        Assert.Equal(14, shared);
    }

    [Fact]
    public void ADelayOfZeroRaisesOnALaterFrameNeverWithinTheEnabling()
    {
        var s = Build(m => m.delayedOnEnable.Add(new DelayedMessage { delay = 0f, delayedEvent = new SceneEvent().Call("Recorder", "Recorder.Ping") }));
        // Enabling already happened during the load, so an empty journal shows that even a zero
        // delay waits for a frame.
        Assert.Empty(s.Journal);
        s.Host.RunFrames(1);
        Assert.Equal(["ping"], s.Journal);
    }

    [Fact]
    public void HidingTheObjectDropsAPendingDelayAndShowingItSchedulesItAnew()
    {
        var s = Build(m => m.delayedOnEnable.Add(new DelayedMessage { delay = 1f, delayedEvent = new SceneEvent().Call("Recorder", "Recorder.Ping") }));
        // The waits add up to 1.2 seconds when the journal is first checked, more than the delay
        // of 1, yet only 0.6 have passed since the relay was shown again. Another 0.5 brings that
        // to 1.1 and raises the event.
        s.Host.RunSeconds(0.6f);
        s.Relay.SetActive(false);
        s.Relay.SetActive(true);
        s.Host.RunSeconds(0.6f);
        Assert.Empty(s.Journal);
        s.Host.RunSeconds(0.5f);
        Assert.Equal(["ping"], s.Journal);
        // Two further seconds would reveal the dropped delay firing late or the new one repeating.
        s.Host.RunSeconds(2f);
        Assert.Equal(["ping"], s.Journal);
    }

    [Fact]
    public void DelaysWaitInGameTimeSoAPausedGameHoldsThem()
    {
        var s = Build(m => m.delayedOnStart.Add(new DelayedMessage { delay = 0.5f, delayedEvent = new SceneEvent().Call("Recorder", "Recorder.Ping") }));
        // One frame lets start run and schedule the delay before time is stopped; otherwise the
        // test would not cover a delay already under way.
        s.Host.RunFrames(1);
        s.Host.Engine.Time.TimeScale = 0f;
        s.Host.RunFrames(120);
        Assert.Empty(s.Journal);
        s.Host.Engine.Time.TimeScale = 1f;
        s.Host.RunSeconds(0.6f);
        Assert.Equal(["ping"], s.Journal);
    }

    [Fact]
    public void TargetsThatDoNotResolveAreLoggedOnceWhenTheSceneLoadsAndDoNothing()
    {
        var s = Build(m =>
        {
            // Three calls fail for different reasons: no object at the path, no such operation,
            // and a number where Note takes a text. The two valid calls after them must still run,
            // so one bad target does not stop the rest.
            m.onEnable.Call("Nowhere/Thing", "Recorder.Ping");
            m.onEnable.Call("Recorder", "Recorder.Missing");
            m.onEnable.Call("Recorder", "Recorder.Note", 5);
            m.onEnable.Call("Recorder", "Recorder.Ping");
            m.onEnable.Call("Recorder", "GameObject.SetActive", false);
        }, relayActive: true);
        var log = s.Host.Engine.Platform.Log;
        Assert.Equal(3, log.Count("scene event of LifecycleMessage on Relay"));
        Assert.Equal(1, log.Count("Nowhere/Thing Recorder.Ping() is not wired: no object at that path"));
        Assert.Equal(["ping"], s.Journal);
        Assert.False(s.Recorder.GameObject.ActiveSelf);

        // The earlier SetActive call hid the recorder, so it is shown again before the second
        // enabling. That enabling raises the valid calls once more while the log count stays at 3,
        // because targets are reported at load and not per raise.
        s.Recorder.GameObject.SetActive(true);
        s.Relay.SetActive(false);
        s.Relay.SetActive(true);
        Assert.Equal(3, log.Count("scene event of LifecycleMessage on Relay"));
        Assert.Equal(["ping", "ping"], s.Journal);
    }

    [Fact]
    public void EmptyListsAndEventsDoNothing()
    {
        // Removes the pair that Build adds; with it in place the two buttons would share one event
        // and the last check would fail.
        var s = Build(m => m.buttonsToCopyOnEnable.Clear());
        s.Host.RunSeconds(1f);
        s.Scene.Destroy(s.Relay);
        Assert.Empty(s.Journal);
        Assert.NotSame(s.From.OnClick, s.To.OnClick);
    }
}
