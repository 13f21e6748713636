/*
 * Lets SelfDriving steer a car along a DrivePath and checks that it finishes, holds its jump
 * speed, obeys CanControl and recovers from trouble. Race puts a car with a driver and a trigger
 * journal on a CurvedTrack; the wall test builds its own straight road. Tests run simulated time
 * and read the driver's Progress, Resets and OffLine together with the car's state. Each call to
 * Race makes its own host, so two races do not affect each other.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Tests.Physics;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Engine.Tests.Vehicles;

public class SelfDrivingTests
{
    private static (HeadlessHost Host, VehicleController Car, SelfDriving Driver, CurvedTrack Track, List<string> Journal) Race(float difficulty = 1f)
    {
        var track = new CurvedTrack();
        var journal = new List<string>();
        VehicleController car = null!;
        SelfDriving driver = null!;
        var host = SceneFixtures.Host(s =>
        {
            track.Build(s);
            car = s.Car(track.Start, tag: "AICAR");
            car.Transform.Rotation = track.StartRotation;
            car.GameObject.AddComponent<TriggerJournal>().Entries = journal;
            driver = car.GameObject.AddComponent<SelfDriving>();
            // The path and difficulty are set while the scene is being built, so the driver has
            // both before the first simulated frame.
            driver.Path = track.Path();
            driver.Difficulty = difficulty;
        });
        return (host, car, driver, track, journal);
    }

    [Fact]
    public void TheOpponentDrivesTheCurvedTrackWithItsJumpToTheEndWithoutFalling()
    {
        var (host, car, driver, track, journal) = Race();
        var lowest = 0f;
        var airTime = 0f;
        var worstUpright = 1f;
        // The condition also gathers the extremes at each check, so a short dip or tilt during the
        // run is not missed.
        var finished = host.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, car.Transform.Position.Y);
            airTime = MathF.Max(airTime, car.AirTime);
            worstUpright = MathF.Min(worstUpright, car.UprightY());
            return driver.Finished;
        }, 60f);

        Assert.True(finished, $"stopped at {driver.Progress:0} of {track.Length:0} m");
        Assert.Empty(journal);
        Assert.Equal(0, driver.Resets);
        Assert.True(lowest > -0.5f, $"fell to y = {lowest}");
        Assert.True(airTime > 1f, $"the jump gave only {airTime} s of air");
        // Looser than a limit for driving on the road, since this value includes the flight: 0.7
        // allows about 45 degrees.
        Assert.True(worstUpright > 0.7f, $"tilted to up.y = {worstUpright}");
        Assert.True(host.Engine.Time.TimeSinceStart < 35f, $"took {host.Engine.Time.TimeSinceStart} s");
        Assert.True(host.RunUntil(() => car.SpeedKmh < 1f, 10f), "it stops after the end of its path");
    }

    [Fact]
    public void ALowerDifficultyDrivesSlowerButStillHoldsTheJumpSpeed()
    {
        var (fastHost, _, fast, _, _) = Race(1f);
        var (slowHost, slowCar, slow, track, journal) = Race(0.7f);
        fastHost.RunUntil(() => fast.Progress > track.KickerAt - 80f, 60f);
        var slowTakeoff = 0f;
        slowHost.RunUntil(() =>
        {
            // Keeps the speed from the first check beyond the lip; zero means not yet taken. The
            // run goes on until it is set or 60 s have passed.
            if (slowTakeoff == 0f && slow.Progress > track.LipAt)
                slowTakeoff = slowCar.SpeedKmh;
            return slow.Progress > track.KickerAt - 80f && slowTakeoff > 0f;
        }, 60f);
        Assert.True(slowHost.Engine.Time.TimeSinceStart > fastHost.Engine.Time.TimeSinceStart + 1f,
            $"slow {slowHost.Engine.Time.TimeSinceStart} s, fast {fastHost.Engine.Time.TimeSinceStart} s to the run-up");
        // The path asks for 115 km/h over the jump. Scaled by the difficulty of 0.7 that would be
        // 80.5, so passing 95 shows that the jump speed is not lowered.
        Assert.True(slowTakeoff > 95f, $"took off at {slowTakeoff} km/h");
        // Gives the car time to come down, so that a fall into the zone would be in the journal
        // before it is checked.
        slowHost.RunSeconds(4f);
        Assert.Empty(journal);
    }

    [Fact]
    public void ItDrivesOnlyWhileTheVehicleAcceptsControl()
    {
        var (host, car, driver, _, _) = Race();
        car.CanControl = false;
        host.RunSeconds(3f);
        Assert.True(car.SpeedKmh < 0.5f);
        Assert.Equal(VehicleInput.None, car.Input);
        car.CanControl = true;
        host.RunSeconds(3f);
        // The car starts 10 m into the track, so it has to cover about 10 m more to pass this.
        Assert.True(driver.Progress > 20f);
    }

    [Fact]
    public void PutOffItsLineItIsBroughtBackAndDrivesOn()
    {
        var (host, car, driver, _, _) = Race();
        host.RunSeconds(3f);
        // Dropped well beside the road, facing the wrong way.
        car.Rigidbody!.Position = car.Transform.Position + car.Transform.Right * 40f + Vector3.UnitY * 2f;
        // Multiplying on the right turns the car about its own axis, whatever way the road has led
        // it by now.
        car.Rigidbody.Rotation = car.Transform.Rotation * Rotations.Euler(0, 180, 0);
        host.RunSeconds(4f);
        // Exactly one reset: the driver must notice that it is off its line, and the place it is
        // put back to must not set off another.
        Assert.Equal(1, driver.Resets);
        Assert.True(driver.OffLine < 3f);
        var progress = driver.Progress;
        host.RunSeconds(3f);
        Assert.True(driver.Progress > progress + 30f);
    }

    [Fact]
    public void StuckAgainstAWallItBacksOutAndGoesOn()
    {
        VehicleController car = null!;
        SelfDriving driver = null!;
        var host = SceneFixtures.Host(s =>
        {
            s.Straight("Road", new Vector3(0, 0, -20), 300, width: 40);
            // A wall across the line, open only on the right.
            var wall = s.CreateObject("Wall");
            // The wall is 21 wide about x = -9.5, so it reaches from the road's left edge at -20
            // to x = 1. It blocks the path at x = 0 and leaves the right side open.
            wall.Transform.Position = new Vector3(-9.5f, 1.5f, 5f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(21, 3, 1);
            car = s.Car(Vector3.Zero);
            driver = car.GameObject.AddComponent<SelfDriving>();
            driver.Path = new DrivePath([new DrivePoint(Vector3.Zero, 60f), new DrivePoint(new Vector3(0, 0, 250), 60f)]);
        });
        var stuck = false;
        Assert.True(host.RunUntil(() =>
        {
            // Latches once the car is braking and rolling backwards, so that a short spell of
            // reversing still counts after it drives on.
            stuck |= car.Input.Brake > 0.5f && car.ForwardSpeed < -0.5f;
            return car.Transform.Position.Z > 30f;
        }, 20f), $"still at {car.Transform.Position}");
        Assert.True(stuck, "it backed out");
        // It must get free by driving; being put back on the path would count as a reset.
        Assert.Equal(0, driver.Resets);
    }
}
