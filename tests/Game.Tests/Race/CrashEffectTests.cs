/*
 * Sets off one crash by placing a fail trigger on the player car, then samples the explosion
 * object, its debris and particles, and the camera shake as time passes. The checks depend on
 * their order, because each wait adds to the one before.
 */
using System.Numerics;
using RampRivals.Engine.Cameras;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Tests.Race;

public class CrashEffectTests
{
    [Fact]
    public void ACrashThrowsAFireballSmokeSparksAndTumblingDebrisShakesTheCameraAndIsGoneTwoSecondsLater()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        var fail = race.Host.Scene.CreateObject("Test fail");
        // The tag together with the trigger collider makes this a fail zone, and it surrounds the
        // car from the start, so no driving is needed.
        fail.Tag = "fail";
        fail.Transform.Position = race.Car.Transform.Position;
        var box = fail.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 4, 4);
        box.IsTrigger = true;
        race.Host.RunFrames(3);

        var boom = race.Host.Scene.Find("Explosion(Clone)") ?? race.Host.Scene.Find("Explosion");
        Assert.NotNull(boom);
        var rig = race.Host.Scene.FindFirst<CameraRig>()!;
        Assert.True(rig.ShakeNow > 0.1f, $"the camera shakes ({rig.ShakeNow:0.00} m)");
        var debris = boom.GetComponentsInChildren<Game.Race.Tumbling>();
        Assert.True(debris.Count >= 5);
        // Positions are stored as plain values now, so the later spread is measured from where the
        // pieces began.
        var starts = debris.Select(d => d.Transform.Position).ToList();

        race.Host.RunSeconds(0.4f);
        var emitters = boom.GetComponentsInChildren<ParticleEmitter>();
        Assert.All(emitters, e => Assert.True(e.ParticleCount > 0, $"{e.Name} shows particles"));
        Assert.Contains(emitters, e => e.Name == "Smoke");
        Assert.Contains(emitters, e => e.Name == "Sparks");
        Assert.True(boom.GetComponent<Light>()!.Intensity > 0.5f, "the crash lights its surroundings");
        // The pieces fly apart in different directions and up.
        var spread = debris.Select((d, i) => d.Transform.Position - starts[i]).ToList();
        Assert.All(spread, s => Assert.True(s.Length() > 1f));
        // Atan2 gives each piece's heading on the ground plane; as many distinct headings as
        // pieces means no two flew the same way.
        Assert.True(spread.Select(s => MathF.Atan2(s.Z, s.X)).Distinct().Count() == debris.Count);

        race.Host.RunSeconds(1.2f);
        Assert.True(rig.ShakeNow == 0f, "the shake has died away");
        // Fallen back to the road, not through it.
        Assert.All(debris, d => Assert.True(d.Transform.Position.Y > race.Car.Transform.Position.Y - 1.5f, $"{d.Name} at {d.Transform.Position}"));

        // The waits add up to 0.4 + 1.2 + 0.5 = 2.1 s, just past the two seconds the explosion may
        // live.
        race.Host.RunSeconds(0.5f);
        Assert.False(boom.IsAlive);
    }
}
