/*
 * Runs the game as a child process under a virtual display with a chosen ALSA configuration, and
 * judges it by its exit code, output and summary values. Each test writes its own temporary
 * configuration and names it in ALSA_CONFIG_PATH, so the result does not hang on the machine's
 * sound card. The clean-up sits in finally blocks, so it also runs when an assertion fails.
 */
using System.Globalization;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;

namespace RampRivals.Desktop.Tests.Program;

public class SoundDeviceTests
{
    [XvfbFact]
    public void WithoutAWorkingSoundDeviceTheGameRunsSilentlyAfterOneLogLine()
    {
        // ALSA knows no such plugin type, so opening the default device fails.
        var config = AlsaConfig("pcm.!default { type nosuchplugin }");
        var shot = Shot();
        try
        {
            // PULSE_SERVER names a socket that does not exist, which keeps a running sound server
            // from standing in for the broken ALSA device.
            var run = ProgramProcess.Run(["--scene", "Demo", "--seconds", "1", "--screenshot", shot, "--log-console"], Xvfb.Wrapper,
                new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = config, ["PULSE_SERVER"] = "unix:/nonexistent" });

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            Assert.Equal("off", run.Summary("audio"));
            // Exactly one line may match: silence about the failure fails the test, and so does a
            // message repeated on each try. The summary line is left out because it reports audio
            // too.
            Assert.Single(run.Output.Split('\n'), l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) && !l.StartsWith("summary:", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(config);
            File.Delete(shot);
        }
    }

    [XvfbFact]
    public void WithASoundDeviceTheDemoPlaysItsMusicThroughIt()
    {
        // ALSA's null device takes the sound and throws it away: a sound card without the noise.
        var config = AlsaConfig("pcm.!default { type null }\nctl.!default { type hw card 0 }");
        var shot = Shot();
        try
        {
            var run = ProgramProcess.Run(["--scene", "Demo", "--seconds", "1", "--screenshot", shot], Xvfb.Wrapper,
                new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = config });

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            Assert.Equal("on", run.Summary("audio"));
            Assert.Equal("0", run.Summary("errors"));
        }
        finally
        {
            File.Delete(config);
            File.Delete(shot);
        }
    }

    [XvfbFact]
    public void TheMenuMusicPlaysFromItsCachedFile()
    {
        var config = AlsaConfig("pcm.!default { type null }\nctl.!default { type hw card 0 }");
        var dataDir = Directory.CreateTempSubdirectory("ramprivals-music-").FullName;
        try
        {
            // An earlier start synthesised the piece and cached it, as every start after the first finds it.
            new SoundLibrary(new SoundCache(dataDir)).Get(NameOfSounds.MainMenu);

            // The game must start in the same folder that the cache was just written to, or it
            // would not find the piece.
            var run = ProgramProcess.RunIn(dataDir, ["--scene", "MainMenu", "--seconds", "2", "--summary"], Xvfb.Wrapper,
                new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = config });

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            Assert.Equal("on", run.Summary("audio"));
            Assert.Equal("0", run.Summary("errors"));
            Assert.True(double.Parse(run.Summary("music_from_file_s")!, CultureInfo.InvariantCulture) > 0, run.SummaryLine);
        }
        finally
        {
            File.Delete(config);
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static string AlsaConfig(string text)
    {
        // The GUID keeps tests that run at the same time from overwriting each other's
        // configuration.
        var path = Path.Combine(Path.GetTempPath(), $"ramprivals-alsa-{Guid.NewGuid():N}.conf");
        File.WriteAllText(path, text + "\n");
        return path;
    }

    /// <summary>
    /// Only builds the path; the game writes the picture. File.Delete accepts a missing file, so
    /// clean-up works even if no picture was made.
    /// </summary>
    private static string Shot() => Path.Combine(Path.GetTempPath(), $"ramprivals-sound-{Guid.NewGuid():N}.png");
}
