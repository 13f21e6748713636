using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Game.Race;
using Xunit.Abstractions;

namespace RampRivals.Game.Tests.Race;

/// <summary>The driving controls and the track's boosters push the cars only in physics steps, so what they do does not depend on the frame rate.</summary>
public class FrameRateTests(ITestOutputHelper output)
{
    private static readonly int[] Rates = [30, 60, 144];

    private sealed record Outcome(long StepsAtPress, Quaternion Rotation, Vector3 Spin, Vector3 Velocity, Vector3 Position, Vector3 RivalVelocity, Vector3 RivalPosition);

    /// <summary>A race at <paramref name="fps"/>: at 5 s of game time (past the countdown's GO), <paramref name="act"/> presses; <paramref name="hold"/> seconds later, releases.</summary>
    private static Outcome Drive(int fps, Action<rotator, RaceFixture> setUp, Action<rotator> press, Action<rotator> release, float hold, float after)
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], frameSeconds: 1f / fps, waitForGo: false);
        var controls = race.Host.Scene.FindFirst<rotator>()!;
        // Start (two frames) and then frame by frame to exactly five seconds, on a frame boundary at every rate and
        // well past the countdown, so the steps line up across rates.
        race.Host.RunFrames(5 * fps - 2);
        setUp(controls, race);
        var steps = race.Engine.Time.FixedStepCount;
        press(controls);
        race.Host.RunFrames((int)MathF.Round(hold * fps));
        release(controls);
        race.Host.RunFrames((int)MathF.Round(after * fps));
        var body = race.Car.GetComponent<Rigidbody>()!;
        var rival = race.Rival!.GetComponent<Rigidbody>()!;
        return new Outcome(steps, body.Rotation, body.AngularVelocity, body.Velocity, body.Position, rival.Velocity, rival.Position);
    }

    /// <summary>A trigger volume carrying <typeparamref name="T"/>, under <paramref name="parent"/> when given.</summary>
    private static T Volume<T>(RaceFixture race, Vector3 at, Vector3 size, Quaternion rotation, GameObject? parent = null) where T : Component, new()
    {
        var obj = race.Host.Scene.CreateObject(typeof(T).Name, parent);
        obj.Transform.SetPositionAndRotation(at, rotation);
        obj.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return obj.AddComponent<T>();
    }

    [Fact]
    public void HoldingATiltButtonTurnsTheCarInTheAirByTheSameAngleAt30_60And144Fps()
    {
        var runs = Rates.Select(fps => Drive(fps,
            (_, race) => race.Teleport(race.Car.Transform.Position + new Vector3(0, 40, 0)),
            c => c.down(0), c => c.up(0), hold: 0.5f, after: 0f)).ToList();

        for (var i = 0; i < Rates.Length; i++)
            output.WriteLine($"{Rates[i]} fps: turned {2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(runs[i].Rotation, Quaternion.Identity)), 0f, 1f)) * 180 / MathF.PI:0.0000} deg, spin {runs[i].Spin.Length():0.0000} rad/s");
        Assert.All(runs, r => Assert.Equal(runs[0].StepsAtPress, r.StepsAtPress));
        // The spin is the tilt rate the whole time the button was held, about the controls' right axis.
        var reference = runs[1];
        Assert.True(reference.Spin.Length() > 1f, $"the car spins at {reference.Spin}");
        foreach (var r in runs)
        {
            Assert.True(MathF.Abs(Quaternion.Dot(reference.Rotation, r.Rotation)) > 1f - 1e-6f, $"rotation {r.Rotation} against {reference.Rotation}");
            Assert.Equal(reference.Spin, r.Spin, new Near(1e-4f));
        }
    }

    [Fact]
    public void TheNitrosTenPushesAddTheSameSpeedAtTheSameStepsAt30_60And144Fps()
    {
        var runs = Rates.Select(fps => Drive(fps, (_, _) => { }, c => c.forcee(), _ => { }, hold: 0.25f, after: 0.75f)).ToList();
        var atRest = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], waitForGo: false);
        atRest.Host.RunFrames(298 + 60);

        for (var i = 0; i < Rates.Length; i++)
            output.WriteLine($"{Rates[i]} fps: {runs[i].Velocity.Length():0.0000} m/s, at {runs[i].Position}");
        Assert.All(runs, r => Assert.Equal(runs[0].StepsAtPress, r.StepsAtPress));
        var reference = runs[1];
        // Ten pushes of 2 m/s: the car is well under way a second after the press, where a car left alone stands.
        Assert.InRange(reference.Velocity.Length(), 12f, 21f);
        Assert.True(atRest.Car.GetComponent<Rigidbody>()!.Velocity.Length() < 1f);
        foreach (var r in runs)
        {
            Assert.Equal(reference.Velocity, r.Velocity, new Near(1e-3f));
            Assert.Equal(reference.Position, r.Position, new Near(1e-3f));
        }
    }

    [Fact]
    public void AKickPadsThreeKicksAndShiftsMoveBothCarsTheSameAt30_60And144Fps()
    {
        // A pad across both cars on the grid, turned off the road's axis; 3.5 s covers all three kicks and shifts.
        var runs = Rates.Select(fps => Drive(fps, (_, race) =>
        {
            var middle = (race.Car.Transform.Position + race.Rival!.Transform.Position) / 2;
            Volume<RoundBoosterScript2>(race, middle + Vector3.UnitY, new Vector3(16, 4, 4), Rotations.Euler(0, 10, 0));
        }, _ => { }, _ => { }, hold: 0f, after: 3.5f)).ToList();

        for (var i = 0; i < Rates.Length; i++)
            output.WriteLine($"{Rates[i]} fps: player {runs[i].Velocity.Length():0.0000} m/s at {runs[i].Position}, rival {runs[i].RivalVelocity.Length():0.0000} m/s at {runs[i].RivalPosition}");
        var reference = runs[1];
        // Both cars got under way, and the shifts moved both towards -x (the rival further).
        Assert.True(reference.Velocity.Length() > 3f && reference.RivalVelocity.Length() > 3f, $"player {reference.Velocity}, rival {reference.RivalVelocity}");
        foreach (var r in runs)
        {
            Assert.Equal(reference.Velocity, r.Velocity, new Near(1e-3f));
            Assert.Equal(reference.Position, r.Position, new Near(1e-3f));
            Assert.Equal(reference.RivalVelocity, r.RivalVelocity, new Near(1e-3f));
            Assert.Equal(reference.RivalPosition, r.RivalPosition, new Near(1e-3f));
        }
    }

    [Fact]
    public void TheHeldBoostDrivesAndDriftsTheCarTheSameAt30_60And144Fps()
    {
        // A tube mouth over the car and a stop volume 25 m on: 30 m/s along the nose and a drift towards +x in between.
        var runs = Rates.Select(fps => Drive(fps, (_, race) =>
        {
            var at = race.Car.Transform.Position;
            var shell = race.Host.Scene.CreateObject("Tube");
            shell.Transform.Position = new Vector3(200, -40, 0);
            shell.AddComponent<MeshCollider>().SetMesh([new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)], [0, 1, 2]);
            Volume<RoundBoosterScript>(race, at + Vector3.UnitY, new Vector3(5, 4, 6), Quaternion.Identity, shell);
            Volume<StopBoosterScript>(race, at + new Vector3(0, 1, 25), new Vector3(30, 8, 2), Quaternion.Identity);
        }, _ => { }, _ => { }, hold: 0f, after: 1.5f)).ToList();

        for (var i = 0; i < Rates.Length; i++)
            output.WriteLine($"{Rates[i]} fps: {runs[i].Velocity.Length():0.0000} m/s at {runs[i].Position}");
        var reference = runs[1];
        Assert.False(RoundBoosterScript.isBooster, "the stop volume ended the boost");
        Assert.True(reference.Velocity.Length() > 20f, $"the boosted car coasts at {reference.Velocity}");
        foreach (var r in runs)
        {
            Assert.Equal(reference.Velocity, r.Velocity, new Near(1e-3f));
            Assert.Equal(reference.Position, r.Position, new Near(1e-3f));
        }
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
