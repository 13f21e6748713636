/*
 * Runs particle emitters in a headless host and checks how many particles live, how they move and
 * look, and when emission ends. Most tests go through Make, which builds a scene with one emitter,
 * applies the test's settings and returns the host. They then advance game time with RunSeconds or
 * RunFrames and read the live particles. Expected values come from simple formulas such as rate
 * times lifetime, with ranges where frame steps make the result inexact.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Tests.Core;

namespace RampRivals.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// The emitter sits at (0, 1, 0), which the position checks rely on. Settings are applied while
    /// the scene is being built, so a burst set there has already been fired when Make returns.
    /// </summary>
    private static (HeadlessHost Host, ParticleEmitter Emitter) Make(Action<ParticleEmitter> setUp, Quaternion? rotation = null)
    {
        ParticleEmitter emitter = null!;
        var host = TestScenes.Host(s =>
        {
            var o = s.CreateObject("Exhaust Fire");
            o.Transform.SetPositionAndRotation(new Vector3(0, 1, 0), rotation ?? Quaternion.Identity);
            emitter = o.AddComponent<ParticleEmitter>();
            // Random variation is switched off before setUp runs, so speeds, sizes and lifetimes
            // are exactly the ones a test asks for.
            emitter.Variation = 0;
            setUp(emitter);
        });
        return (host, emitter);
    }

    [Fact]
    public void EmitsAtItsRateAndEachParticleDiesAtTheEndOfItsLifetime()
    {
        var (host, e) = Make(e => { e.Rate = 60; e.Lifetime = 0.5f; });
        host.RunSeconds(1);
        // Steady state: rate x lifetime particles alive.
        Assert.InRange(e.ParticleCount, 28, 31);
        Assert.All(e.Particles.ToArray(), p => Assert.True(p.Age < 0.5f));
    }

    [Fact]
    public void ParticlesFlyAlongTheEmittersForwardAxisAtTheStartSpeed()
    {
        // A yaw of 90 degrees turns the forward axis from +z to +x. A rate of 0 leaves the burst
        // as the only source of particles.
        var (host, e) = Make(e => { e.Rate = 0; e.SpreadAngle = 0; e.StartSpeed = 10; e.Burst = 5; }, Rotations.Euler(new Vector3(0, 90, 0)));
        Assert.Equal(5, e.ParticleCount);
        // Six frames are 0.1 s of game time, in which a speed of 10 covers 1 unit: x goes from 0
        // to 1 and y stays at the emitter's 1.
        host.RunFrames(6);
        Assert.All(e.Particles.ToArray(), p =>
        {
            Assert.Equal(new Vector3(10, 0, 0), p.Velocity, new VectorComparer(1e-3f));
            Assert.Equal(new Vector3(1, 1, 0), p.Position, new VectorComparer(1e-3f));
        });
    }

    [Fact]
    public void ParticlesStayInsideTheirSprayCone()
    {
        var (_, e) = Make(e => { e.Rate = 0; e.SpreadAngle = 30; e.StartSpeed = 1; e.Burst = 300; });
        // For a unit vector, Z is the cosine of its angle to the forward axis, so inside the 30
        // degree cone it is at least about 0.866; the small margin absorbs rounding.
        var cos30 = MathF.Cos(MathF.PI / 6) - 1e-4f;
        Assert.All(e.Particles.ToArray(), p => Assert.True(Vector3.Normalize(p.Velocity).Z >= cos30));
        // A Z below 0.9 is more than about 26 degrees off axis, so this proves the spray fills the
        // cone instead of bunching in the middle.
        Assert.Contains(e.Particles.ToArray(), p => Vector3.Normalize(p.Velocity).Z < 0.9f);
    }

    [Fact]
    public void GravityAndDragBendAndSlowTheSpray()
    {
        var (host, e) = Make(e => { e.Rate = 0; e.SpreadAngle = 0; e.StartSpeed = 5; e.Burst = 1; e.Lifetime = 5; e.Gravity = new Vector3(0, -10, 0); });
        host.RunSeconds(1);
        var p = e.Particles[0];
        // One second at -10 gives a vertical speed near -10 and a fall of about 5, from y = 1 to
        // about -4.
        Assert.InRange(p.Velocity.Y, -10.5f, -9.5f);
        Assert.Equal(5f, p.Velocity.Z, 3);
        Assert.True(p.Position.Y < -3f);

        var (host2, e2) = Make(e => { e.Rate = 0; e.SpreadAngle = 0; e.StartSpeed = 5; e.Burst = 1; e.Lifetime = 5; e.Drag = 1; });
        host2.RunSeconds(1);
        // Drag of 1 for one second leaves roughly 5 / e = 1.84 of the speed; the range leaves room
        // for the error of stepping by frames.
        Assert.InRange(e2.Particles[0].Velocity.Z, 1.5f, 2.2f);
    }

    [Fact]
    public void NitroSettingsChangedWhilePlayingShapeTheNewParticles()
    {
        // A lifetime of 2 s outlasts the whole one-second run, so no particle dies and the counts
        // before and after the change can be compared.
        var (host, e) = Make(e => { e.Rate = 30; e.Lifetime = 2; e.SpreadAngle = 0; e.StartSpeed = 4; e.StartSize = 0.5f; e.TrailRatio = 0; });
        host.RunSeconds(0.5f);
        var before = e.ParticleCount;
        Assert.All(e.Particles.ToArray(), p => Assert.False(p.HasTrail));

        e.TrailRatio = 1;
        e.StartSpeed = 10;
        e.StartSize = 1;
        host.RunSeconds(0.5f);

        var all = e.Particles.ToArray();
        var boosted = all.Where(p => p.HasTrail).ToArray();
        // Half a second at 30 a second makes about 15 new particles; the older ones must keep the
        // trail, speed and size they were born with.
        Assert.InRange(boosted.Length, 12, 18);
        Assert.All(boosted, p => { Assert.Equal(10f, p.Velocity.Length(), 3); Assert.Equal(1f, p.StartSize); });
        Assert.Equal(before, all.Count(p => !p.HasTrail));
        Assert.All(all.Where(p => !p.HasTrail), p => Assert.Equal(4f, p.Velocity.Length(), 3));
    }

    [Fact]
    public void ColourAndSizeChangeOverEachParticlesLife()
    {
        var (host, e) = Make(e =>
        {
            e.Rate = 0; e.Burst = 1; e.Lifetime = 1; e.StartSize = 2; e.EndSizeFactor = 0.5f;
            e.ColourOverLife = new ColourGradient((0, Rgba.Hex("#ffff00")), (0.5f, Rgba.Hex("#ff0000")), (1, Rgba.Hex("#00000000")));
        });
        Assert.Equal(Rgba.Hex("#ffff00"), e.ColourOf(e.Particles[0]));
        host.RunSeconds(0.5f);
        var p = e.Particles[0];
        AssertNear(Rgba.Hex("#ff0000"), e.ColourOf(p));
        // The size runs from 2 to 2 x 0.5 = 1, so half-way through life it is 1.5.
        Assert.Equal(1.5f, e.SizeOf(p), 2);
        host.RunSeconds(0.25f);
        // At 0.75 the colour is half-way between the keys at 0.5 and 1: red and alpha both drop
        // from 255 to about 128.
        AssertNear(Rgba.Hex("#80000080"), e.ColourOf(e.Particles[0]));
    }

    private static void AssertNear(Rgba expected, Rgba actual)
    {
        // Takes the largest difference over the four channels, so one channel that is off is
        // enough to fail.
        var off = Math.Max(Math.Max(Math.Abs(expected.R - actual.R), Math.Abs(expected.G - actual.G)), Math.Max(Math.Abs(expected.B - actual.B), Math.Abs(expected.A - actual.A)));
        Assert.True(off <= 3, $"expected about {expected}, got {actual}");
    }

    [Fact]
    public void PausedGameTimeFreezesTheSpray()
    {
        var (host, e) = Make(e => { e.Rate = 20; e.Lifetime = 3; });
        host.RunSeconds(0.5f);
        var frozen = e.Particles.ToArray();
        // With a time scale of 0 the next 30 frames still run, but they must not age, move or add
        // particles.
        host.Engine.Time.TimeScale = 0;
        host.RunFrames(30);
        Assert.Equal(frozen, e.Particles.ToArray());
    }

    [Fact]
    public void HidingTheEmittersObjectClearsItAndShowingItPlaysAgain()
    {
        var (host, e) = Make(e => { e.Rate = 20; e.Burst = 3; });
        host.RunSeconds(0.5f);
        e.GameObject.SetActive(false);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        // Showing the object starts the effect afresh and fires the burst at once, so the count is
        // exactly 3 and holds nothing from before.
        e.GameObject.SetActive(true);
        Assert.True(e.IsEmitting);
        Assert.Equal(3, e.ParticleCount);
    }

    [Fact]
    public void AOneShotBurstEndsByItselfAndRemovesItsObject()
    {
        var (host, e) = Make(e =>
        {
            // Emission ends at 0.1 s and the particles die at 0.4 s. The check at 0.3 s falls
            // between the two, and the one at 0.5 s after both, when the stop action has removed
            // the object.
            e.Rate = 0; e.Burst = 20; e.Lifetime = 0.4f; e.Looping = false; e.Duration = 0.1f;
            e.StopAction = ParticleStopAction.Destroy;
        });
        var obj = e.GameObject;
        host.RunSeconds(0.3f);
        Assert.True(obj.IsAlive);
        Assert.False(e.IsEmitting);
        host.RunSeconds(0.2f);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void AStoppedEmitterLetsItsParticlesFinishUnlessCleared()
    {
        var (host, e) = Make(e => { e.Rate = 50; e.Lifetime = 1; });
        host.RunSeconds(0.5f);
        e.Stop();
        // The oldest particle is 0.5 s old here and 0.7 s after the next run, still under its
        // lifetime of 1 s, so the count may not change.
        var left = e.ParticleCount;
        host.RunSeconds(0.2f);
        Assert.Equal(left, e.ParticleCount);
        Assert.True(e.IsPlaying);
        e.Stop(clear: true);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void EmittersInTheSameSceneDoNotSprayInStep()
    {
        ParticleEmitter a = null!, b = null!;
        TestScenes.Host(s =>
        {
            a = s.CreateObject("A").AddComponent<ParticleEmitter>();
            b = s.CreateObject("B").AddComponent<ParticleEmitter>();
            a.Burst = b.Burst = 5;
            a.SpreadAngle = b.SpreadAngle = 90;
        });
        // Both emitters have the same settings, so only their random sequences can make the first
        // particles differ.
        Assert.NotEqual(a.Particles[0].Velocity, b.Particles[0].Velocity);
    }

    [Fact]
    public void AGradientHoldsItsEndColoursOutsideItsKeys()
    {
        var g = new ColourGradient((0.2f, Rgba.Black), (0.8f, Rgba.White));
        Assert.Equal(Rgba.Black, g.Evaluate(0));
        Assert.Equal(Rgba.White, g.Evaluate(1));
        // Time 0.5 is half-way between the keys at 0.2 and 0.8, and the resulting 127.5 is
        // expected as 127.
        Assert.Equal(new Rgba(127, 127, 127), g.Evaluate(0.5f));
    }
}
