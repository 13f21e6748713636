/*
 * Checks the engine clock by running a HeadlessHost through frames of known length and reading
 * host.Engine.Time afterwards. The tests pin how frame time becomes fixed steps, how a stall is
 * capped, and how TimeScale parts game time from real time. The last test covers EngineRandom,
 * which needs no host. Each test builds its own objects, so no state carries over.
 */
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Timing;

namespace RampRivals.Engine.Tests.Timing;

public class GameTimeTests
{
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 144f, 144, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.1f, 10, 50)]
    public void FixedStepsFollowScaledTimeAtAnyFrameRate(float frame, int frames, int expectedSteps)
    {
        // Each row adds up to one second, such as 10 frames of 0.1 s, so about 50 fixed steps are
        // due however the second is cut.
        var host = new HeadlessHost(seed: 1, frameSeconds: frame);
        host.RunFrames(frames);
        // One step either way is allowed because summed floats can end just short of a step
        // boundary or just past it.
        Assert.InRange(host.Engine.Time.FixedStepCount, expectedSteps - 1, expectedSteps + 1);
        Assert.Equal(frames, host.Engine.Time.FrameCount);
        Assert.InRange(host.Engine.Time.FixedAlpha, 0f, 1f);
    }

    [Fact]
    public void LongStallRunsAtMostTheCatchUpCapOfSteps()
    {
        var host = new HeadlessHost(seed: 1);
        // The frame limit is raised above the 2 s stall so that MaxCatchUpSteps alone does the
        // capping: about 100 steps would be due, and 5 run.
        host.Engine.Time.MaximumDeltaTime = 10f;
        host.Engine.Time.MaxCatchUpSteps = 5;
        host.Engine.RunFrame(2f);
        Assert.Equal(5, host.Engine.Time.FixedStepCount);
        // An ordinary frame then adds one step at most, which shows that the backlog is dropped
        // and not worked off later.
        host.Engine.RunFrame(1f / 60f);
        Assert.InRange(host.Engine.Time.FixedStepCount, 5, 6);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.2f)]
    [InlineData(0.4f)]
    public void SlowFramesKeepPhysicsTimeWithTheGameClock(float frame)
    {
        var host = new HeadlessHost(seed: 1, frameSeconds: frame);
        host.RunFrames(20);
        var time = host.Engine.Time;
        // Physics time may trail the game clock by up to one fixed step but not lead it; 1e-4
        // absorbs rounding.
        Assert.InRange(time.TimeSinceStart - time.FixedTime, 0f, GameTime.FixedDeltaTime + 1e-4f);
    }

    [Fact]
    public void TimeScaleScalesGameTimeButNotRealTime()
    {
        var host = new HeadlessHost(seed: 1);
        host.Engine.Time.TimeScale = 0.5f;
        host.RunFrames(60);
        Assert.Equal(0.5f, host.Engine.Time.TimeSinceStart, 3);
        Assert.Equal(1f, host.Engine.Time.UnscaledTime, 3);
        host.Engine.Time.TimeScale = -3f;
        Assert.Equal(0f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void SeededRandomRepeatsAndStaysInRange()
    {
        var a = new EngineRandom(42);
        var b = new EngineRandom(42);
        // ToList draws the numbers once; left lazy, xs would draw new ones from a on each pass.
        var xs = Enumerable.Range(0, 100).Select(_ => a.Range(0, 40)).ToList();
        Assert.Equal(xs, Enumerable.Range(0, 100).Select(_ => b.Range(0, 40)));
        Assert.All(xs, x => Assert.InRange(x, 0, 39));
        // The integer upper bound is exclusive, yet an empty range returns its lower bound and
        // does not throw.
        Assert.Equal(5, a.Range(5, 5));
        Assert.All(Enumerable.Range(0, 100).Select(_ => a.Range(-1f, 1f)), f => Assert.InRange(f, -1f, 1f));
    }
}
