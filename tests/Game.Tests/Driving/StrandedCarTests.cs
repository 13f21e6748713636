using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Driving;

/// <summary>A car rolled onto its side or roof against the road's edge comes back on the road and the race goes on.</summary>
public class StrandedCarTests
{
    public static TheoryData<bool, float> Tips => new()
    {
        // Rolled past its side, it comes to rest leaning on the barrier; flat on its roof it rests on the road.
        { false, 120f },
        { false, 180f },
        { true, 120f },
    };

    [Theory]
    [MemberData(nameof(Tips))]
    public void ATippedCarIsPutBackOnTheRoadAndTheRaceGoesOn(bool rival, float rollDegrees)
    {
        var host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = 5 }));
        RampRivalsGame.Register(host.Engine, Race.RaceFixture.Content);
        RampRivalsGame.SelectRace(host.Engine.Store, 0, 0);
        host.Engine.Scenes.LoadNow(RaceChapter.SceneOf(1));
        var race = Gameplay.In(host.Engine.Scenes.Active)!;
        var person = PersonDriver.OnKeyboard(host.Engine, 5);
        var path = race.PlayerPath!();
        var fell = false;
        RaceEvents.Of(host.Engine.Scenes.Active).onfailEffect += () => fell = true;

        void Drive(float seconds)
        {
            var until = host.Engine.Time.TimeSinceStart + seconds;
            while (host.Engine.Time.TimeSinceStart < until && !race.gameEndCheck)
            {
                person.Update(host.Engine);
                host.RunFrames(1);
            }
        }

        // Under way: the person has pressed gas, so the rival is racing too.
        Drive(RaceCountdown.Seconds + 4f);
        var car = rival ? race.Opponent! : race.PlayerCar!;
        var body = car.GetComponent<Rigidbody>()!;
        var recovery = car.GetComponent<StrandedCarRecovery>()!;
        var (at, _) = path.Nearest(body.Position);
        var width = TrackLayout.Compute(RaceSceneBuilder.ShippedLevels(1)[0]).Line.At(at).Width;
        var along = path.DirectionAt(at);
        var right = Vector3.Normalize(new Vector3(along.Z, 0f, -along.X));
        var lying = path.PositionAt(at) + right * (width / 2f - 0.8f) + Vector3.UnitY * 1.2f;
        var tipped = Quaternion.CreateFromAxisAngle(Vector3.Normalize(along), rollDegrees * MathF.PI / 180f) * Rotations.LookRotation(along, Vector3.UnitY);
        body.Position = lying;
        body.Rotation = tipped;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;

        // It lies there: not back yet after a second and a half.
        Drive(1.5f);
        Assert.True(Vector3.Transform(Vector3.UnitY, body.Rotation).Y < StrandedCarRecovery.UprightLimit, "the car lies on its side or roof");
        Drive(StrandedCarRecovery.StrandedSeconds + 1f);

        var upright = Vector3.Transform(Vector3.UnitY, body.Rotation).Y;
        var (back, offset) = path.Nearest(body.Position);
        Assert.True(upright > 0.9f, $"upright again ({upright:0.00})");
        Assert.True(offset < 4f, $"on the road ({offset:0.0} m off the line)");
        Assert.InRange(back, at - 40f, at + 80f);
        Assert.False(fell, "no fall");
        Assert.False(race.gameEndCheck, "the race goes on");
        if (!rival)
            Assert.Equal(1, recovery.PutBacks);

        // And the player car drives on to the finish.
        if (!rival)
        {
            Drive(70f);
            Assert.True(race.gameEndCheck && race.companel!.ActiveSelf, "the race is won after the put-back");
        }
    }

    [Fact]
    public void CarsWaitingAtTheStartAreNotStranded()
    {
        var host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = 5 }));
        RampRivalsGame.Register(host.Engine, Race.RaceFixture.Content);
        RampRivalsGame.SelectRace(host.Engine.Store, 0, 0);
        host.Engine.Scenes.LoadNow(RaceChapter.SceneOf(1));
        var race = Gameplay.In(host.Engine.Scenes.Active)!;
        var car = race.PlayerCar!;
        var recovery = car.GetComponent<StrandedCarRecovery>()!;
        // The held rival stands on the grid the whole countdown and beyond: it is waiting, not stranded.
        host.RunFrames((int)((RaceCountdown.Seconds + 6f) * 60f));
        Assert.Equal(0, race.Opponent!.GetComponent<StrandedCarRecovery>()!.PutBacks);
        Assert.Equal(0, recovery.PutBacks);
        Assert.False(recovery.IsStranded(), "standing at the start without the throttle is not stranded");
    }
}
