/*
 * Sends a car over a kicker and a 20 m gap with a fail zone in it, once fast enough to clear it
 * and once too slowly. The road pieces line up along Z: the kicker starts at 200, its lip is at
 * 208 and the landing at 228. A TriggerJournal on the car records trigger contacts, so an empty
 * list means the zone was missed and an entry means it was hit.
 */
using System.Numerics;
using RampRivals.Engine.Tests.Physics;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Engine.Tests.Vehicles;

public class KickerJumpTests
{
    [Fact]
    public void ACarAtSpeedFliesTheGapOverTheFailZoneLandsOnItsWheelsAndDrivesOn()
    {
        VehicleController car = null!;
        var journal = new List<string>();
        const float lip = 208f;
        const float gap = 20f;
        var host = SceneFixtures.Host(s =>
        {
            s.Straight("Runup", new Vector3(0, 0, -10), 210);
            s.Kicker(new Vector3(0, 0, 200));
            s.FailZone(new Vector3(0, -6, lip + gap / 2f), new Vector3(40, 8, gap));
            s.Straight("Landing", new Vector3(0, 0, lip + gap), 700);
            car = s.Car(Vector3.Zero);
            car.GameObject.AddComponent<TriggerJournal>().Entries = journal;
        });
        host.RunSeconds(1f);
        car.SetInput(1, 0, 0);

        var takeoffKmh = 0f;
        var airTime = 0f;
        var landedAt = float.NaN;
        var worstUpright = 1f;
        // Runs frame by frame, because takeoff speed, air time and tilt have to be caught as they
        // happen. The time limit ends the loop if the car never gets 300 m past the gap.
        while (car.Transform.Position.Z < lip + gap + 300f && host.Engine.Time.TimeSinceStart < 40f)
        {
            host.RunFrames(1);
            // Zero means not yet taken, so the speed is kept from the first frame beyond the lip.
            if (takeoffKmh == 0f && car.Transform.Position.Z > lip)
                takeoffKmh = car.SpeedKmh;
            airTime = MathF.Max(airTime, car.AirTime);
            // Being grounded counts as landing only after more than 0.5 s of air; otherwise the
            // run-up, where the car is grounded too, would be taken for it.
            if (float.IsNaN(landedAt) && airTime > 0.5f && car.IsGrounded)
                landedAt = car.Transform.Position.Z;
            // Tilt is judged from the landing on, as pitching on the kicker and in flight is
            // normal. The limit of 0.9 allows a lean of about 26 degrees.
            if (!float.IsNaN(landedAt))
                worstUpright = MathF.Min(worstUpright, car.UprightY());
        }

        Assert.InRange(takeoffKmh, 100f, 160f);
        Assert.Empty(journal);
        Assert.InRange(airTime, 1.5f, 4f);
        Assert.True(landedAt > lip + gap, $"landed at z {landedAt}");
        Assert.True(worstUpright > 0.9f, $"after landing the car tilted to up.y = {worstUpright}");
        Assert.True(car.Transform.Position.Z >= lip + gap + 300f, "drives on after landing");
        Assert.True(car.SpeedKmh > 100f && car.IsGrounded);
        Assert.InRange(car.Transform.Position.X, -3f, 3f);
    }

    [Fact]
    public void TooSlowACarFallsIntoTheFailZone()
    {
        VehicleController car = null!;
        var journal = new List<string>();
        var host = SceneFixtures.Host(s =>
        {
            s.Straight("Runup", new Vector3(0, 0, 170), 40);
            s.Kicker(new Vector3(0, 0, 200));
            s.FailZone(new Vector3(0, -6, 218), new Vector3(40, 8, 20));
            s.Straight("Landing", new Vector3(0, 0, 228), 100);
            // With just 15 m to the kicker and 0.4 throttle, the car cannot build up the speed the
            // gap needs.
            car = s.Car(new Vector3(0, 0, 185));
            car.GameObject.AddComponent<TriggerJournal>().Entries = journal;
        });
        host.RunSeconds(0.5f);
        car.SetInput(0.4f, 0, 0);
        host.RunSeconds(6f);
        Assert.Contains("Car enter FailZone", journal);
    }
}
