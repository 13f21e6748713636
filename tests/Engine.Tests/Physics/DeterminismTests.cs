/*
 * Proves that the physics replay is repeatable by comparing hashes of its end state. The drive
 * runs once in this process and twice in child processes started from the replay assembly, and the
 * hashes must agree digit for digit. A second test shortens the drive to show that the hash does
 * react to a different run.
 */
using System.Diagnostics;
using RampRivals.PhysicsReplay;

namespace RampRivals.Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public async Task TheSameRecordedDriveEndsInTheSamePosesInThisAndInTwoOtherProcesses()
    {
        var here = ReplayScenario.Run();
        // The drive only proves something if bodies met: car against car and crates, a jump, triggers, self-driving.
        Assert.True(here.CratesMoved >= 1, "no crate was hit");
        Assert.True(here.TriggerEntries >= 3, $"only {here.TriggerEntries} trigger entries");
        Assert.True(here.LongestAirTime > 1.5f, $"only {here.LongestAirTime} s of air");
        Assert.True(here.RivalProgress > 150f, $"the rival drove only {here.RivalProgress} m");

        var replay = typeof(ReplayScenario).Assembly.Location;
        // Both children are started before either is awaited, so they run side by side.
        var runs = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => RunProcess(replay)));
        // The child has to print its hash in this same form, sixteen lower-case hex digits padded
        // with zeros, since the comparison is between strings.
        Assert.All(runs, hash => Assert.Equal(here.Hash.ToString("x16"), hash));
    }

    [Fact]
    public void ADifferentDriveEndsElsewhere()
    {
        // Guards against a hash that is constant: ending half a second earlier must change it.
        Assert.NotEqual(ReplayScenario.Run().Hash, ReplayScenario.Run(ReplayScenario.DefaultSeconds - 0.5f).Hash);
    }

    private static async Task<string> RunProcess(string dll)
    {
        var start = new ProcessStartInfo("dotnet", $"exec \"{dll}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        // Both pipes are read while the child runs. Waiting for the exit first could hang, because
        // a child blocks once a pipe it writes to is full.
        var output = process.StandardOutput.ReadToEndAsync(timeout.Token);
        var errors = process.StandardError.ReadToEndAsync(timeout.Token);
        await process.WaitForExitAsync(timeout.Token);
        // The child's error text becomes the failure message. Output is trimmed afterwards because
        // a printed line ends in a line break.
        Assert.True(process.ExitCode == 0, await errors);
        return (await output).Trim();
    }
}
