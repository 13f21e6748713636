using System.Diagnostics;
using RampRivals.Desktop.Interface;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.Scripting;
using RampRivals.Engine.UI;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>Runs the game in a window: real-time frames, drawing after each, sound when a device is there, F11 for full screen.</summary>
public static class WindowHost
{
    public const string Title = "RampRivals";

    public static int Run(GameEngine engine, string scene, ProgramOptions options, InputScriptPlayer? script = null)
    {
        if (NoDisplayReason() is { } reason)
            return CannotOpen(reason);

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        // Vsync would hold a lower cap at the display's rate.
        if (!options.Uncapped && options.FramesPerSecond == 60)
            flags |= ConfigFlags.VSyncHint;
        // Samples live in the window itself, so only the command line can ask for them, before it opens.
        if (options.AntiAliasing == AntiAliasing.Msaa)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
            return CannotOpen("the display gave no OpenGL 3.3 window");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : options.FramesPerSecond);

        var audio = AudioSystem.Of(engine);
        var sound = options.Mute ? null : RaylibAudioBackend.TryOpen(engine.Platform.Log);
        audio.Backend = sound;
        try
        {
            using var frame = new WindowFrame(engine, options, script);
            engine.Scenes.LoadNow(scene);
            return frame.RunLoop();
        }
        finally
        {
            audio.Backend = null;
            sound?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Why no window can be opened here, or null when a display is there to try.</summary>
    public static string? NoDisplayReason()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(wayland) ? "no display (DISPLAY is not set)" : null;
        // With both set, the window library still opens its window through X.
        return X11Display.Answers(x11) == false ? $"the display {x11} does not answer" : null;
    }

    private static int CannotOpen(string reason)
    {
        Console.Error.WriteLine($"cannot open a window: {reason}, try --headless");
        return DesktopProgram.UsageError;
    }

    /// <summary>The per-frame work of a window run.</summary>
    private sealed class WindowFrame : IDisposable
    {
        private readonly GameEngine engine;
        private readonly ProgramOptions options;
        private readonly InputScriptPlayer? script;
        private readonly SceneDrawer drawer;
        private readonly SceneTarget sceneTarget = new();
        private readonly FontLibrary fonts;
        private readonly InterfaceRenderer interfaceRenderer;
        private readonly InterfaceSystem ui;
        private readonly RaylibInput input;
        private bool focused = true;
        private bool everFocused;
        private readonly RunSummary summary;
        private readonly FrameTimes frameTimes = new();
        private readonly FrameTimes updateTimes = new();
        private readonly FrameTimes drawTimes = new();
        private readonly FrameTimes swapTimes = new();
        private readonly FrameTimes submitTimes = new();
        private readonly FrameTimes waitTimes = new();
        private readonly FrameTimes drawCalls = new();
        private readonly FrameTimes vertices = new();
        private GraphicsQuality quality;
        private long? lastShown;
        private readonly FrameLag frameLag;
        private int lateFrames;

        public WindowFrame(GameEngine engine, ProgramOptions options, InputScriptPlayer? script)
        {
            this.engine = engine;
            this.options = options;
            this.script = script;
            if (script is not null)
                script.TakesScreenshots = !options.NoDraw;
            summary = RunSummary.Of(engine);
            SummaryKeys.Reserve(summary);
            fonts = new FontLibrary(engine.Platform.Log.Write);
            ui = InterfaceSystem.For(engine);
            ui.TextMeasurer = fonts;
            interfaceRenderer = new InterfaceRenderer(fonts);
            drawer = new SceneDrawer(size => fonts.Get(size, boldFace: true), fonts.Spacing, (size, width) => fonts.Outline(size, boldFace: true, width));
            input = new RaylibInput(engine.Platform.Log.Write);
            // The window's input is copied in before anything of the frame runs.
            engine.FrameStarted += () => input.Update(InputState.For(engine), focused);
            quality = GraphicsQuality.ForLevel(engine.Platform.GraphicsQualityLevel).With(options);
            engine.Platform.GraphicsQualityChanged += FollowQuality;
            frameLag = new FrameLag(FrameCap, options.LowLatency);
        }

        private int FrameCap => options.Uncapped ? 0 : options.FramesPerSecond;

        /// <summary>What the scene is drawn with now: the graphics quality level's choices, overridden by the command line.</summary>
        public GraphicsQuality Quality => quality;

        private void FollowQuality(int level) => quality = GraphicsQuality.ForLevel(level).With(options);

