using System.Diagnostics;

namespace RampRivals.Desktop.Tests.Program;

/// <summary>Runs the built program as its own process, the way a player or script starts it.</summary>
public static class ProgramProcess
{
    /// <summary>The program's main assembly beside this test assembly (the test project references it, so it is built first).</summary>
    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "RampRivals.dll");

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string? SummaryLine => Output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("summary: ", StringComparison.Ordinal));

        /// <summary>The summary's value for a key, or null.</summary>
        public string? Summary(string key) =>
            SummaryLine?.Split(' ').Skip(1).Select(p => p.Split('=', 2)).Where(kv => kv.Length == 2 && kv[0] == key).Select(kv => kv[1]).FirstOrDefault();
    }

    /// <summary>
    /// Runs the program with these arguments, under <paramref name="wrapper"/> (e.g. xvfb-run) when given, keeping its saved game
    /// and log in a fresh folder that is removed afterwards.
    /// </summary>
    public static Result Run(IEnumerable<string> args, string[]? wrapper = null, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"ramprivals-test-{Guid.NewGuid():N}");
        try
        {
            return RunIn(dataDir, args, wrapper, environment, timeoutSeconds);
        }
        finally
        {
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Runs the program on a data folder the caller owns (kept afterwards).</summary>
    public static Result RunIn(string dataDir, IEnumerable<string> args, string[]? wrapper = null, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        using var p = Start(dataDir, args, wrapper, environment);
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish within {timeoutSeconds} s");
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the program on a data folder and returns at once; output and errors are redirected.</summary>
    public static Process Start(string dataDir, IEnumerable<string> args, string[]? wrapper = null, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo
        {
            FileName = wrapper?[0] ?? "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var w in wrapper?.Skip(1) ?? [])
            start.ArgumentList.Add(w);
        if (wrapper is not null)
            start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(ProgramDll);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
        {
            if (v is null)
                start.Environment.Remove(k);
            else
                start.Environment[k] = v;
        }
        return Process.Start(start)!;
    }
}
