/*
 * Checks how routines started on a component wait, resume, nest and end. Setup gives each test a
 * host and a bare Runner component to start routines on. The tests then run frames or seconds on
 * the host and compare a log, a counter or IsDone with what should have happened. Most routines
 * come from Steps, which logs once before its wait and once after it, so the log shows which side
 * of the wait the routine has reached.
 */
using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Tests.Core;
using RampRivals.Engine.Timing;

namespace RampRivals.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Runner : Component
    {
    }

    /// <summary>
    /// Builds a scene with one Runner and runs a frame before handing both over. The runner
    /// variable is set only inside the scene callback, hence the null! until then.
    /// </summary>
    private static (HeadlessHost Host, Runner Runner) Setup()
    {
        Runner runner = null!;
        var host = TestScenes.Host(s => runner = s.CreateObject("Runner").AddComponent<Runner>());
        host.RunFrames(1);
        return (host, runner);
    }

    /// <summary>
    /// Yields the given wait object unchanged, so one routine body serves for each kind of wait;
    /// the name tells routines apart when they share a log.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait, string name = "r")
    {
        log.Add($"{name}:before");
        yield return wait;
        log.Add($"{name}:after");
    }

    [Fact]
    public void RoutineRunsAtOnceUpToItsFirstWait()
    {
        var (_, runner) = Setup();
        var log = new List<string>();
        runner.StartRoutine(Steps(log, null));
        Assert.Equal(["r:before"], log);
    }

    [Theory]
    [InlineData("next frame", 1)]
    [InlineData("zero seconds", 1)]
    [InlineData("half a second", 30)]
    [InlineData("end of frame", 0)]
    [InlineData("fixed step", 1)]
    public void WaitsResumeAfterTheRightNumberOfFrames(string kind, int framesBeforeResume)
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        // The last arm stands for "fixed step", so a new InlineData row needs its own arm or it
        // will silently test that wait.
        object? wait = kind switch
        {
            "next frame" => null,
            "zero seconds" => new WaitSeconds(0f),
            "half a second" => new WaitSeconds(0.5f),
            "end of frame" => WaitEndOfFrame.Instance,
            _ => WaitFixedStep.Instance,
        };
        runner.StartRoutine(Steps(log, wait));
        // A wait of zero never resumes within the step that started it, so the routine is still waiting here.
        Assert.DoesNotContain("r:after", log);
        var frames = 0;
        // The limit of 200 frames turns a routine that never resumes into a failed assertion
        // instead of an endless loop.
        while (!log.Contains("r:after") && frames < 200)
        {
            host.RunFrames(1);
            frames++;
        }
        // An end-of-frame wait resumes within the current frame, but the loop can only see that
        // after running one, so 0 becomes 1. The extra frame in the range allows for rounding, so
        // half a second may take 30 or 31 frames.
        var expected = framesBeforeResume == 0 ? 1 : framesBeforeResume;
        Assert.InRange(frames, expected, expected + 1);
    }

    [Fact]
    public void ScaledWaitsHoldWhileTimeScaleIsZeroAndRealWaitsDoNot()
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        runner.StartRoutine(Steps(log, new WaitSeconds(0.5f), "scaled"));
        runner.StartRoutine(Steps(log, new WaitRealSeconds(0.5f), "real"));
        // Taken before time stops, so that the frozen stretch can be shown to add no fixed steps.
        var steps = host.Engine.Time.FixedStepCount;
        host.Engine.Time.TimeScale = 0f;
        host.RunFrames(120);
        Assert.Contains("real:after", log);
        Assert.DoesNotContain("scaled:after", log);
        Assert.Equal(steps, host.Engine.Time.FixedStepCount);

        host.Engine.Time.TimeScale = 1f;
        // The frozen frames counted for nothing, so the scaled wait still needs its full 0.5 s;
        // 0.55 s leaves a small margin.
        host.RunSeconds(0.55f);
        Assert.Contains("scaled:after", log);
        Assert.True(host.Engine.Time.FixedStepCount > steps);
    }

    [Fact]
    public void NestedRoutinesAndConditionsRunInOrder()
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        // The lambda in Outer captures this variable itself, so setting it to true later is seen
        // by the waiting routine.
        var gate = false;
        IEnumerator Outer()
        {
            log.Add("outer:start");
            // Yielding another enumerator runs it to its end before Outer goes on, which is why
            // both inner entries come before "outer:after-inner".
            yield return Steps(log, new WaitSeconds(0.1f), "inner");
            log.Add("outer:after-inner");
            yield return new WaitUntil(() => gate);
            log.Add("outer:after-gate");
        }
        var routine = runner.StartRoutine(Outer());
        // Long enough for the 0.1 s inner wait; after it Outer stays held at the gate, so the log
        // stops at four entries.
        host.RunSeconds(0.5f);
        Assert.Equal(["outer:start", "inner:before", "inner:after", "outer:after-inner"], log);
        gate = true;
        host.RunFrames(2);
        Assert.Equal("outer:after-gate", log[^1]);
        Assert.True(routine.IsDone);
    }

    [Theory]
    [InlineData("stop one")]
    [InlineData("stop all")]
    [InlineData("hide object")]
    [InlineData("destroy object")]
    public void StoppedOrOrphanedRoutinesAreDropped(string how)
    {
        var (host, runner) = Setup();
        var fired = new List<string>();
        var routine = runner.After(0.2f, () => fired.Add("fired"));
        switch (how)
        {
            case "stop one": runner.StopRoutine(routine); break;
            case "stop all": runner.StopAllRoutines(); break;
            // Showing the object again at once proves that hiding drops the routine for good and
            // does not merely pause it.
            case "hide object": runner.GameObject.SetActive(false); runner.GameObject.SetActive(true); break;
            case "destroy object": host.Scene.Destroy(runner.GameObject); break;
        }
        host.RunSeconds(0.5f);
        Assert.Empty(fired);
        // IsDone is true for a routine that was dropped as well as for one that ran to its end.
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void DisablingTheComponentKeepsItsRoutinesRunning()
    {
        var (host, runner) = Setup();
        var fired = 0;
        runner.After(0.1f, () => fired++);
        // Only deactivating the GameObject ends routines; a disabled component keeps its own, so
        // the call still fires, once.
        runner.Enabled = false;
        host.RunSeconds(0.3f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void DelayedCallFiresAfterItsScaledDelay()
    {
        var (host, runner) = Setup();
        // A negative start value makes the range check fail if the call never fires.
        var at = -1f;
        var start = host.Engine.Time.TimeSinceStart;
        runner.After(1.1f, () => at = host.Engine.Time.TimeSinceStart - start);
        host.RunSeconds(2f);
        // The call can only fire on a frame, so it may be late but not early; one and a half
        // frames of slack puts the limit at 1.125 s.
        Assert.InRange(at, 1.1f, 1.1f + 1.5f / 60f);
    }
}
