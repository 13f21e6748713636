/*
 * Finds the benchmark classes by reflection and runs the chosen ones one after another in name
 * order, all printing through one report. Each class needs a public constructor without
 * parameters.
 */
using System.Reflection;
using RampRivals.Benchmarks;

// Usage: dotnet run -c Release --project bench/Benchmarks -- [name ...]   (no name runs all, "list" lists them)
var all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();

if (args.Length == 1 && args[0] == "list")
{
    foreach (var b in all)
        Console.WriteLine($"{b.Name,-20} {b.Description}");
    return 0;
}

var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
// Checked before anything runs, so one mistyped name stops them all with exit code 2.
var unknown = args.Except(all.Select(b => b.Name)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown benchmark(s): {string.Join(", ", unknown)}; try 'list'");
    return 2;
}

var report = new BenchReport(Console.Out);
foreach (var b in chosen)
{
    Console.WriteLine($"{b.Name}: {b.Description}");
    b.Run(report);
}
return 0;
