using System.Diagnostics;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.Scripting;

namespace RampRivals.Desktop;

/// <summary>Runs the game without a window or sound at fixed frames (1/60 s unless --fps says otherwise), as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public static int Run(GameEngine engine, string scene, ProgramOptions options, InputScriptPlayer? script = null)
    {
        var summary = RunSummary.Of(engine);
        SummaryKeys.Reserve(summary);
        AudioSystem.Of(engine);
        // Nothing draws in a headless run, so the interface is not laid out for drawing every frame.
        Engine.UI.InterfaceSystem.For(engine).BuildsDrawListEachFrame = false;
        // The screen has the size a window would have, so a script's screen positions mean the same in both.
        var input = InputState.For(engine);
        input.ScreenWidth = options.WindowWidth;
        input.ScreenHeight = options.WindowHeight;
        engine.Scenes.LoadNow(scene);
        var limits = RunLimits.From(options);
        var frameTimes = new FrameTimes();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (!engine.Platform.QuitRequested)
        {
            var start = Stopwatch.GetTimestamp();
            engine.RunFrame(1f / options.FramesPerSecond);
            if (engine.Time.UnscaledTime > options.WarmupSeconds)
                frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            frames++;
            if (limits.Reached(engine.Time, frames) || script is { IsFinished: true })
                break;
        }
        if (!engine.Platform.QuitRequested)
            engine.Quit();
        SummaryKeys.Fill(summary, engine, frames, frameTimes, frameTimes, clock.Elapsed.TotalSeconds);
        var code = ScriptOutcome.Close(script, summary, 0, "the run reached its limit or quit");
        Console.WriteLine(summary.Format());
        return code;
    }
}
