/*
 * Checks how the real program claims its data folder, by starting it as separate processes on a
 * folder the test owns. The first test keeps one copy alive while a second is turned away, then
 * kills it and lets a third race and save there. The second test tries folders that cannot be
 * used. Both judge a run by its exit code and error lines, and by what is left on disk.
 */
using RampRivals.Engine.Storage;
using RampRivals.Game.Foundation;

namespace RampRivals.Desktop.Tests.Program;

public class DataFolderTests
{
    /// <summary>
    /// Autoplay with a fixed seed needs no input; the same arguments serve the refused copy and the
    /// one that must win.
    /// </summary>
    private static readonly string[] Race = ["--headless", "--scene", "GamePlay_1", "--autoplay", "--offline", "--seconds", "60", "--seed", "4"];

    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoAndChangesNothingAndTheFolderIsFreeAgainOnceTheFirstEnds()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"ramprivals-lock-{Guid.NewGuid():N}");
        var log = Path.Combine(folder, DataDirectory.LogFileName);
        try
        {
            // The first copy runs a scene that never ends; it is killed, as a crash or a closed terminal would end it.
            using var first = ProgramProcess.Start(folder, ["--headless", "--offline", "--scene", "Demo", "--frames", "100000000"]);
            // The log line shows the first copy is up and holding the folder; starting the second
            // any sooner would race with it. The deadline only ends the polling.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("scene 'Demo' active")) && DateTime.UtcNow < deadline)
                Thread.Sleep(50);
            Assert.False(first.HasExited, "the first copy ended on its own");
            var logBefore = File.ReadAllText(log);

            var second = ProgramProcess.RunIn(folder, Race);
            Assert.Equal(2, second.ExitCode);
            var lines = second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains($"another game is using the data folder {folder}", lines[0]);
            Assert.Null(second.SummaryLine);
            // The refused copy must not have written its own scene into the log that the running
            // copy owns.
            Assert.DoesNotContain("GamePlay_1", File.ReadAllText(log));
            Assert.StartsWith(logBefore, File.ReadAllText(log));

            first.Kill(entireProcessTree: true);
            // Kill only asks for the end, so the third copy must wait until the process is really
            // gone.
            first.WaitForExit();
            var third = ProgramProcess.RunIn(folder, Race);
            Assert.True(third.ExitCode == 0, third.Errors);
            Assert.Equal("win", third.Summary("result"));
            using (var store = SqliteSaveStore.InDirectory(folder))
                Assert.Equal(1, store.GetInt(SaveKeys.TotalRacesWon));
            // The log is appended to: the first copy's lines are still at its start.
            Assert.StartsWith(logBefore, File.ReadAllText(log));
            Assert.Contains("scene 'GamePlay_1' active", File.ReadAllText(log));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeOrIsAFileGetsOneLineAndExitCodeTwo()
    {
        var file = Path.Combine(Path.GetTempPath(), $"ramprivals-file-{Guid.NewGuid():N}");
        File.WriteAllText(file, "not a folder");
        try
        {
            // Nothing can be created under /proc, so that reason is only checked for the path,
            // while the plain file has a wording of its own.
            foreach (var (dir, reason) in new[] { ("/proc/nope", "/proc/nope"), (file, "it is a file, not a folder") })
            {
                var run = ProgramProcess.RunIn(dir, ["--headless", "--frames", "5"]);
                Assert.Equal(2, run.ExitCode);
                var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.Single(lines);
                Assert.StartsWith($"RampRivals: cannot use the data folder {dir}: ", lines[0]);
                Assert.Contains(reason, lines[0]);
                // Stack trace lines start with this text, so its absence shows the failure was
                // reported rather than thrown to the console.
                Assert.DoesNotContain("   at ", run.Output + run.Errors);
            }
            Assert.Equal("not a folder", File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
