using System.Globalization;

namespace RampRivals.Desktop.Tests.Program;

/// <summary>A race in a real window under Xvfb, played with xdotool: quick taps, quick clicks and focus.</summary>
public class WindowInputTests
{
    // A small window keeps software drawing quick; at 640x360 the canvas is a third of its 1920x1080 layout.
    private static readonly string[] Race = ["--scene", "GamePlay_1", "--summary", "--mute", "--offline", "--no-msaa", "--window", "640x360", "--seconds"];

    // The pause button's middle (top right) and the pause panel's RESUME button, in window pixels at 640x360.
    private const string PauseX = "608", PauseY = "32", ResumeX = "210", ResumeY = "275";

    private static float GameSeconds(ProgramProcess.Result run) =>
        float.Parse(run.Summary("game_s")!, CultureInfo.InvariantCulture);

    [XdotoolFact]
    public void KeyTapsShorterThanAFrameEachCount()
    {
        using var x = XvfbSession.Start();
        var run = x.Run([.. Race, "9"], window =>
        {
            Thread.Sleep(3000);
            // Press and release sent back to back: both land between two frames.
            for (var tap = 0; tap < 3; tap++)
            {
                x.XDo("key", "--delay", "0", "Escape");
                Thread.Sleep(1000);
            }
        });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // Paused, resumed, paused again: game time stood still for most of the run.
        Assert.Equal("2", run.Summary("pauses"));
        Assert.Equal("yes", run.Summary("paused"));
        Assert.True(GameSeconds(run) < 7f, $"game time ran {GameSeconds(run)} s of 9");
    }

    [XdotoolFact]
    public void InstantClicksAndHeldClicksBothPressTheButtonsOnce()
    {
        using var x = XvfbSession.Start();
        var run = x.Run([.. Race, "14"], window =>
        {
            Thread.Sleep(3000);
            void ClickAt(string px, string py, int holdMs)
            {
                x.XDo("mousemove", "--window", window, px, py);
                Thread.Sleep(300);
                if (holdMs == 0)
                {
                    x.XDo("click", "1");
                }
                else
                {
                    x.XDo("mousedown", "1");
                    Thread.Sleep(holdMs);
                    x.XDo("mouseup", "1");
                }
                Thread.Sleep(1500);
            }
            ClickAt(PauseX, PauseY, 0);
            ClickAt(ResumeX, ResumeY, 0);
            ClickAt(PauseX, PauseY, 250);
        });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.True(run.Summary("pauses") == "2" && run.Summary("paused") == "yes", run.SummaryLine);
    }

    [XdotoolFact]
    public void LosingFocusPausesTheRaceAndItStaysPausedWhenFocusComesBack()
    {
        using var x = XvfbSession.Start();
        var run = x.Run([.. Race, "9"], window =>
        {
            Thread.Sleep(3000);
            x.XDo("keydown", "Up");
            Thread.Sleep(500);
            x.XDo("windowunmap", window);
            Thread.Sleep(1500);
            x.XDo("windowmap", window);
            x.XDo("windowfocus", window);
            Thread.Sleep(1000);
            x.XDo("keyup", "Up");
        });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Equal("1", run.Summary("pauses"));
        Assert.Equal("yes", run.Summary("paused"));
        Assert.True(GameSeconds(run) < 7f, $"game time ran {GameSeconds(run)} s of 9");
    }
}
