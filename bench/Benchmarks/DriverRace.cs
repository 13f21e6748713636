/*
 * Plays single races without a window and reports how each one ended. DriverRace.Run puts the
 * settings, level and car in place, loads the chapter's scene and steps it frame by frame until
 * the race ends, the player falls or time runs out. A fail event raised during a frame records
 * where and how the car fell, and the loop sees that record and stops. AllLevels supplies the
 * levels to play, while Side and Yaw serve the optional trace output.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Content;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;
using RampRivals.Game;

namespace RampRivals.Benchmarks;

/// <summary>Who drives the player car in a benchmark race.</summary>
public enum DriverKind
{
    /// <summary>The self-driving demo ("--autoplay").</summary>
    Autoplay,
    /// <summary>The model of a person at the keyboard.</summary>
    Person,
}

/// <summary>How one race ended: won, beaten by the rival, fell (where), or out of time.</summary>
public sealed record DriverRaceResult(int Chapter, int Index, int Car, string Level, string Outcome, float Seconds, float TimeLimit,
    float FellAt, int FellPiece, string FellPieceKind, float Length, float FellSpeedKmh = 0f, float FellAirSeconds = 0f)
{
    public bool Finished => Outcome == "won";

    /// <summary>
    /// Index counts from 0, so index 4 of chapter 2 is "2-05".
    /// </summary>
    public string Name => $"{Chapter}-{Index + 1:00}";
}

/// <summary>Plays one shipped level headless with a chosen driver and car; the rival races or stands.</summary>
public static class DriverRace
{
    /// <summary>Every shipped level, or those named in the RAMPRIVALS_LEVELS variable ("1-01,2-05").</summary>
    public static IReadOnlyList<(int Chapter, int Index, LevelDescription Level)> AllLevels()
    {
        var all = Enumerable.Range(1, 3).SelectMany(c => RaceSceneBuilder.ShippedLevels(c).Select((d, i) => (Chapter: c, Index: i, Level: d)));
        var only = Environment.GetEnvironmentVariable("RAMPRIVALS_LEVELS")?.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Entries must match the two-digit form exactly: "1-01" picks a level, "1-1" picks none.
        // With the variable unset or holding no names, all levels stay in.
        return [.. all.Where(l => only is not { Length: > 0 } || only.Contains($"{l.Chapter}-{l.Index + 1:00}"))];
    }

    public static DriverRaceResult Run(GameContent content, int chapter, int index, LevelDescription level, int car, DriverKind driver, bool rivalRaces, int seed)
    {
        // Each race gets its own engine, which lets DriverTable run many at once.
        var host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = seed }));
        RampRivalsGame.Register(host.Engine, content);
        var settings = RaceSettings.Of(host.Engine);
        settings.Autoplay = driver == DriverKind.Autoplay;
        settings.HoldRival = !rivalRaces;
        RampRivalsGame.SelectRace(host.Engine.Store, index, car);
        host.Engine.Scenes.LoadNow(RaceChapter.SceneOf(chapter));
        var race = Gameplay.In(host.Engine.Scenes.Active)!;
        var person = driver == DriverKind.Person ? PersonDriver.OnKeyboard(host.Engine, seed) : null;
        // NaN stands for "has not fallen"; the loop, the outcome and the piece search all test for
        // it.
        var fell = float.NaN;
        var fellSpeed = 0f;
        var fellAir = 0f;
        var path = race.PlayerPath!();
        var progress = 0f;
        RaceEvents.Of(host.Engine.Scenes.Active).onfailEffect += () =>
        {
            // Only the first fail event counts. Progress is updated after each frame, so the
            // distance kept is the one from the end of the frame before.
            if (float.IsNaN(fell))
            {
                fell = progress;
                var vehicle = race.playerCarController;
                fellSpeed = vehicle?.SpeedKmh ?? 0f;
                fellAir = vehicle?.AirTime ?? 0f;
            }
        };
        var limit = level.TimeLimitSeconds;
        var layout = TrackLayout.Compute(level);
        // The race may run 30 s past the limit, so a slow car can still finish and be shown as
        // late: a 60 s level is cut off at 90 s of game time.
        while (!race.gameEndCheck && float.IsNaN(fell) && host.Engine.Time.TimeSinceStart < limit + 30f)
        {
            // The person acts before the frame runs, so the keys are set when that frame reads
            // them.
            person?.Update(host.Engine);
            host.RunFrames(1);
            // The first key press lets the rival go; a race of the driver alone keeps it on the grid.
            if (!rivalRaces && race.Opponent?.GetComponent<VehicleController>() is { } rival)
                rival.CanControl = false;
            // Setting the variable to any text prints a line every 15 frames; progress in it is
            // still the previous frame's.
            if (Environment.GetEnvironmentVariable("RAMPRIVALS_TRACE") is not null && host.Engine.Time.FrameCount % 15 == 0)
                Console.WriteLine($"{host.Engine.Time.TimeSinceStart:0.0} {progress:0} side {Side(path, progress, race.PlayerCar!.Transform):0.0} yaw {Yaw(path, progress, race.PlayerCar!.Transform):0} off {path.Nearest(race.PlayerCar!.Transform.Position, progress - 5, progress + 5).Offset:0.0} w {layout.Line.At(progress).Width:0} p{layout.Line.At(progress).Piece} v {race.PlayerCar?.GetComponent<VehicleController>()?.SpeedKmh:0} {race.PlayerCar?.GetComponent<VehicleController>()?.Input} up {race.PlayerCar?.Transform.Up} g {race.PlayerCar?.GetComponent<VehicleController>()?.IsGrounded} stranded {race.PlayerCar?.GetComponent<StrandedCarRecovery>()?.StrandedTime:0.0} k {race.PlayerCar?.GetComponent<RampRivals.Engine.Physics.Rigidbody>()?.IsKinematic} c {race.PlayerCar?.GetComponent<VehicleController>()?.CanControl}");
            // The search stays near the last known distance, so the car is not matched to another
            // stretch of road that passes close by. At 200 m it covers 190 to 260 m.
            if (race.PlayerCar is { } player)
                progress = path.Nearest(player.Transform.Position, progress - 10f, progress + 60f).Distance;
        }
        var seconds = host.Engine.Time.TimeSinceStart;
        // A fall is tested first, so it decides the outcome even if the race has ended too. "open"
        // means that time ran out with no result.
        var outcome = !float.IsNaN(fell) ? "fell" : !race.gameEndCheck ? "open" : race.companel!.ActiveSelf ? "won" : "beaten";
        var piece = -1;
        // Each later piece that starts at or before the fall overwrites the earlier one, so the
        // last match stays. With starts at 0, 40 and 90 m, a fall at 60 m gives piece 1. Without a
        // fall the piece stays -1 and its kind is empty.
        if (!float.IsNaN(fell))
            for (var p = 0; p < level.Pieces.Count; p++)
                if (layout.Line.StartOf(p) <= fell)
                    piece = p;
        return new DriverRaceResult(chapter, index, car, level.Name, outcome, seconds, limit, fell, piece,
            piece >= 0 ? $"{level.Pieces[piece].Kind.ToString().ToLowerInvariant()} (line {level.Pieces[piece].Line})" : "", layout.Line.Length, fellSpeed, fellAir);
    }

    // Sideways offset from the path on the ground (+ right), m, and heading against it, degrees.
    private static float Side(DrivePath path, float distance, Transform car)
    {
        var d = path.DirectionAt(distance);
        // Turns the direction a quarter to the right on the ground: +Z gives +X. Dropping the
        // height shortens the vector on slopes, hence the Normalize.
        var right = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(d.Z, 0, -d.X));
        return System.Numerics.Vector3.Dot(car.Position - path.PositionAt(distance), right);
    }

    private static float Yaw(DrivePath path, float distance, Transform car)
    {
        var d = path.DirectionAt(distance);
        var f = car.Forward;
        // Both angles are measured from +Z towards +X, so a positive result means the car points
        // right of the path. The loops below bring the difference into ±180 degrees: 170 against
        // -170 gives 340, which becomes -20.
        var a = MathF.Atan2(f.X, f.Z) - MathF.Atan2(d.X, d.Z);
        while (a > MathF.PI) a -= 2 * MathF.PI;
        while (a < -MathF.PI) a += 2 * MathF.PI;
        return a * 180f / MathF.PI;
    }
}
