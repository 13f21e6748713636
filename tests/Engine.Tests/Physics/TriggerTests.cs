/*
 * Checks when trigger enter and exit notifications are raised, to whom and in which order. Each
 * test calls CarDrivingThrough, which builds a car with a Rigidbody on the root and its collider
 * on a child, and lets the test add its zones to the same scene. Components on the car and on some
 * zones write into one shared journal list, so the order of its entries is the order of the
 * notifications. The tests then run frames, move, hide or destroy objects, and compare the whole
 * journal, which also catches duplicate or unexpected entries.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;

namespace RampRivals.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The car starts at the origin and drives along +z at 20 m/s without gravity, so its position
    /// follows from time alone: 3 seconds carry it 60 m. Tests that want it parked set the velocity
    /// to zero before they run any frames.
    /// </summary>
    private static (HeadlessHost Host, List<string> Journal, GameObject Car) CarDrivingThrough(Action<Scene, List<string>> addZones)
    {
        var journal = new List<string>();
        // Assigned inside the build callback, which has run by the time Host returns, so the tuple
        // below holds the real object.
        GameObject car = null!;
        var host = SceneFixtures.Host(s =>
        {
            car = s.CreateObject("Car");
            car.Tag = "player";
            var body = s.CreateObject("Colliders", car);
            // 4 m long and centred on the car, so the collider reaches 2 m ahead of and 2 m behind
            // the car's position.
            body.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
            var rb = car.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.Velocity = new Vector3(0, 0, 20);
            car.AddComponent<TriggerJournal>().Entries = journal;
            addZones(s, journal);
        });
        return (host, journal, car);
    }

    [Fact]
    public void DrivingThroughAZoneEntersOnceAndLeavesOnceOnBothSidesInOrder()
    {
        var (host, journal, _) = CarDrivingThrough((s, journal) =>
            s.TriggerBox("Coin", new Vector3(0, 0, 20), new Vector3(3, 3, 1), "coin").AddComponent<TriggerJournal>().Entries = journal);
        // 60 m of travel takes the car right through the coin, which it overlaps from about z 17.5
        // to z 22.5. For each change the zone is told before the car.
        host.RunSeconds(3);
        // The car's collider sits on its child "Colliders": the car hears through its rigidbody.
        Assert.Equal(["Coin enter Colliders", "Car enter Coin", "Coin exit Colliders", "Car exit Coin"], journal);
    }

    [Fact]
    public void ExitsComeBeforeEntersWhenTheCarPassesFromOneZoneIntoTheNext()
    {
        // Wind1 spans z 5 to 15, so the car's tail leaves it once the car is past z 17. Its nose
        // touches Wind2 past z 17.1. The step from z 16.8 to z 17.2 crosses both limits, so the
        // exit and the enter fall due together and their order matters.
        var (host, journal, car) = CarDrivingThrough((s, journal) =>
        {
            // The 4 m car leaves the first zone (ends at z 15) and reaches the second (starts at z 19.1) in the same 0.4 m step.
            s.TriggerBox("Wind1", new Vector3(0, 0, 10), new Vector3(3, 3, 10), "windzone");
            s.TriggerBox("Wind2", new Vector3(0, 0, 24.1f), new Vector3(3, 3, 10), "windzone");
        });
        var inWind = false;
        car.AddComponent<WindFlag>().Changed = v => inWind = v;
        var flagInsideZones = new List<bool>();
        while (car.Transform.Position.Z < 40)
        {
            host.RunFrames(1);
            var z = car.Transform.Position.Z;
            // The car overlaps one zone or the other from about z 3 to z 31.1. The narrower window
            // leaves a margin at both ends, so every sample taken in it must be true.
            if (z is > 3.5f and < 30f)
                flagInsideZones.Add(inWind);
        }
        Assert.Equal(["Car enter Wind1", "Car exit Wind1", "Car enter Wind2", "Car exit Wind2"], journal);
        // If the enter of Wind2 came before the exit of Wind1, the late exit would clear the flag
        // and the samples inside Wind2 would be false.
        Assert.All(flagInsideZones, Assert.True);
        Assert.False(inWind);
    }

    [Fact]
    public void HidingATriggerWhileInsideItEndsTheOverlapOnceAndShowingItEntersAgain()
    {
        GameObject zone = null!;
        var (host, journal, car) = CarDrivingThrough((s, journal) => zone = s.TriggerBox("Zone", new Vector3(0, 0, 0), new Vector3(10, 10, 10)));
        // Parks the car at the origin, in the middle of the 10 m zone, so only the zone's active
        // state can start or end the overlap.
        car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        host.RunFrames(3);
        zone.SetActive(false);
        host.RunFrames(3);
        zone.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(["Car enter Zone", "Car exit Zone", "Car enter Zone"], journal);
    }

    [Fact]
    public void DestroyingTheCarInsideAZoneTellsTheZoneOnce()
    {
        var (host, journal, car) = CarDrivingThrough((s, journal) =>
            s.TriggerBox("Zone", Vector3.Zero, new Vector3(10, 10, 10)).AddComponent<TriggerJournal>().Entries = journal);
        car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        host.RunFrames(3);
        // The destroyed car hears no exit of its own, so the journal ends with the zone's entry
        // alone.
        host.Scene.Destroy(car);
        host.RunFrames(3);
        Assert.Equal(["Zone enter Colliders", "Car enter Zone", "Zone exit Colliders"], journal);
    }

    [Fact]
    public void AStaticTriggerMovedByCodeIsFoundWhereItNowIs()
    {
        GameObject zone = null!;
        // At x = 50 the zone is far from the parked car, so the journal must stay empty until the
        // zone is moved.
        var (host, journal, car) = CarDrivingThrough((s, journal) => zone = s.TriggerBox("Zone", new Vector3(50, 0, 0), new Vector3(4, 4, 4)));
        car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        host.RunFrames(3);
        Assert.Empty(journal);
        // Only the transform is written, with no call to physics. The next frames must pick up the
        // new place by themselves.
        zone.Transform.Position = Vector3.Zero;
        host.RunFrames(2);
        Assert.Equal(["Car enter Zone"], journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStaticTriggerCarriedByItsParentIsFoundWhereItNowIs(bool movedTwiceInOneFrame)
    {
        GameObject holder = null!;
        var (host, journal, car) = CarDrivingThrough((s, journal) =>
        {
            holder = s.CreateObject("Holder");
            holder.Transform.Position = new Vector3(50, 0, 0);
            var zone = s.TriggerBox("Zone", Vector3.Zero, new Vector3(4, 4, 4));
            // With keepWorldPose false the zone keeps its local position of zero and jumps to the
            // holder at x = 50. Keeping the world pose would leave it on top of the car and break
            // the empty journal check.
            zone.SetParent(holder, keepWorldPose: false);
        });
        car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        host.RunFrames(3);
        Assert.Empty(journal);
        // The second case moves the holder twice with no frame in between, so a change that is
        // already pending must not hide the later one. Only the final place counts.
        if (movedTwiceInOneFrame)
            holder.Transform.Position = new Vector3(25, 0, 0);
        holder.Transform.Position = Vector3.Zero;
        host.RunFrames(2);
        Assert.Equal(["Car enter Zone"], journal);
        // Moving the holder away must end the overlap as well, so the carried zone is followed out
        // as well as in.
        holder.Transform.Position = new Vector3(0, 0, -50);
        host.RunFrames(2);
        Assert.Equal(["Car enter Zone", "Car exit Zone"], journal);
    }

    [Fact]
    public void IgnoredPairsRaiseNoTriggerNotifications()
    {
        GameObject zone = null!;
        var (host, journal, car) = CarDrivingThrough((s, journal) => zone = s.TriggerBox("Zone", new Vector3(0, 0, 20), new Vector3(4, 4, 4)));
        // The pair is registered before any frame is run. The car's collider is on its child,
        // hence the search in children. Without this call the same drive would go through the zone
        // at z 18 to 22.
        Engine.Physics.Physics.IgnoreCollision(zone.GetComponent<Collider>()!, car.GetComponentInChildren<Collider>()!);
        host.RunSeconds(3);
        Assert.Empty(journal);
    }

    /// <summary>
    /// Keeps a single on/off state instead of counting zones, so any windzone exit clears it even
    /// if another zone still holds the car. It therefore gives the right answer only when exits
    /// arrive before enters.
    /// </summary>
    private sealed class WindFlag : Component
    {
        public Action<bool> Changed { get; set; } = _ => { };

        protected internal override void OnTriggerEnter(TriggerHit hit)
        {
            if (hit.Tag == "windzone")
                Changed(true);
        }

        protected internal override void OnTriggerExit(TriggerHit hit)
        {
            if (hit.Tag == "windzone")
                Changed(false);
        }
    }
}
