/*
 * Drives real cars through trigger volumes in a headless race and checks what each track feature
 * does to their motion. Most tests start the sprint level, place a feature with the Feature
 * helper, attach a CarTrace and step the host, then compare recorded samples with the frame in
 * which the EntryProbe saw the car enter. Frames and physics steps run at different rates, so the
 * checks count in whichever unit the effect uses. RoundBoosterScript.isBooster is static and
 * outlives a race, unlike the instance flag on RoundBoosterScript2. The last test runs a whole
 * level that carries the features itself.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Timing;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Race;

public class TrackFeatureTests
{
    /// <summary>
    /// Length of one physics step in seconds. Frames last 1/60 s by default, so a frame may contain
    /// no step.
    /// </summary>
    private const float Step = GameTime.FixedDeltaTime;

    /// <summary>A trigger volume at a world pose carrying one feature component (after an entry probe, so the probe sees entries first).</summary>
    private static (GameObject Volume, T Feature, EntryProbe Probe) Feature<T>(RaceFixture race, Vector3 at, Vector3 size,
        Quaternion? rotation = null, GameObject? parent = null, Vector3? setPlayerVelocity = null)
        where T : Component, new()
    {
        // The object is named after the feature type. With a parent given, the pose is still set
        // in world space, so callers can pass positions read from the car.
        var obj = race.Host.Scene.CreateObject(typeof(T).Name, parent);
        obj.Transform.SetPositionAndRotation(at, rotation ?? Quaternion.Identity);
        obj.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        var probe = obj.AddComponent<EntryProbe>();
        // Set before any frame runs, so a requested speed is already in place when the probe meets
        // the player, ahead of the feature added after it.
        probe.SetPlayerVelocity = setPlayerVelocity;
        return (obj, obj.AddComponent<T>(), probe);
    }

    /// <summary>A booster's parent with a mesh collider, standing in for a tube's shell (well away from the road).</summary>
    private static MeshCollider Shell(RaceFixture race, string name)
    {
        var shell = race.Host.Scene.CreateObject(name);
        shell.Transform.Position = new Vector3(200, -40, 0);
        var mesh = shell.AddComponent<MeshCollider>();
        // One triangle is enough: the tests only ask whether collisions with this collider are
        // ignored, and the car never has to touch it.
        mesh.SetMesh([new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)], [0, 1, 2]);
        return mesh;
    }

    private static CarTrace Trace(GameObject car)
    {
        var trace = car.AddComponent<CarTrace>();
        trace.Body = car.GetComponent<Rigidbody>();
        return trace;
    }

    /// <summary>
    /// Heading in degrees about the vertical axis, from -180 to 180: 0 looks along +Z and positive
    /// values turn towards +X, so Euler(0, 30, 0) gives 30. Pitch hardly matters, because only the
    /// X and Z parts of the nose direction are used.
    /// </summary>
    private static float Yaw(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>Sideways motion in a frame that the velocity does not explain (a drift or a shift put on the car).</summary>
    private static float PutOnX(CarTrace.Sample a, CarTrace.Sample b) =>
        b.Position.X - a.Position.X - b.Velocity.X * Step * (b.Steps - a.Steps);

    /// <summary>
    /// Counts how often the nitro sound was played on the effect channel since the race began,
    /// whichever car or feature caused it.
    /// </summary>
    private static int Nitros(RaceFixture race) => race.Audio.PlayedOn(SoundSetup.EffectChannel).Count(c => c == "NitroSound");

    private static RaceFixture Sprint(bool autoplay = false) => RaceFixture.Start(levelTexts: [ShortLevels.Sprint], autoplay: autoplay);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheHeldBoostDrivesThePlayerAt30AlongItsHeadingAndDriftsItRightPerBoosterUntilAStopVolume(int boosters)
    {
        var race = Sprint();
        race.Host.RunSeconds(0.5f);
        var body = race.Car.GetComponent<Rigidbody>()!;
        race.Teleport(race.Car.Transform.Position with { X = -4f });
        // Turned off the booster's axis and off world z, so only the car's own heading explains the direction.
        var heading = Rotations.Euler(0, 8, 0);
        // Teleport sets position and clears velocities but leaves the rotation alone, so the
        // heading is set separately. The frames that follow let physics take it up before the
        // start point is read.
        body.Rotation = heading;
        race.Host.RunFrames(6);
        var start = race.Car.Transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, heading);
        // The boosters share one place and size but have separate shells, so the car enters both
        // together and their drifts add up: 0.0225 m a step for one, 0.045 m for two.
        for (var i = 0; i < boosters; i++)
            Feature<RoundBoosterScript>(race, start + Vector3.UnitY, new Vector3(5, 4, 6), parent: Shell(race, $"Tube {i}").GameObject);
        // The stop volume is 2 m deep and centred 25 m ahead, so its near face lies at 24 m. The
        // car's nose reaches it before its centre does, hence the 20 to 25 m range checked below.
        var stopAt = start + forward * 25f;
        Feature<StopBoosterScript>(race, stopAt + Vector3.UnitY, new Vector3(30, 8, 2), heading);
        var trace = Trace(race.Car);
        var held = new List<bool>();
        for (var f = 0; f < 120; f++)
        {
            race.Host.RunFrames(1);
            held.Add(RoundBoosterScript.isBooster);
        }

        var first = held.IndexOf(true);
        var last = held.LastIndexOf(true);
        Assert.True(first >= 0 && first < 3, "the boost starts at the entry");
        Assert.False(held[^1], "the stop volume ends it");
        // The flag must hold without a gap between its first and last true frame; a boost that
        // flickered would pass the two checks above.
        Assert.True(held.Skip(first).Take(last - first + 1).All(h => h));
        var along = Vector3.Dot(trace.Samples[last].Position - start, forward);
        Assert.InRange(along, 20f, 25f);

        // Each step starts at 30 m/s along the nose, gravity's share replaced too, and 0.0225 m further right per booster.
        var (from, to) = (trace.Samples[first].Steps, trace.Samples[last].Steps);
        // Steps at the two ends are left out because the boost may start or stop partway through
        // them. At 30 m/s a step covers 0.6 m, so 20 m or more leaves over 30 steps to check.
        var boosted = trace.BeforeSteps.Where(x => x.Steps > from && x.Steps < to).ToList();
        Assert.True(boosted.Count > 30);
        Assert.All(boosted, x => Assert.Equal(x.Forward * 30f, x.Velocity, new Near(1e-3f)));
        var drift = trace.PutOnXBeforeSteps().ToList();
        Assert.All(drift.Where(d => d.Step > from && d.Step < to), d => Assert.Equal(0.0225f * boosters, d.Dx, 5));
        // Let go: no more drift, and the car coasts down from 30 m/s.
        Assert.All(drift.Where(d => d.Step > to + 1), d => Assert.Equal(0f, d.Dx, 5));
        Assert.True(body.Velocity.Length() < 29.5f, $"coasting at {body.Velocity.Length()} m/s");
    }

    [Fact]
    public void EveryBoosterEntryReleasesTheChassisFromThatTubeShellAFiftiethOfASecondLaterWhileTheBoostStaysOn()
    {
        var race = Sprint();
        race.Host.RunSeconds(0.5f);
        var at = race.Car.Transform.Position;
        var chassis = race.Car.FindChild("Colliders")!.GetComponent<BoxCollider>()!;
        var shells = new[] { Shell(race, "Tube 1"), Shell(race, "Tube 2") };
        // The second booster lies 14 m further on, so it is entered while the first one's boost is
        // still carrying the car. Each has its own shell, which shows that a release belongs to
        // the tube entered.
        var probes = new[]
        {
            Feature<RoundBoosterScript>(race, at + Vector3.UnitY, new Vector3(5, 4, 4), parent: shells[0].GameObject).Probe,
            Feature<RoundBoosterScript>(race, at + new Vector3(0, 1, 14), new Vector3(8, 4, 2), parent: shells[1].GameObject).Probe,
        };
        var released = new List<bool[]>();
        var held = new List<bool>();
        for (var f = 0; f < 50; f++)
        {
            race.Host.RunFrames(1);
            released.Add([.. shells.Select(s => Physics.GetIgnoreCollision(chassis, s))]);
            held.Add(RoundBoosterScript.isBooster);
        }

        // Frame count just before the loop. An entry in frame frame0 + 1 therefore maps to index 0
        // of the released and held lists.
        var frame0 = race.Engine.Time.FrameCount - 50;
        for (var k = 0; k < 2; k++)
        {
            var entry = Assert.Single(probes[k].Entries).Frame - frame0 - 1;
            // 0.05 s is three frames at 1/60 s. The shell must still collide through index entry +
            // 2 and be released from entry + 4 on; the frame between may go either way.
            Assert.All(released.Take(entry + 3), r => Assert.False(r[k], $"shell {k} released before 0.05 s"));
            Assert.All(released.Skip(entry + 4), r => Assert.True(r[k], $"shell {k} not released 0.05 s after its entry"));
        }
        Assert.True(probes[1].Entries[0].Frame > probes[0].Entries[0].Frame + 5, "the second booster is entered later");
        // Entering a booster while the boost is on changes nothing else: it stays on, and the sound plays again.
        Assert.All(held.Skip(probes[0].Entries[0].Frame - frame0), Assert.True);
        Assert.Equal(2, Nitros(race));
    }

    [Fact]
    public void ABoostHeldOverFromTheLastRaceEndsOnTheStartGridBeforeItMovesTheCar()
    {
        // The save callback runs before the scene is loaded, so the static flag is already true
        // when the race starts up, as if left by an earlier race.
        var race = RaceFixture.Start(levelTexts: [FeatureLevels.Gimmicks], save: _ => RoundBoosterScript.isBooster = true);
        Assert.False(RoundBoosterScript.isBooster);
        race.Host.RunFrames(10);
        var velocity = race.Car.GetComponent<Rigidbody>()!.Velocity;
        // Only horizontal speed counts, since the car may still move up and down on its springs.
        Assert.True(new Vector2(velocity.X, velocity.Z).Length() < 0.5f, $"the car waits on the grid, yet moves at {velocity}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AKickPadGivesEveryTaggedColliderThreeKicksOfThreeAlongThePadEachFollowedASecondLaterByAShiftTowardsMinusX(int playerColliders)
    {
        var race = Sprint();
        race.Host.RunSeconds(0.5f);
        // Every tagged collider that enters starts its own kicks, so a car with two gets twice the kicks and shifts.
        for (var i = 1; i < playerColliders; i++)
        {
            var extra = race.Host.Scene.CreateObject("Bumper", race.Car);
            extra.Tag = "player";
            extra.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
            extra.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        }
        // Expected change per car. The player's kick and shift scale with its tagged colliders, so
        // two give 6 m/s and -1.2 m; the rival has one entry and a larger shift of its own.
        var cars = new[] { (Car: race.Car, Kick: 3f * playerColliders, Shift: -0.6f * playerColliders), (Car: race.Rival!, Kick: 3f, Shift: -1.25f) };
        var traces = cars.Select(c => Trace(c.Car)).ToArray();
        var middle = (race.Car.Transform.Position + race.Rival!.Transform.Position) / 2;
        // Centred between the cars and 16 m wide to catch both. The 10° turn separates the pad's
        // axis, which the kicks follow, from world X, which the shifts follow.
        var (_, pad, probe) = Feature<RoundBoosterScript2>(race, middle + Vector3.UnitY, new Vector3(16, 4, 4), Rotations.Euler(0, 10, 0));
        race.Host.RunSeconds(4f);

        Assert.True(pad.isBooster);
        Assert.Equal(playerColliders, probe.Entries.Count(e => e.Tag == "player"));
        Assert.Single(probe.Entries, e => e.Tag == "AICAR");
        Assert.Equal(playerColliders + 1, Nitros(race));
        var axis = pad.Transform.Forward;
        for (var c = 0; c < cars.Length; c++)
        {
            var s = traces[c].Samples;
            var entry = probe.Entries.First(e => e.Tag == cars[c].Car.Tag).Frame;
            var kicks = new List<(int Frame, Vector3 Gain)>();
            var shifts = new List<(int Frame, float Dx)>();
            for (var i = 1; i < s.Count; i++)
            {
                // A kick is a one-frame gain of more than 1 m/s along the pad, well under the
                // smallest expected kick of 3. The shift threshold of 0.2 m likewise sits below
                // the smallest shift of 0.6 m.
                var gain = s[i].Velocity - s[i - 1].Velocity;
                if (Vector3.Dot(gain, axis) > 1f)
                    kicks.Add((s[i].Frame, gain));
                var dx = PutOnX(s[i - 1], s[i]);
                if (MathF.Abs(dx) > 0.2f)
                    shifts.Add((s[i].Frame, dx));
            }
            Assert.Equal(3, kicks.Count);
            Assert.Equal(3, shifts.Count);
            // The car still bobs on its springs at the first kick; the kick shows along the road.
            Assert.All(kicks, k => Assert.Equal(axis * cars[c].Kick, k.Gain with { Y = 0 }, new Near(0.12f * cars[c].Kick / 3f)));
            Assert.All(shifts, d => Assert.Equal(cars[c].Shift, d.Dx, 0.01f));
            Assert.InRange(kicks[0].Frame - entry, 1, 2);
            for (var k = 0; k < 3; k++)
            {
                // The rhythm is kick, about 60 frames (one second), shift, then the next kick
                // almost at once. Three rounds take a little over 3 s, which fits the 4 s run.
                Assert.InRange(shifts[k].Frame - kicks[k].Frame, 59, 62);
                if (k > 0)
                    Assert.InRange(kicks[k].Frame - shifts[k - 1].Frame, 0, 2);
            }
        }
    }

    [Fact]
    public void ASpeedPadLaunchesOnlyTheRivalAt50AlongItsAxisAndFindsARivalThatCameAfterIt()
    {
        // The player drives itself too; the pad must not take its driver for the rival's.
        var race = Sprint(autoplay: true);
        var rivalAt = race.Rival!.Transform.Position;
        // The rival is removed before the pad is made, so the pad starts with no rival to find.
        // Its position was saved first, to put the new one in the same place.
        race.Host.Scene.Destroy(race.Rival!);
        race.Host.RunFrames(1);
        var middle = (race.Car.Transform.Position + rivalAt) / 2;
        var (_, pad, probe) = Feature<SpeedUpgrade>(race, middle + Vector3.UnitY, new Vector3(16, 4, 6), Rotations.Euler(-8, 15, 0));
        race.Host.RunFrames(2);
        // The autoplaying player has a driver too, so null here shows that the pad did not pick
        // that one up.
        Assert.Null(pad.AI);

        var rival = race.Host.Scene.Instantiate(race.Race.AICARS[0], rivalAt, Quaternion.Identity);
        var rivalTrace = Trace(rival);
        var playerTrace = Trace(race.Car);
        Assert.True(race.Host.RunUntil(() => probe.Entries.Any(e => e.Tag == "AICAR"), 1f));
        race.Host.RunFrames(1);

        Assert.Same(rival.GetComponent<SelfDriving>(), pad.AI);
        var launch = rivalTrace.Samples.First(s => s.Frame == probe.Entries.First(e => e.Tag == "AICAR").Frame);
        // The pad is pitched by 8° and turned by 15°, so a launch along world Z or along the
        // rival's own nose would miss this tolerance.
        Assert.Equal(pad.Transform.Forward * 50f, launch.Velocity, new Near(1e-3f));
        Assert.Contains(probe.Entries, e => e.Tag == "player");
        // The player did enter the pad, as the line above proves, so its low speed means it was
        // ignored rather than missed.
        Assert.All(playerTrace.Samples, s => Assert.True(s.Velocity.Length() < 10f, $"player at {s.Velocity.Length()} m/s"));
    }

    [Theory]
    [InlineData(100f, false)]
    [InlineData(101f, true)]
    [InlineData(150f, true)]
    public void CurveSmoothingTurnsOnlyACarEnteringAbove100KmhAndStopsWhenItLeaves(float kmh, bool turned)
    {
        var speed = kmh / 3.6f;
        // Dividing by 3.6 and multiplying back can land one float away from the wanted km/h. These
        // loops move the speed by the smallest possible step until the product matches exactly,
        // because the 100 row must sit on the limit and not just above it.
        while (speed * 3.6f < kmh)
            speed = MathF.BitIncrement(speed);
        while (speed * 3.6f > kmh)
            speed = MathF.BitDecrement(speed);
        Assert.Equal(kmh, new Vector3(0, 0, speed).Length() * 3.6f);

        var race = Sprint();
        race.Host.RunSeconds(0.5f);
        var at = race.Car.Transform.Position;
        // The volume reaches from 3 m behind the car to 27 m ahead, so the car is inside at once.
        // The probe sets its speed on entry, before the feature reads it.
        var (volume, smooth, probe) = Feature<RotateVehicleForSmoothCurve>(race, at + new Vector3(0, 1, 12), new Vector3(16, 8, 30),
            setPlayerVelocity: new Vector3(0, 0, speed));
        smooth.targetRotation = Rotations.Euler(0, 30, 0);
        var trace = Trace(race.Car);
        var smoothing = new List<bool>();
        for (var f = 0; f < 90; f++)
        {
            race.Host.RunFrames(1);
            smoothing.Add(smooth.smoothing);
        }

        var entry = Assert.Single(probe.Entries).Frame;
        var s = trace.Samples;
        // Finds the first frame after the entry in which a physics step really ran. Samples and
        // the smoothing list both gain one item per frame, so this index serves for both.
        var afterEntry = s.FindIndex(x => x.Frame > entry && x.Steps > s.Find(y => y.Frame == entry).Steps);
        if (!turned)
        {
            Assert.DoesNotContain(true, smoothing);
            Assert.All(s.Take(60), x => Assert.Equal(0f, Yaw(x.Rotation), 0.01f));
            return;
        }

        // The first step closes 0.02 s × 0.001 × km/h of the 30° left.
        Assert.Equal(30f * Step * 0.001f * kmh, Yaw(s[afterEntry].Rotation), 0.003f);
        // First frame after the turn began with smoothing off again. At 150 km/h the first step
        // turns the car 30 × 0.02 × 0.001 × 150 = 0.09°, so it leaves well short of the 30°
        // target.
        var end = smoothing.IndexOf(false, afterEntry);
        Assert.True(end > afterEntry + 20, "the turn lasts while the car is inside");
        for (var i = afterEntry + 1; i < end; i++)
            Assert.True(Yaw(s[i].Rotation) >= Yaw(s[i - 1].Rotation), $"frame {i}: the car turns on towards the target");
        var volumeEnd = volume.Transform.Position.Z + 15f;
        Assert.True(s[end].Position.Z > volumeEnd - 4f, $"stopped at z {s[end].Position.Z}, the volume ends at {volumeEnd}");
        Assert.InRange(Yaw(s[end].Rotation), 1f, 10f);
        // Ten frames later the heading is unchanged, so leaving the volume ends the turn itself
        // and not just the flag.
        Assert.Equal(Yaw(s[end].Rotation), Yaw(s[end + 10].Rotation), 0.02f);
    }

    [Fact]
    public void AFixtureLevelCarriesTheFeaturesOnItsVolumesAndAnAutoplayedRaceTakesThemAll()
    {
        var race = RaceFixture.Start(levelTexts: [FeatureLevels.Gimmicks], autoplay: true, holdRival: false);
        // The layout is computed again from the same text, giving expected places that do not come
        // from the scene under test.
        var layout = TrackLayout.Compute(TrackDescriptionParser.Parse(FeatureLevels.Gimmicks, "gimmicks"));
        var scene = race.Host.Scene;
        // Pairs volumes by track distance with components by Z, which relies on Z growing along
        // this track. Counts are compared first, because Zip would silently drop any surplus.
        void Placed<T>(TrackVolumeKind kind, Action<T, TrackVolume>? check = null) where T : Component
        {
            var volumes = layout.Volumes.Where(v => v.Kind == kind).OrderBy(v => v.Distance).ToList();
            var features = scene.FindAll<T>().OrderBy(f => f.Transform.Position.Z).ToList();
            Assert.Equal(volumes.Count, features.Count);
            Assert.NotEmpty(features);
            foreach (var (f, v) in features.Zip(volumes))
            {
                Assert.Equal(v.Centre, f.Transform.Position, new Near(0.01f));
                check?.Invoke(f, v);
            }
        }
        Placed<RoundBoosterScript>(TrackVolumeKind.RoundBooster, (f, _) => Assert.NotNull(f.GameObject.Parent!.GetComponent<MeshCollider>()));
        Placed<StopBoosterScript>(TrackVolumeKind.StopBooster);
        Placed<RoundBoosterScript2>(TrackVolumeKind.KickPad);
        Placed<SpeedUpgrade>(TrackVolumeKind.SpeedPad, (f, v) => Assert.Equal(Vector3.Transform(Vector3.UnitZ, v.Rotation), f.Transform.Forward, new Near(1e-4f)));
        Placed<RotateVehicleForSmoothCurve>(TrackVolumeKind.SmoothCurve, (f, v) => Assert.Equal(v.TargetRotation, f.targetRotation));

        var mouth = layout.Volumes.Single(v => v.Kind == TrackVolumeKind.RoundBooster).Centre.Z;
        var exit = layout.Volumes.Where(v => v.Kind == TrackVolumeKind.StopBooster).Max(v => v.Centre.Z);
        var pad = layout.Volumes.Single(v => v.Kind == TrackVolumeKind.SpeedPad).Centre.Z;
        var rivalBody = race.Rival!.GetComponent<Rigidbody>()!;
        var body = race.Car.GetComponent<Rigidbody>()!;
        var smoothing = scene.FindFirst<RotateVehicleForSmoothCurve>()!;
        var heldAt = new List<float>();
        var smoothed = false;
        var rivalTop = 0f;
        // Stops when the race is decided, or after 3600 frames, one minute at the default frame
        // length.
        for (var f = 0; f < 60 * 60 && !race.Race.gameEndCheck; f++)
        {
            race.Host.RunFrames(1);
            var z = race.Car.Transform.Position.Z;
            if (RoundBoosterScript.isBooster)
            {
                heldAt.Add(z);
                if (z > mouth + 5)
                    Assert.Equal(30f, body.Velocity.Length(), 0.5f);
            }
            // Smoothing is on only while the car is inside the volume, so it is gathered over the
            // frames instead of read at the end.
            smoothed |= smoothing.smoothing;
            if (MathF.Abs(race.Rival.Transform.Position.Z - pad) < 6f)
                rivalTop = MathF.Max(rivalTop, rivalBody.Velocity.Length());
        }

        Assert.True(race.Race.gameEndCheck, "the race is decided");
        // Min throws on an empty list, so a race in which the boost never came on fails here too.
        Assert.InRange(heldAt.Min(), mouth - 5f, mouth + 1f);
        Assert.InRange(heldAt.Max(), exit - 6f, exit + 1f);
        var shell = scene.FindFirst<RoundBoosterScript>()!.GameObject.Parent!.GetComponent<MeshCollider>()!;
        Assert.True(Physics.GetIgnoreCollision(race.Car.FindChild("Colliders")!.GetComponent<BoxCollider>()!, shell));
        Assert.True(scene.FindFirst<RoundBoosterScript2>()!.isBooster, "the kick pad was driven over");
        Assert.True(smoothed, "the fast car was smoothed round the bend");
        Assert.Equal(SpeedUpgrade.LaunchSpeed, rivalTop, 1f);
    }

    /// <summary>
    /// Compares vectors by distance, so a tolerance covers the whole vector and not each axis. The
    /// hash is constant because two vectors that count as equal must not hash differently.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