        public int RunLoop()
        {
            var limits = RunLimits.From(options);
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed.TotalSeconds;
            var frames = 0;
            var code = 0;
            (TimeSpan Cpu, long Allocated, int Frames)? countedFrom = null;
            var presenter = new FramePresenter(FrameCap);
            var drawWall = 0.0;
            double? drawCpu = null;
            while (!Raylib.WindowShouldClose() && !engine.Platform.QuitRequested)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11))
                {
                    // The waiting frame was drawn for the window as it was.
                    Show(presenter, counts: false, 0, 0);
                    Raylib.ToggleBorderlessWindowed();
                }
                // Losing focus pauses the game as minimising does; a window that has not had focus yet is not
                // counted as having lost it.
                var hasFocus = Raylib.IsWindowFocused();
                everFocused |= hasFocus;
                focused = hasFocus || !everFocused;
                engine.SetApplicationPaused(Raylib.IsWindowMinimized() || !focused);

                var now = clock.Elapsed.TotalSeconds;
                var updateStart = Stopwatch.GetTimestamp();
                engine.RunFrame(options.FixedStep ? 1f / options.FramesPerSecond : (float)(now - last));
                last = now;
                var counts = engine.Time.UnscaledTime > options.WarmupSeconds;
                // Processor time counts the driver's rasteriser threads too, and is steadier than wall time on a busy machine.
                if (counts && countedFrom is null)
                    countedFrom = (ProcessorTime(), GC.GetTotalAllocatedBytes(), frameTimes.Count);
                if (counts)
                    updateTimes.Add(Stopwatch.GetElapsedTime(updateStart).TotalMilliseconds);
                frames++;
                var finalFrame = limits.Reached(engine.Time, frames);

                // The last frame is shown once this one's update has run and its scene is sorted: it was rasterising meanwhile.
                if (!options.NoDraw)
                {
                    var (sceneWidth, sceneHeight) = quality.SceneSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    drawer.Prepare(engine, sceneWidth, sceneHeight);
                }
                Show(presenter, counts, drawWall, drawCpu);

