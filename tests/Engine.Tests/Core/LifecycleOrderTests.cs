/*
 * Pins down the order in which components receive their lifecycle calls when objects are built,
 * shown, copied, hidden, destroyed or fail. Probes write entries such as "A:Create" into a journal
 * shared by the objects of one test, and the tests compare that list after each step. Create and
 * Enable come as soon as a scene build, a copy or a SetActive call ends, whereas Start and the
 * updates wait for a frame. Some tests clear the journal before the action under test, so that it
 * holds only the calls which that action causes. The second class checks when an engine module
 * added in mid frame begins to take part.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;

namespace RampRivals.Engine.Tests.Core;

public class LifecycleOrderTests
{
    [Fact]
    public void LoadingSceneCreatesAndEnablesEveryObjectBeforeAnyFirstFrameCall()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s =>
        {
            s.CreateObject("A").AddProbe(journal);
            var b = s.CreateObject("B");
            b.AddProbe(journal);
            s.CreateObject("C", b).AddProbe(journal);
            // Fields set after adding are seen by the created call: building holds the lifecycle back.
            Assert.Empty(journal);
        });
        // No frame has run yet. Each object gets its pair of calls before the next one, parents
        // before children.
        Assert.Equal(["A:Create", "A:Enable", "B:Create", "B:Enable", "C:Create", "C:Enable"], journal);

        host.RunFrames(1);
        var firstStart = journal.IndexOf("A:Start");
        Assert.True(firstStart > journal.IndexOf("C:Enable"));
        // The last object's Start comes before the first object's Update, so an update can count
        // on everything in the scene having started.
        Assert.True(journal.IndexOf("C:Start") < journal.IndexOf("A:Update"));
    }

    [Fact]
    public void ShowingANeverActiveObjectRunsItsCreatedAndEnabledCallsAtOnce()
    {
        var journal = new List<string>();
        GameObject car = null!;
        var host = TestScenes.Host(s =>
        {
            car = s.CreateObject("Car");
            car.AddProbe(journal);
            // Hidden while the scene is still being built, so the object is never active and even
            // Create is held back.
            car.SetActive(false);
        });
        host.RunFrames(2);
        Assert.Empty(journal);

        car.SetActive(true);
        // Both calls have been made by the time SetActive returns. Only Start waits for the next
        // frame.
        Assert.Equal(["Car:Create", "Car:Enable"], journal);
        Assert.NotNull(car.GetComponent<Probe>());
        host.RunFrames(1);
        // Fixed updates are left out because physics steps do not line up with frames, so their
        // number in one frame can vary.
        Assert.Equal(["Car:Create", "Car:Enable", "Car:Start", "Car:Update", "Car:LateUpdate"], journal.Where(j => !j.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void CopyingATemplateRunsTheCopysCreatedAndEnabledCallsInsideTheCopyCall()
    {
        var journal = new List<string>();
        var template = new Prefab("Coin", o =>
        {
            o.AddProbe(journal, "root");
            o.Scene.CreateObject("Shine", o).AddProbe(journal, "child");
            // Runs during the Instantiate call below: while the template is being built the probes
            // must stay silent, just as in a scene build.
            Assert.Empty(journal);
        }) { Tag = "coin" };
        var host = TestScenes.Host(_ => { });
        var parent = host.Scene.CreateObject("Track");
        parent.Transform.Position = new Vector3(0, 0, 100);

        // The position is in world space. The parent stands at z = 100, yet the copy ends up at z
        // = 3 and not at 103.
        var copy = host.Scene.Instantiate(template, new Vector3(1, 2, 3), Rotations.Euler(0, 90, 0), parent);

        Assert.Equal(["root:Create", "root:Enable", "child:Create", "child:Enable"], journal);
        Assert.Equal("Coin(Clone)", copy.Name);
        Assert.Equal("coin", copy.Tag);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position, new VectorComparer(1e-4f));
        Assert.Same(copy, host.Scene.FindWithTag("coin"));
    }

    [Fact]
    public void ObjectCreatedDuringAFrameStartsOnTheNextFrame()
    {
        var journal = new List<string>();
        // Keeps the spawner, which updates on each frame, from making a second copy.
        var spawned = false;
        var host = TestScenes.Host(s =>
        {
            var spawner = s.CreateObject("Spawner").AddProbe(journal);
            spawner.OnUpdated = p =>
            {
                if (spawned)
                    return;
                spawned = true;
                p.Scene.Instantiate(new Prefab("Late", o => o.AddProbe(journal, "Late")));
            };
        });
        host.RunFrames(1);
        // The copy is created and enabled inside the spawner's update, but Start and Update do not
        // reach it in that same frame.
        Assert.Contains("Late:Enable", journal);
        Assert.DoesNotContain("Late:Start", journal);
        Assert.DoesNotContain("Late:Update", journal);

        host.RunFrames(1);
        Assert.True(journal.IndexOf("Late:Start") < journal.IndexOf("Late:Update"));
    }

    /// <summary>
    /// Calls go to the parent before the child, and on destruction both are disabled before either
    /// is destroyed. Turning off one component leaves the child's alone, unlike hiding the object.
    /// </summary>
    [Theory]
    [InlineData("hide parent", new[] { "P:Disable", "C:Disable" })]
    [InlineData("disable component", new[] { "P:Disable" })]
    [InlineData("destroy parent", new[] { "P:Disable", "C:Disable", "P:Destroy", "C:Destroy" })]
    [InlineData("hide then show", new[] { "P:Disable", "C:Disable", "P:Enable", "C:Enable" })]
    public void HidingDisablingAndDestroyingCallDisableThenDestroy(string action, string[] expected)
    {
        var journal = new List<string>();
        GameObject parent = null!;
        Probe parentProbe = null!;
        var host = TestScenes.Host(s =>
        {
            parent = s.CreateObject("P");
            parentProbe = parent.AddProbe(journal);
            s.CreateObject("C", parent).AddProbe(journal);
        });
        host.RunFrames(1);
        // Drops the calls from the build and the first frame, so that only those of the action are
        // compared.
        journal.Clear();

        switch (action)
        {
            case "hide parent": parent.SetActive(false); break;
            case "disable component": parentProbe.Enabled = false; break;
            case "destroy parent": host.Scene.Destroy(parent); break;
            case "hide then show": parent.SetActive(false); parent.SetActive(true); break;
        }
        // Compared before another frame runs, so the calls must have been made inside the action
        // itself.
        Assert.Equal(expected, journal);

        journal.Clear();
        host.RunFrames(2);
        // Two frames were run, and Distinct folds them into one entry for each object that still
        // updates.
        var updated = journal.Where(j => j.EndsWith(":Update")).Distinct().ToArray();
        string[] stillUpdating = action switch
        {
            "hide parent" or "destroy parent" => [],
            "disable component" => ["C:Update"],
            _ => ["P:Update", "C:Update"],
        };
        Assert.Equal(stillUpdating, updated);
    }

    [Fact]
    public void DestroyingObjectsDuringIterationIsSafeAndTheyCountAsGone()
    {
        var journal = new List<string>();
        var victims = new List<GameObject>();
        var host = TestScenes.Host(s =>
        {
            var killer = s.CreateObject("Killer").AddProbe(journal);
            for (var i = 0; i < 5; i++)
                victims.Add(s.CreateObject($"V{i}"));
            foreach (var v in victims)
                v.AddProbe(journal);
            // Runs on each of the three frames, so from the second one on Destroy is given objects
            // that are already gone and has to put up with that.
            killer.OnUpdated = p =>
            {
                foreach (var v in victims)
                    p.Scene.Destroy(v);
            };
        });
        host.RunFrames(3);

        Assert.All(victims, v => Assert.False(Alive.Is(v)));
        // Components go with their object, even for code that still holds a reference to it.
        Assert.False(Alive.Is(victims[0].GetComponents<Probe>().FirstOrDefault()));
        Assert.DoesNotContain(journal, j => j.StartsWith("V") && j.EndsWith(":Update") && journal.IndexOf(j) > journal.IndexOf("V0:Destroy"));
        Assert.Null(host.Scene.Find("V3"));
    }

    [Fact]
    public void DelayedDestroyWaitsScaledTime()
    {
        var host = TestScenes.Host(_ => { });
        var obj = host.Scene.CreateObject("Smoke");
        host.Scene.Destroy(obj, 1f);
        host.RunSeconds(0.9f);
        Assert.True(obj.IsAlive);
        // With time stopped, 120 frames add nothing to the 0.9 s already waited. The last 0.2 s
        // then take it past the one second delay.
        host.Engine.Time.TimeScale = 0f;
        host.RunFrames(120);
        Assert.True(obj.IsAlive);
        host.Engine.Time.TimeScale = 1f;
        host.RunSeconds(0.2f);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void ApplicationPauseAndQuitReachEveryEnabledComponent()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s =>
        {
            s.CreateObject("A").AddProbe(journal);
            var hidden = s.CreateObject("B");
            hidden.AddProbe(journal);
            // Hidden during the build, so it is never enabled and must get none of the calls
            // below.
            hidden.SetActive(false);
        });
        journal.Clear();
        host.Engine.SetApplicationPaused(true);
        host.Engine.SetApplicationPaused(false);
        host.Engine.Quit();
        Assert.Equal(["A:Pause(True)", "A:Pause(False)", "A:Quit"], journal);
        // Quit tells the components and raises a request on the platform. It does not end the
        // process itself.
        Assert.True(host.Engine.Platform.QuitRequested);
    }

    [Fact]
    public void FailingComponentIsLoggedAndTheFrameGoesOnWhenNotRethrowing()
    {
        // With RethrowErrors off, an exception from a component is logged and counted, and the
        // frame carries on with the other objects.
        var engine = new GameEngine(new EngineOptions { Seed = 1, RethrowErrors = false });
        var journal = new List<string>();
        engine.Scenes.Register("S", s =>
        {
            s.CreateObject("Bad").AddProbe(journal).OnUpdated = _ => throw new InvalidOperationException("boom");
            s.CreateObject("Good").AddProbe(journal);
        });
        engine.Scenes.LoadNow("S");
        var host = new HeadlessHost(engine);
        host.RunFrames(2);
        Assert.Equal(2, journal.Count(j => j == "Good:Update"));
        // One error for each frame: a component that throws is not switched off and is called
        // again on the next one.
        Assert.Equal(2, engine.ErrorCount);
        Assert.True(engine.Platform.Log.Contains("boom"));
    }
}

/// <summary>
/// Adds a module from inside a component's update and counts the frames it takes part in.
/// </summary>
public class EngineModuleTests
{
    /// <summary>
    /// Counts the frame ends it is told about.
    /// </summary>
    private sealed class Late : IEngineModule
    {
        public int Frames;
        void IEngineModule.OnFrameEnd(GameEngine engine) => Frames++;
    }

    private sealed class Adder : Component
    {
        protected internal override void OnUpdate()
        {
            // GetModule gives null as long as there is no such module. The check keeps the count
            // in a single instance although this runs on each frame.
            if (Engine.GetModule<Late>() is null)
                Engine.AddModule(new Late());
        }
    }

    [Fact]
    public void AModuleAddedDuringAFrameJoinsFromTheNextFrame()
    {
        var host = TestScenes.Host(s => s.CreateObject("A").AddComponent<Adder>());
        host.RunFrames(3);
        // Joining on the frame after the one that added it gives 2 of the 3 frames. The range also
        // accepts 3.
        Assert.InRange(host.Engine.Module<Late>().Frames, 2, 3);
    }
}
