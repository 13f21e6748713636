/*
 * Drives a car on a wide straight road with on/off keys and checks that it turns without spinning
 * or sliding away. CarAtSpeed builds the scene, connects DriverControls to the car as its input
 * source and brings it to speed; the tests then hold and release keys between runs of simulated
 * time. Headings are in degrees, zero along +Z and positive to the right.
 */
using System.Numerics;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Tests.Physics;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Engine.Tests.Vehicles;

/// <summary>Steering with whole keys: a tap at speed moves the car across, a held key turns it, neither spins it.</summary>
public class KeySteeringTests
{
    private static (HeadlessHost Host, VehicleController Car, DriverControls Keys) CarAtSpeed(float kmh)
    {
        VehicleController car = null!;
        var host = SceneFixtures.Host(s =>
        {
            s.Straight("Road", new Vector3(0, 0, -100), 2000, width: 120, step: 50);
            car = s.Car(Vector3.Zero);
        });
        // The keys read the simulation's fixed clock and the car's own speed, so steering depends
        // on simulated time and not on how fast the test runs.
        var keys = new DriverControls { Clock = () => host.Engine.Time.FixedTime, Speed = () => car.ForwardSpeed };
        car.InputSource = keys;
        // The car first settles on its wheels for a second. Its speed is then set directly, 100
        // km/h being 27.8 m/s, and half a second on the gas lets the wheels and tyres catch up
        // before any steering.
        host.RunSeconds(1f);
        car.Rigidbody!.Velocity = new Vector3(0, 0, kmh / 3.6f);
        keys.GasHeld = true;
        host.RunSeconds(0.5f);
        return (host, car, keys);
    }

    /// <summary>
    /// The result lies between -180 and 180 and jumps at the ends, so differences hold only for
    /// turns that stay clear of straight back.
    /// </summary>
    private static float Heading(VehicleController car) => MathF.Atan2(car.Transform.Forward.X, car.Transform.Forward.Z) * 180f / MathF.PI;

    [Fact]
    public void ATenthOfASecondTapAtAHundredMovesTheCarAcrossWithoutSpinningIt()
    {
        var (host, car, keys) = CarAtSpeed(100f);
        var startX = car.Transform.Position.X;
        var startHeading = Heading(car);
        keys.RightHeld = true;
        host.RunSeconds(0.1f);
        keys.RightHeld = false;
        host.RunSeconds(2f);
        var moved = car.Transform.Position.X - startX;
        var turned = Heading(car) - startHeading;
        var yawRate = MathF.Abs(car.Rigidbody!.AngularVelocity.Y);
        // Both lower bounds are positive, so the tap must really steer and must do so to the
        // right; the upper bounds rule out a spin.
        Assert.InRange(moved, 0.5f, 6f);
        Assert.InRange(turned, 0.3f, 8f);
        Assert.True(yawRate < 0.05f, $"still turning at {yawRate} rad/s after the tap");
        Assert.True(car.SpeedKmh > 85f, $"the tap cost speed: {car.SpeedKmh} km/h");
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(100f)]
    [InlineData(140f)]
    public void AHeldKeyTurnsSteadilyAndLettingGoCentresTheWheel(float kmh)
    {
        var (host, car, keys) = CarAtSpeed(kmh);
        keys.LeftHeld = true;
        host.RunSeconds(2f);
        var slip = Vector3.Dot(car.Rigidbody!.Velocity, car.Transform.Right);
        // A held key may let the tyres slide a little at speed, never so far that the car swaps ends (about 11 degrees at most).
        Assert.True(MathF.Abs(slip) < 0.2f * car.Rigidbody.Velocity.Length(), $"sliding sideways at {slip} m/s with the key held at {kmh} km/h");
        // The car set off along +Z, so its heading can be compared with zero directly; left is
        // negative.
        Assert.True(Heading(car) < -10f, $"turned only {Heading(car)} degrees in 2 s at {kmh} km/h");
        keys.LeftHeld = false;
        host.RunSeconds(0.2f);
        // The steering must be back at zero within 0.2 s of letting go, well before the car's own
        // turning is checked a second later.
        Assert.Equal(0f, car.Input.Steer, 3);
        host.RunSeconds(1f);
        Assert.True(MathF.Abs(car.Rigidbody.AngularVelocity.Y) < 0.1f, "let go, the car straightens");
    }

    [Fact]
    public void BrakingWithTheHandbrakeOnStopsStraightAndTheBrakeThenReverses()
    {
        var (host, car, keys) = CarAtSpeed(120f);
        var startHeading = Heading(car);
        keys.GasHeld = false;
        keys.BrakeHeld = true;
        // The handbrake is set on the car itself, beside the key input, and is not released again,
        // so the reversing below happens with it still on.
        car.HandbrakeInput = 1f;
        host.RunUntil(() => car.ForwardSpeed < 0.5f, 10f);
        Assert.True(MathF.Abs(Heading(car) - startHeading) < 5f, $"turned {Heading(car) - startHeading} degrees while braking");
        host.RunSeconds(2f);
        Assert.True(car.ForwardSpeed < -2f, $"the held brake should reverse, at {car.ForwardSpeed} m/s");
    }
}
