/*
 * Races the chosen levels with the chosen cars under one driver and turns the results into a table
 * and percentages. DriverTable.Race spreads the runs over several threads and returns them sorted,
 * and Report prints them. PersonBenchmark and AutoplayCarsBenchmark both call Race and then
 * Report, and add their own breakdown of falls or rival wins. Environment variables can narrow the
 * cars and fix the seed.
 */
using System.Collections.Concurrent;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Cars;

namespace RampRivals.Benchmarks;

/// <summary>Every level with every car under one driver: a row per level, a column per car, and the shares finished.</summary>
public static class DriverTable
{
    /// <summary>Cars to race, from the RAMPRIVALS_CARS variable ("0,3,7"); all eight when unset.</summary>
    public static int[] Cars() =>
        Environment.GetEnvironmentVariable("RAMPRIVALS_CARS") is { Length: > 0 } list
            ? [.. list.Split(',').Select(int.Parse)]
            : [.. Enumerable.Range(0, CarCatalog.Count)];

    public static List<DriverRaceResult> Race(DriverKind driver, bool rivalRaces, int seed)
    {
        // An entry in the car list that is not a whole number throws here, before any race starts.
        var cars = Cars();
        var runs = DriverRace.AllLevels().SelectMany(l => cars.Select(c => (l.Chapter, l.Index, l.Level, Car: c))).ToList();
        var results = new ConcurrentBag<DriverRaceResult>();
        // One content object per worker thread, made on first use, so two races running at the
        // same time never share one.
        var contents = new ThreadLocal<GameContent>(() => new GameContent());
        // Leaves two processors free but keeps at least two workers: 8 processors give 6, 2 give
        // 2. The seed depends on the level and not on the car, so all cars meet a level under the
        // same seed: base 101 and index 4 give 105. A number in RAMPRIVALS_SEED replaces it for
        // every level.
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount - 2) }, r =>
            results.Add(DriverRace.Run(contents.Value!, r.Chapter, r.Index, r.Level, r.Car, driver, rivalRaces,
                int.TryParse(Environment.GetEnvironmentVariable("RAMPRIVALS_SEED"), out var fixedSeed) ? fixedSeed : seed + r.Index)));
        // Races finish in any order and the bag keeps none, so sorting makes the output
        // repeatable.
        return [.. results.OrderBy(r => r.Chapter).ThenBy(r => r.Index).ThenBy(r => r.Car)];
    }

    public static void Report(BenchReport report, List<DriverRaceResult> results)
    {
        var cars = results.Select(r => r.Car).Distinct().Order().ToList();
        report.Note("level  name                    " + string.Join(" ", cars.Select(c => $"car {c,-14}")));
        foreach (var level in results.GroupBy(r => (r.Chapter, r.Index)).OrderBy(g => g.Key))
        {
            var first = level.First();
            // Each level needs a result for every car in the header, as Race delivers; a missing
            // pair makes First throw.
            var cells = cars.Select(c => level.First(r => r.Car == c)).Select(Cell);
            report.Note($"{first.Name}   {first.Level,-22}  {string.Join(" ", cells)}");
        }
        foreach (var chapter in results.GroupBy(r => r.Chapter).OrderBy(g => g.Key))
        {
            report.Figure($"chapter {chapter.Key}: finished", 100.0 * chapter.Count(r => r.Finished) / chapter.Count(), "%");
            // Index counts from 0, so below 5 means levels 1 to 5.
            var firstFive = chapter.Where(r => r.Index < 5).ToList();
            report.Figure($"chapter {chapter.Key} levels 1-5: finished", 100.0 * firstFive.Count(r => r.Finished) / firstFive.Count, "%");
        }
        foreach (var car in results.GroupBy(r => r.Car).OrderBy(g => g.Key))
            report.Figure($"car {car.Key} {CarCatalog.Get(car.Key).Name}: finished", 100.0 * car.Count(r => r.Finished) / car.Count(), "%");
        report.Figure("all: finished", 100.0 * results.Count(r => r.Finished) / results.Count, "%");
        // The share is of all runs, not just the finished ones. Cell uses the same 1.2 s margin to
        // choose between "won" and "LATE", so change both together: a 60 s limit accepts up to
        // 61.2 s.
        report.Figure("all: finished within the level's limit", 100.0 * results.Count(r => r.Finished && r.Seconds <= r.TimeLimit + 1.2f) / results.Count, "%");
    }

    // "won 41/60" or "fell 384m p7" (metres, piece index) or "beaten"/"open".
    private static string Cell(DriverRaceResult r) => r.Outcome switch
    {
        "won" => $"{(r.Seconds <= r.TimeLimit + 1.2f ? "won" : "LATE")} {r.Seconds,3:0}/{r.TimeLimit:0}".PadRight(18),
        "fell" => $"fell {r.FellAt,4:0}m p{r.FellPiece}".PadRight(18),
        _ => $"{r.Outcome} {r.Seconds:0}s".PadRight(18),
    };
}

/// <summary>The model of a person at the keyboard over every level and car, rival held: the yardstick for levels and cars.</summary>
public sealed class PersonBenchmark : IBenchmark
{
    public string Name => "person";

    public string Description => "person model (keys, 0.2 s reaction) on all 60 levels per car, rival held: finished, where it fell, time against the limit";

    public void Run(BenchReport report)
    {
        var results = DriverTable.Race(DriverKind.Person, rivalRaces: false, seed: 101);
        DriverTable.Report(report, results);
        foreach (var fall in results.Where(r => r.Outcome == "fell").GroupBy(r => r.FellPieceKind.Split(' ')[0]).OrderByDescending(g => g.Count()))
            report.Figure($"falls on a {fall.Key}", fall.Count(), "");
        report.Note("falls: level, car, metres, piece, speed, seconds in the air when it fell");
        foreach (var fall in results.Where(r => r.Outcome == "fell"))
            report.Note($"  {fall.Name} car {fall.Car} {fall.FellAt:0} m {fall.FellPieceKind} {fall.FellSpeedKmh:0} km/h air {fall.FellAirSeconds:0.0} s");
    }
}

/// <summary>The demo driver over every level and car with the rival racing: wins, falls and the rival's wins.</summary>
public sealed class AutoplayCarsBenchmark : IBenchmark
{
    public string Name => "autoplay-cars";

    public string Description => "autoplay on all 60 levels per car with the rival racing: won, beaten by the rival, fell";

    public void Run(BenchReport report)
    {
        // Here the rival races, so "beaten" is a possible outcome and gets its own count per
        // chapter.
        var results = DriverTable.Race(DriverKind.Autoplay, rivalRaces: true, seed: 17);
        DriverTable.Report(report, results);
        foreach (var chapter in results.GroupBy(r => r.Chapter).OrderBy(g => g.Key))
        {
            var beaten = chapter.Where(r => r.Outcome == "beaten").ToList();
            report.Figure($"chapter {chapter.Key}: rival wins", beaten.Count, $"of {chapter.Count()}");
            // Several cars can lose on the same level, so Distinct lists it once, numbered from 1.
            report.Note($"chapter {chapter.Key}: rival wins on levels {string.Join(", ", beaten.Select(r => r.Index + 1).Distinct().Order())}");
        }
        report.Figure("falls", results.Count(r => r.Outcome == "fell"), $"of {results.Count}");
    }
}
