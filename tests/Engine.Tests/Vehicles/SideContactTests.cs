/*
 * Drives two cars side by side down a straight, steers one into the other and checks that both
 * keep their heading, their grip and their place on the road. The test is one timeline on one
 * headless host: settle, set the speed, swerve, judge the touch, steer back, judge the outcome. An
 * input stays in force while the host runs, so the order of SetInput and Run calls is what shapes
 * the contact.
 */
using System.Numerics;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Tests.Physics;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Engine.Tests.Vehicles;

/// <summary>Two cars touching side by side at speed on a straight, as the rival and the player do.</summary>
public class SideContactTests
{
    [Fact]
    public void ACarSwervingIntoAnotherAtSpeedGlancesOffAndNeitherIsThrownOffTheRoad()
    {
        VehicleController player = null!, rival = null!;
        var host = SceneFixtures.Host(s =>
        {
            // The road spans x from -7 to 7, and the cars start 3.2 m apart, centre to centre, at
            // x 1.6 and -1.6.
            s.Straight("Road", new Vector3(0, 0, -100), 1500, width: 14, step: 50);
            player = s.Car(new Vector3(1.6f, 0, 0), name: "Player");
            rival = s.Car(new Vector3(-1.6f, 0, 0), name: "Rival", tag: "AICAR");
        });
        host.RunSeconds(1f);
        foreach (var car in new[] { player, rival })
        {
            // Setting the velocity directly, after a second of settling, skips the run-up: both
            // cars do 27.8 m/s at the same z.
            car.Rigidbody!.Velocity = new Vector3(0, 0, 100f / 3.6f);
            car.SetInput(1, 0, 0);
        }
        host.RunSeconds(0.3f);
        // The rival swerves right into the player's side, then straightens.
        rival.SetInput(1, 0.6f, 0);
        host.RunSeconds(0.6f);
        rival.SetInput(1, 0, 0);
        host.RunSeconds(0.3f);
        // Checked before the player steers at all, so any turn or sideways speed comes from the
        // touch and not from its own input.
        Assert.True(MathF.Abs(Yaw(player)) < 15f, $"the touch turned the player {Yaw(player):0} degrees");
        Assert.True(MathF.Abs(player.Rigidbody!.Velocity.X) < 5f, $"the touch threw the player sideways at {player.Rigidbody.Velocity.X:0.0} m/s");
        // The player steers back to its side of the road as a driver would.
        for (var t = 0f; t < 3f; t += 1f / 60f)
        {
            // Recomputed each frame from offset and heading, with positive steer to the right. At
            // x = 2.6 and 5 degrees of yaw it gives -0.15 - 0.30 = -0.45, a left turn. The yaw
            // term eases the steering off before the car swings past x = 1.6.
            player.SetInput(1, Math.Clamp(-0.15f * (player.Transform.Position.X - 1.6f) - 0.06f * Yaw(player), -1f, 1f), 0);
            host.RunFrames(1);
        }

        foreach (var car in new[] { player, rival })
        {
            var name = car.GameObject.Name;
            var x = car.Transform.Position.X;
            var yaw = Yaw(car);
            Assert.True(MathF.Abs(x) < 6f, $"{name} ended {x:0.0} m from the middle of a 14 m road");
            Assert.True(car.Transform.Up.Y > 0.9f, $"{name} is tipped: up {car.Transform.Up}");
            Assert.True(MathF.Abs(yaw) < 25f, $"{name} was spun to {yaw:0} degrees");
            Assert.True(car.IsGrounded, $"{name} is off the ground");
        }
    }

    /// <summary>
    /// Heading in degrees from +z, positive towards +x: a forward of (0.5, 0, 0.87) gives about 30.
    /// The result lies between -180 and 180.
    /// </summary>
    private static float Yaw(VehicleController car) => MathF.Atan2(car.Transform.Forward.X, car.Transform.Forward.Z) * 180f / MathF.PI;
}
