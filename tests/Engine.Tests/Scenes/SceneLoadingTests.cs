/*
 * Exercises the scene manager: switching, held background loads, objects kept across scenes,
 * failed loads and the release of old scenes. Scenes are registered as a name with a builder
 * callback, and a load request takes effect when the host runs a frame, except for LoadNow. Probes
 * write entries of the form "label:Event" into a shared journal, from which the tests read the
 * order of lifecycle calls.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Tests.Core;

namespace RampRivals.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// The one frame run here gets the menu past its start-up, so tests begin with a scene that is
    /// already running.
    /// </summary>
    private static HeadlessHost TwoScenes(List<string> journal)
    {
        var host = new HeadlessHost(seed: 3);
        host.Engine.Scenes.Register("MainMenu", s => s.CreateObject("Menu").AddProbe(journal, "menu"));
        host.Engine.Scenes.Register("GamePlay_1", s => s.CreateObject("Race").AddProbe(journal, "race"));
        host.Engine.Scenes.LoadNow("MainMenu");
        host.RunFrames(1);
        return host;
    }

    [Fact]
    public void SwitchingScenesDestroysTheOldObjectsAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        var host = TwoScenes(journal);
        var menu = host.Scene.Find("Menu")!;
        // Clearing removes the menu's start-up entries, so the journal holds just the events of
        // the switch.
        journal.Clear();

        host.Engine.Scenes.Load("GamePlay_1");
        // Load only queues the change: the old scene stays active until the frame has run.
        Assert.Equal("MainMenu", host.Engine.Scenes.ActiveSceneName);
        host.RunFrames(1);

        Assert.Equal("GamePlay_1", host.Engine.Scenes.ActiveSceneName);
        Assert.False(menu.IsAlive);
        // The menu completes its updates and is torn down before the race is built, and the race
        // gets no update in that frame. Fixed updates are filtered out because their number
        // depends on how physics steps fall into the frame.
        Assert.Equal(["menu:Update", "menu:LateUpdate", "menu:Disable", "menu:Destroy", "race:Create", "race:Enable"],
            journal.Where(j => !j.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void HeldBackgroundLoadWaitsAtNinetyPercentUntilAllowed()
    {
        var journal = new List<string>();
        var host = TwoScenes(journal);
        var op = host.Engine.Scenes.LoadAsync("GamePlay_1");
        // This has to be set before a frame runs, since the load could otherwise complete in that
        // frame.
        op.AllowActivation = false;

        host.RunFrames(10);
        // Ten frames are more than the load needs, so a progress of exactly 0.9 shows it is
        // waiting for permission, not still working.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("MainMenu", host.Engine.Scenes.ActiveSceneName);
        Assert.DoesNotContain("race:Create", journal);

        op.AllowActivation = true;
        host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("GamePlay_1", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void KeptObjectsSurviveSceneLoadsAndKeepRunning()
    {
        var journal = new List<string>();
        var host = TwoScenes(journal);
        var ads = host.Scene.CreateObject("AdManager");
        ads.AddProbe(journal, "ads");
        host.Engine.Scenes.KeepAcrossScenes(ads);

        host.Engine.Scenes.Load("GamePlay_1");
        host.RunFrames(2);
        host.Engine.Scenes.Load("MainMenu");
        host.RunFrames(2);

        Assert.True(ads.IsAlive);
        Assert.DoesNotContain("ads:Destroy", journal);
        // "FixedUpdate" and "LateUpdate" also end in "Update", hence the extra filters. Last
        // throws if no entry matches.
        Assert.Equal("ads:Update", journal.Last(j => j.StartsWith("ads:") && j.EndsWith("Update") && !j.EndsWith("FixedUpdate") && !j.EndsWith("LateUpdate")));
        // The first probe found may be the menu's, as that scene is active again; in that case the
        // kept object's probe is looked up in the persistent scene.
        Assert.Same(ads.GetComponent<Probe>(), host.Engine.Scenes.FindFirst<Probe>() is { Label: "ads" } p ? p : host.Engine.Scenes.Persistent.FindFirst<Probe>());
    }

    [Fact]
    public void UnknownOrFailingSceneLeavesTheCurrentSceneRunning()
    {
        var journal = new List<string>();
        var host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = 1 }));
        host.Engine.Scenes.Register("MainMenu", s => s.CreateObject("Menu").AddProbe(journal, "menu"));
        host.Engine.Scenes.Register("Broken", _ => throw new InvalidDataException("track 7 has no finish"));
        host.Engine.Scenes.LoadNow("MainMenu");

        // An unregistered name fails within the call itself, whereas the broken builder is checked
        // after frames have run, as it throws only when its scene is built.
        var unknown = host.Engine.Scenes.Load("GamePlay_9");
        Assert.True(unknown.Failed);
        var broken = host.Engine.Scenes.Load("Broken");
        host.RunFrames(2);

        Assert.True(broken.Failed);
        Assert.Equal("MainMenu", host.Engine.Scenes.ActiveSceneName);
        Assert.True(host.Scene.Find("Menu")!.IsAlive);
        // Both causes must reach the log: the text of the builder's exception and the name of the
        // unknown scene.
        Assert.True(host.Engine.Platform.Log.Contains("track 7 has no finish"));
        Assert.True(host.Engine.Platform.Log.Contains("GamePlay_9"));
    }

    [Fact]
    public void LoadingTheSameSceneManyTimesReleasesOldScenes()
    {
        var host = new HeadlessHost(seed: 1);
        var refs = new List<WeakReference>();
        host.Engine.Scenes.Register("Big", s =>
        {
            for (var i = 0; i < 200; i++)
                s.CreateObject($"O{i}").AddComponent<Probe>();
            // A weak reference lets the test watch a scene without keeping it alive itself.
            refs.Add(new WeakReference(s));
        });
        for (var i = 0; i < 20; i++)
        {
            host.Engine.Scenes.Load("Big");
            // Each request needs its own frame to take effect, so the loop really builds 20
            // scenes, one after another.
            host.RunFrames(1);
        }
        // The first collection may only queue objects for finalization; after waiting for the
        // finalizers, the second can reclaim what they held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The last scene is still active and rightly in memory, so only the 19 before it must be
        // gone.
        Assert.True(refs.Take(refs.Count - 1).All(r => !r.IsAlive), "old scenes are still referenced");
    }
}