                var drawStart = Stopwatch.GetTimestamp();
                var drawCpuStart = ThreadClock.Milliseconds();
                Raylib.BeginDrawing();
                if (options.NoDraw)
                    Raylib.ClearBackground(Color.Black);
                else
                    // A picture saved or left on screen at the end shows this frame's own scene.
                    DrawFrame(frameLag.On && !finalFrame && script?.PendingScreenshot is null);
                if (script?.PendingScreenshot is { } picture)
                    script.ScreenshotSaved(Screenshot.Save(picture, engine.Platform.Log) ? null : $"{picture} could not be saved (see the log)");
                if (finalFrame && options.Screenshot is { } file && !Screenshot.Save(file, engine.Platform.Log))
                    code = 1;
                presenter.Drawn();
                fonts.NextFrame();
                drawWall = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
                drawCpu = ThreadClock.Milliseconds() - drawCpuStart;
                if (counts)
                {
                    drawTimes.Add(drawWall);
                    drawCalls.Add(drawer.DrawCalls);
                    vertices.Add(drawer.Vertices);
                }
                if (finalFrame || script is { IsFinished: true })
                    break;
            }
            Show(presenter, counts: false, 0, 0);
            var endReason = Raylib.WindowShouldClose() ? "the window was closed" : "the run reached its limit or quit";
            // Components hear that the application ends, whether the window was closed or the run reached its limit.
            if (!engine.Platform.QuitRequested)
                engine.Quit();
            if (options.Screenshot is not null || options.Summary || script is not null)
            {
                SummaryKeys.Fill(summary, engine, frames, frameTimes, updateTimes, clock.Elapsed.TotalSeconds);
                summary.Set("draw_ms_median", drawTimes.Median, 2);
                summary.Set("swap_ms_median", swapTimes.Median, 2);
                summary.Set("scene_late_frames", lateFrames);
                summary.Set("fonts_rasterised", fonts.Rasterised);
                summary.Set("outlines_grown", fonts.OutlinesGrown);
                if (submitTimes.Count > 0)
                {
                    // Drawing and showing the frame, split into the window thread's own work (ours and the driver's
                    // vertex and binning work) and the time it waited for the driver's rasteriser threads.
                    summary.Set("submit_ms_median", submitTimes.Median, 2);
                    summary.Set("wait_ms_median", waitTimes.Median, 2);
                }
                if (countedFrom is var (cpu, allocated, first) && frameTimes.Count > first)
                {
                    summary.Set("cpu_ms_per_frame", (ProcessorTime() - cpu).TotalMilliseconds / (frameTimes.Count - first), 2);
                    // Every thread's allocations (sounds being made, fonts rasterised) count with the frames'.
                    summary.Set("alloc_kb_per_frame", (GC.GetTotalAllocatedBytes() - allocated) / 1024.0 / (frameTimes.Count - first), 1);
                }
                summary.Set("draw_calls", drawer.DrawCalls);
                summary.Set("draw_calls_median", drawCalls.Median, 0);
                summary.Set("vertices_median", vertices.Median, 0);
                summary.Set("vertices_max", vertices.Percentile(100), 0);
                summary.Set("particles", drawer.Particles);
                summary.Set("labels", drawer.Labels);
                summary.Set("shadows", drawer.Shadows);
                summary.Set("glows", drawer.Glows);
                summary.Set("scene_gpu_mb", drawer.GpuMegabytes, 1);
                summary.Set("ui_items", ui.DrawList.Count);
                var audio = AudioSystem.Of(engine).Backend;
                summary.Set("audio", audio is null ? "off" : "on");
                if (audio is RaylibAudioBackend device)
                    summary.Set("music_from_file_s", device.SecondsFedFromFiles, 1);
                summary.Set("aa", quality.AntiAliasing.ToString().ToLowerInvariant());
                summary.Set("render_scale", quality.RenderScale, 2);
                code = ScriptOutcome.Close(script, summary, code, endReason);
                Console.WriteLine(summary.Format());
            }
            return code;
        }

        // Showing a frame waits for the driver to finish drawing it (software GL rasterises on its own threads). A frame
        // counts from one showing to the next; its drawing and showing split into the window thread's own work and waiting.
        private void Show(FramePresenter presenter, bool counts, double drawWall, double? drawCpu)
        {
            var start = Stopwatch.GetTimestamp();
            var cpuStart = ThreadClock.Milliseconds();
            if (!presenter.ShowPending())
                return;
            var shown = Stopwatch.GetTimestamp();
            if (lastShown is long before)
                frameLag.Observe(Stopwatch.GetElapsedTime(before, shown).TotalMilliseconds - presenter.CapWait * 1000);
            if (counts && lastShown is long previous)
            {
                var swap = Stopwatch.GetElapsedTime(start, shown).TotalMilliseconds;
                swapTimes.Add(swap);
                frameTimes.Add(Stopwatch.GetElapsedTime(previous, shown).TotalMilliseconds);
                if (ThreadClock.Milliseconds() - cpuStart + drawCpu is double submit)
                {
                    submitTimes.Add(submit);
                    waitTimes.Add(Math.Max(0, drawWall + swap - submit));
                }
            }
            lastShown = shown;
        }

        private static TimeSpan ProcessorTime()
        {
            using var self = Process.GetCurrentProcess();
            return self.TotalProcessorTime;
        }

        public void Dispose()
        {
            engine.Platform.GraphicsQualityChanged -= FollowQuality;
            sceneTarget.Dispose();
            input.Dispose();
            drawer.Dispose();
            interfaceRenderer.Dispose();
            fonts.Dispose();
        }

        private void DrawFrame(bool late)
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var scene = engine.Scenes.Active;
            if (late && sceneTarget.Keeps(quality, width, height, scene))
            {
                // Last frame's scene needs no waiting for: it goes out with this frame's interface, and the driver
                // rasterises the two while this frame's scene is submitted behind them, to be laid in the next frame.
                sceneTarget.LayKept(quality, width, height);
                DrawOverlay(width, height);
                DriverFlush.Now();
                DrawScene(width, height, scene);
                sceneTarget.Keep();
                lateFrames++;
                return;
            }
            DrawScene(width, height, scene);
            sceneTarget.End(quality, width, height);
            DrawOverlay(width, height);
        }

        private void DrawScene(int width, int height, Scene scene)
        {
            var (sceneWidth, sceneHeight) = sceneTarget.Begin(quality, width, height, scene);
            drawer.Draw(engine, sceneWidth, sceneHeight);
            drawer.PlaceLabels(width, height);
        }

        // Labels and the interface are drawn at the window's own resolution, after the smoothing pass.
        private void DrawOverlay(int width, int height)
        {
            drawer.DrawLabels();
            interfaceRenderer.Draw(ui.DrawList);
            EdgeFlash.Draw(engine, width, height);
        }
    }
}
