/*
 * Drives a vehicle on a generated straight road and checks its speed, gears, braking, sliding,
 * resting, freezing, wheel motion and engine volume. Each test takes a fresh host and a settled
 * car from FlatTrack, sets an input, lets the host run frames or seconds, then reads the car's
 * state. Inputs hold until they are replaced, so one SetInput call can cover many seconds of
 * driving. Nothing is shared between tests, and expected values come mostly from VehicleTuning, so
 * the limits move with the tuning.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Tests.Physics;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Engine.Tests.Vehicles;

public class VehicleControllerTests
{
    /// <summary>
    /// Builds the road and the car, then runs 1.5 s so that the suspension has settled before a
    /// test measures anything. The road reaches from z = -100 to 1900 and the car starts at 0,
    /// which leaves 1900 m ahead of it.
    /// </summary>
    private static (HeadlessHost Host, VehicleController Car) FlatTrack(VehicleTuning? tuning = null, float slopeDegrees = 0f)
    {
        VehicleController car = null!;
        var host = SceneFixtures.Host(s =>
        {
            var road = s.Straight("Road", new Vector3(0, 0, -100), 2000, width: 60, step: 50);
            // The road turns about the origin, which is also where the car stands. Giving the car
            // the same rotation keeps it parallel to the surface at any slope, so it doesn't drop
            // onto the road or start inside it.
            road.Transform.Rotation = Rotations.Euler(-slopeDegrees, 0, 0);
            car = s.Car(Vector3.Zero, tuning);
            car.Transform.Rotation = Rotations.Euler(-slopeDegrees, 0, 0);
        });
        host.RunSeconds(1.5f);
        return (host, car);
    }

    [Fact]
    public void ThrottleHeldAcceleratesThroughTheGearsToTopSpeed()
    {
        var (host, car) = FlatTrack();
        car.SetInput(1, 0, 0);
        // NaN means that 100 km/h has not been reached yet, and it keeps the first time from being
        // overwritten. NaN sorts below every number, so the range check further down also fails if
        // the car never gets there.
        var reached100 = float.NaN;
        var gears = new HashSet<int>();
        for (var t = 0f; t < 20f; t += 1f / 60f)
        {
            host.RunFrames(1);
            gears.Add(car.Gear);
            Assert.InRange(car.EngineRevs, 0f, 1f);
            if (float.IsNaN(reached100) && car.SpeedKmh >= 100f)
                reached100 = t;
        }
        Assert.InRange(reached100, 2.5f, 6f);
        Assert.InRange(car.SpeedKmh, VehicleTuning.Default.TopSpeedKmh * 0.97f, VehicleTuning.Default.TopSpeedKmh * 1.01f);
        // The set holds the distinct gears seen during the run. Its maximum must equal the
        // tuning's gear count, which shows that top gear was reached and that no higher number was
        // reported.
        Assert.Equal(VehicleTuning.Default.Gears, gears.Max());
        Assert.True(car.IsGrounded);
        Assert.True(car.UprightY() > 0.99f);
    }

    [Theory]
    [InlineData(120f, 6f)]
    [InlineData(200f, 9f)]
    public void TopSpeedAndAccelerationFollowTheTuning(float topSpeedKmh, float acceleration)
    {
        var tuning = VehicleTuning.Default with { TopSpeedKmh = topSpeedKmh, Acceleration = acceleration };
        var (host, car) = FlatTrack(tuning);
        car.SetInput(1, 0, 0);
        host.RunSeconds(1f);
        // From a standstill, the speed in m/s after one second equals the mean acceleration. For 6
        // m/s² the accepted range is 4.8 to 6.3, for 9 it is 7.2 to 9.45.
        var afterOneSecond = car.SpeedKmh / 3.6f;
        // At 200 km/h, or 55.6 m/s, the 31 s of driving cover at most about 1720 m, so the car is
        // still on the road when its top speed is read.
        host.RunSeconds(30f);
        Assert.InRange(afterOneSecond, acceleration * 0.8f, acceleration * 1.05f);
        Assert.InRange(car.SpeedKmh, topSpeedKmh * 0.96f, topSpeedKmh * 1.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(8f)]
    public void AtRestTheCarNeitherCreepsNorJitters(float slopeDegrees)
    {
        var (host, car) = FlatTrack(slopeDegrees: slopeDegrees);
        host.RunSeconds(2f);
        // Taken after 3.5 s of rest in total, so movement from settling isn't counted as creep.
        var start = car.Transform.Position;
        var fastest = 0f;
        for (var i = 0; i < 300; i++)
        {
            host.RunFrames(1);
            // The peak speed catches shaking that the distance check can't see, since a jittering
            // car may end where it began.
            fastest = MathF.Max(fastest, car.Rigidbody!.Velocity.Length());
        }
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 1e-3f, $"crept {Vector3.Distance(start, car.Transform.Position)} m");
        Assert.True(fastest < 0.01f, $"jittered at {fastest} m/s");
        Assert.Equal(4, car.Vehicle!.GroundedWheels);
    }

    [Fact]
    public void WithoutControlTheCarGetsNoInputAndRollsToAStop()
    {
        var (host, car) = FlatTrack();
        car.SetInput(1, 0, 0);
        host.RunSeconds(5f);
        // Throttle and steering are both set just before control is taken away, so an empty Input
        // shows that a held input is suppressed, not that there was none.
        car.SetInput(1, 0.3f, 0);
        car.CanControl = false;
        host.RunFrames(2);
        Assert.Equal(VehicleInput.None, car.Input);
        Assert.True(car.SpeedKmh > 60f, "it rolls, it does not brake");
        Assert.True(host.RunUntil(() => car.SpeedKmh < 0.5f, 60f), $"still at {car.SpeedKmh} km/h");
        car.CanControl = true;
        // No new SetInput call is made here: the throttle set before control was lost has to take
        // effect again by itself.
        host.RunSeconds(2f);
        Assert.True(car.SpeedKmh > 20f, "control given back drives again");
    }

    [Fact]
    public void BrakingStopsTheCarAndHoldingBrakeReversesIt()
    {
        var (host, car) = FlatTrack();
        car.SetInput(1, 0, 0);
        host.RunSeconds(5f);
        car.SetInput(0, 0, 1);
        Assert.True(host.RunUntil(() => car.ForwardSpeed < 0.5f, 5f), "full brakes stop a car from about 120 km/h within 5 s");
        // The brake input stays at 1 after the car has stopped, and that same input now has to
        // drive it backwards.
        host.RunSeconds(6f);
        // Reverse speed is negative, so the bound with the larger size comes first. With a limit
        // of 40 km/h the range would be -40.8 to -32.
        Assert.InRange(car.ForwardSpeed * 3.6f, -VehicleTuning.Default.ReverseTopSpeedKmh * 1.02f, -VehicleTuning.Default.ReverseTopSpeedKmh * 0.8f);
        Assert.Equal(-1, car.Gear);
    }

    [Fact]
    public void TheHandbrakeLocksTheRearWheelsAndSwingsTheTailOut()
    {
        // Each call builds its own scene, so the two runs differ in the handbrake value alone. It
        // returns the rear wheel's greatest sideways slip, the final heading in degrees and the
        // wheel's lowest spin.
        static (float RearSlip, float Turn, float RearSpin) Run(float handbrake)
        {
            var (host, car) = FlatTrack();
            car.Rigidbody!.Velocity = new Vector3(0, 0, 100f / 3.6f);
            // Steering is the third value of VehicleInput, while in the three-number SetInput the
            // third value is the brake.
            car.SetInput(new VehicleInput(0, 0, 0.5f, handbrake));
            var slip = 0f;
            // Starts at the largest float so that the first frame's spin replaces it.
            var spin = float.MaxValue;
            for (var i = 0; i < 90; i++)
            {
                host.RunFrames(1);
                slip = MathF.Max(slip, MathF.Abs(car.Vehicle!.Wheels[2].LateralSlip));
                spin = MathF.Min(spin, MathF.Abs(car.Vehicle.Wheels[2].SpinSpeed));
            }
            var forward = car.Transform.Forward;
            return (slip, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, spin);
        }

        var rolling = Run(0f);
        var sliding = Run(1f);
        Assert.True(rolling.RearSlip < 1f, $"grip: rear slides at {rolling.RearSlip} m/s");
        Assert.True(sliding.RearSlip > 5f, $"handbrake: rear slides at only {sliding.RearSlip} m/s");
        // Exactly zero, with no tolerance: the wheel has to lock fully in at least one frame, not
        // just slow down.
        Assert.Equal(0f, sliding.RearSpin);
        Assert.True(sliding.Turn > rolling.Turn + 15f, $"turned {sliding.Turn} degrees with, {rolling.Turn} without");
        Assert.InRange(sliding.Turn, 20f, 120f);
    }

    [Fact]
    public void AHandbrakeSetFromCodeHoldsUntilTheBrakeIsReleased()
    {
        var (host, car) = FlatTrack();
        var controls = new DriverControls();
        car.InputSource = controls;
        controls.GasHeld = true;
        host.RunSeconds(3f);
        controls.GasHeld = false;
        controls.BrakeHeld = true;
        // Set from code while the controls hold the brake. It must last through the next half
        // second and be cleared by letting go of the brake, not by time passing.
        car.HandbrakeInput = 1f;
        host.RunSeconds(0.5f);
        Assert.Equal(1f, car.Input.Handbrake);
        Assert.Equal(1f, car.Input.Brake);
        controls.BrakeHeld = false;
        host.RunFrames(2);
        Assert.Equal(0f, car.Input.Handbrake);
        Assert.Equal(0f, car.HandbrakeInput);
    }

    [Fact]
    public void AFrozenCarStaysExactlyWhereItIsAndDrivesOnWhenReleased()
    {
        var (host, car) = FlatTrack();
        car.SetInput(1, 0, 0);
        host.RunSeconds(3f);
        var rb = car.Rigidbody!;
        rb.IsKinematic = true;
        var pose = (car.Transform.Position, car.Transform.Rotation);
        host.RunSeconds(3f);
        // The tuples are compared without a tolerance, so even a tiny drift under the held
        // throttle fails. That throttle is never reset, which is why the car drives on once it is
        // no longer kinematic.
        Assert.Equal(pose, (car.Transform.Position, car.Transform.Rotation));
        rb.IsKinematic = false;
        host.RunSeconds(2f);
        Assert.True(car.Transform.Position.Z > pose.Position.Z + 5f);
        Assert.True(car.SpeedKmh > 30f);
    }

    [Fact]
    public void WheelsRollWithTheSpeedAndTheFrontOnesSteer()
    {
        var (host, car) = FlatTrack();
        var front = car.WheelObjects[0]!;
        var rear = car.WheelObjects[2]!;
        // Read while the car is at rest, as the reference for how far the suspension may move the
        // wheel later.
        var restHeight = front.Transform.LocalPosition.Y;
        car.SetInput(1, 1, 0);
        host.RunFrames(10);
        var spinBefore = car.Vehicle!.Wheels[2].SpinAngle;
        host.RunFrames(5);
        Assert.NotEqual(spinBefore, car.Vehicle.Wheels[2].SpinAngle);
        Assert.True(car.Vehicle.Wheels[2].SpinSpeed > 0f, "rolling forward spins the wheels forward");
        // Rolling turns a wheel about its own x axis, so that axis shows the steering and not the
        // spin. Dropping Y removes body roll, and the angle between the front and rear axes is
        // then the steer angle: a dot product of 0.866 gives 30 degrees. The clamp stops rounding
        // just past 1 from turning Acos into NaN.
        var frontRight = Vector3.Transform(Vector3.UnitX, front.Transform.Rotation);
        var rearRight = Vector3.Transform(Vector3.UnitX, rear.Transform.Rotation);
        var steerDegrees = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(frontRight with { Y = 0 }), Vector3.Normalize(rearRight with { Y = 0 })), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(steerDegrees, 10f, VehicleTuning.Default.MaxSteerDegrees + 0.5f);
        Assert.InRange(front.Transform.LocalPosition.Y, restHeight - 0.2f, restHeight + 0.2f);
        Assert.Equal("Wheel Models", front.Parent!.Name);
    }

    [Fact]
    public void EngineVolumeFollowsTheRevsBetweenItsLimits()
    {
        var (host, car) = FlatTrack();
        car.MinEngineVolume = 0.2f;
        car.MaxEngineVolume = 0.8f;
        Assert.InRange(car.EngineVolume, 0.2f, 0.25f);
        car.SetInput(1, 0, 0);
        host.RunSeconds(1.5f);
        Assert.InRange(car.EngineVolume, 0.35f, 0.8f);
        // With both limits at zero the volume must be zero although the throttle is still held and
        // the engine is revving.
        car.MinEngineVolume = car.MaxEngineVolume = 0f;
        Assert.Equal(0f, car.EngineVolume);
    }
}
