/*
 * Turns the program's arguments into a ProgramOptions object, driven by a table that holds each
 * flag's name, value name, help line and setter. Parse finds the flag for an argument, takes its
 * value from the same or the next argument, and lets the setter convert and store it. The small
 * converters at the end reject bad text with a FormatException, which Parse turns into a
 * CommandLineError naming the flag. HelpText prints the same table, so the help and the accepted
 * flags stay in step.
 */
using System.Globalization;

namespace RampRivals.Desktop;

/// <summary>Reads the command line against a table of flags; adding a flag is one line in <see cref="Flags"/>.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// The order here is the order of the help text, and Parse takes the first entry with a
    /// matching name. A null value name makes a switch, whose setter receives an empty string.
    /// Setters run in command-line order, so a repeated plain flag keeps its last value, while
    /// --ads and --review start from the settings already made. Levels are stored from zero, so
    /// --level 1 stores 0, but --car keeps its number.
    /// </summary>
    public static readonly IReadOnlyList<Flag> Flags =
    [
        new("--help", null, "show this help and exit", (o, _) => o.ShowHelp = true),
        new("--data-dir", "DIR", "keep the saved game and the log in DIR", (o, v) => o.DataDir = v),
        new("--offline", null, "act as if there were no network", (o, _) => o.Offline = true),
        new("--memory-mb", "N", "pretend the device has N MB of memory (graphics quality follows it)", (o, v) => o.MemoryMb = Positive(v)),
        new("--seed", "N", "seed the random numbers with N", (o, v) => o.Seed = Int(v)),
        new("--scene", "NAME", "start in the scene NAME (e.g. Demo)", (o, v) => o.Scene = v),
        new("--headless", null, "no window and no sound; fixed 1/60 s frames (see --fps) as fast as possible", (o, _) => o.Headless = true),
        new("--frames", "N", "stop after N frames", (o, v) => o.Frames = Positive(v)),
        new("--seconds", "S", "stop after S seconds", (o, v) => o.Seconds = PositiveFloat(v)),
        new("--screenshot", "FILE", "save a PNG of the last frame to FILE, then exit", (o, v) => o.Screenshot = Png(v)),
        new("--window", "WxH", "window size in pixels, e.g. 1920x1080", SetWindow),
        new("--aa", "MODE", "edge smoothing: fxaa (a screen pass, the default at quality level 1), msaa (4x samples) or off (the default at level 0)", (o, v) => o.AntiAliasing = Smoothing(v)),
        new("--no-msaa", null, "no edge smoothing at all (the same as --aa off)", (o, _) => o.AntiAliasing = AntiAliasing.Off),
        new("--render-scale", "S", "draw the 3D scene at S (0.25 to 1) of the window's size; the interface stays sharp", (o, v) => o.RenderScale = Scale(v)),
        new("--fps", "N", "frames per second: the window's cap, or a headless run's fixed frame rate (default 60)", (o, v) => o.FramesPerSecond = Range(v, 5, 1000)),
        new("--uncapped", null, "no vsync and no 60 fps cap", (o, _) => o.Uncapped = true),
        new("--low-latency", null, "every frame shows its own 3D scene: the least delay from a key to the picture, fewer frames per second when they are slow", (o, _) => o.LowLatency = true),
        new("--fixed-step", null, "a window run advances the game 1/fps per frame, whatever the clock (repeatable screenshots)", (o, _) => o.FixedStep = true),
        new("--no-draw", null, "run the window loop without drawing anything (benchmarks)", (o, _) => o.NoDraw = true),
        new("--mute", null, "never open the sound device", (o, _) => o.Mute = true),
        new("--warmup", "S", "leave the first S seconds out of the frame-time figures", (o, v) => o.WarmupSeconds = PositiveFloat(v)),
        new("--level", "N", "race level N (1 to 20) of the chapter's scene: stored as the level to play", (o, v) => o.Level = Range(v, 1, 20) - 1),
        new("--car", "N", "race with car N (0 to 7): stored as the chosen car", (o, v) => o.Car = Range(v, 0, 7)),
        new("--autoplay", null, "the player's car drives itself along the level (demo mode)", (o, _) => o.Autoplay = true),
        new("--ads", "MODE", "adverts: on, off, fail, or fill=R (share of loads that fill, 0 to 1); also delay=S, video=S, banner=top|bottom and key=K (8 hex characters), joined by commas", (o, v) => o.Ads = Engine.Ads.AdSettings.Parse(v, o.Ads)),
        new("--review", "MODE", "store review prompt: ok, fail-request or fail-launch", SetReview),
        new("--call-keys", null, "a model of a person drives, printing each key it would press or let go (keydown w, keyup a) for a tool such as xdotool to type into the window", (o, _) => o.CallKeys = true),
        new("--log-console", null, "echo the debug log to the console", (o, _) => o.LogToConsole = true),
        new("--input-script", "FILE", "play the timed steps of FILE through the game's input, then exit (3 when a step fails)", (o, v) => o.InputScript = v),
        new("--summary", null, "print the summary line at exit in a windowed run too", (o, _) => o.Summary = true),
    ];

    /// <summary>Parses the arguments; throws <see cref="CommandLineError"/> with a one-line message when they are wrong.</summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ProgramOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            // Only the first equals sign splits the argument, so --ads=fill=0.5 gives the name
            // --ads and the value fill=0.5.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Names match exactly, including case. The message quotes the argument as typed, with
            // any inline value.
            var flag = Flags.FirstOrDefault(f => f.Name == arg)
                ?? throw new CommandLineError($"unknown option '{args[i]}' (see --help)");
            var value = "";
            // A value may follow an equals sign or be the next argument. In the second form ++i
            // consumes that argument, so the loop does not read it as a flag, and it may begin
            // with a dash: --seed -5 works.
            if (flag.Value is not null)
            {
                if (inline is not null)
                    value = inline;
                else if (i + 1 < args.Count)
                    value = args[++i];
                else
                    throw new CommandLineError($"{flag.Name} needs a value {flag.Value}");
            }
            else if (inline is not null)
            {
                // Rejecting the value stops --mute=false from quietly turning the sound off.
                throw new CommandLineError($"{flag.Name} takes no value");
            }
            // Only FormatException counts as the user's mistake; another exception from a setter
            // passes through unchanged. For example, --fps 2 ends as "--fps 2: must be 5 to 1000".
            try
            {
                flag.Apply(options, value);
            }
            catch (FormatException e)
            {
                throw new CommandLineError($"{flag.Name} {value}: {e.Message}");
            }
        }
        // This rule spans two flags, so it waits until all arguments are read and holds in
        // whichever order they came.
        if (options.Headless && options.Screenshot is not null)
            throw new CommandLineError("--screenshot needs a window; leave out --headless");
        return options;
    }

    /// <summary>The --help text: usage and one line per flag.</summary>
    public static string HelpText()
    {
        var lines = new List<string> { "usage: RampRivals [options]", "" };
        // Flag and value name are padded to 20 columns to line up the help; a longer label is not
        // cut but pushes its own help text to the right.
        foreach (var f in Flags)
            lines.Add($"  {(f.Value is null ? f.Name : $"{f.Name} {f.Value}"),-20} {f.Help}");
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>
    /// The invariant culture keeps parsing the same on every machine. A sign is allowed, and a
    /// number too large for an int fails with the same message as text.
    /// </summary>
    private static int Int(string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException("not a whole number");

    /// <summary>
    /// Both ends are allowed. Int runs first, so "abc" is reported as not a whole number and only a
    /// real number can be out of range.
    /// </summary>
    private static int Range(string v, int min, int max) =>
        Int(v) is var n && n >= min && n <= max ? n : throw new FormatException($"must be {min} to {max}");

    private static int Positive(string v) => Int(v) is > 0 and var n ? n : throw new FormatException("must be above 0");

    /// <summary>
    /// NaN fails the comparison with zero, and IsFinite turns away infinity, which would otherwise
    /// set a time that never comes. Exponents such as 1e3 are accepted, with a point as the decimal
    /// mark.
    /// </summary>
    private static float PositiveFloat(string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && float.IsFinite(s)
            ? s
            : throw new FormatException("must be a number of seconds above 0");

    private static AntiAliasing Smoothing(string v) => v switch
    {
        "fxaa" => AntiAliasing.Fxaa,
        "msaa" => AntiAliasing.Msaa,
        "off" => AntiAliasing.Off,
        _ => throw new FormatException("must be fxaa, msaa or off"),
    };

    /// <summary>
    /// Both limits are allowed, and NaN fails the comparisons. The lower limit comes from
    /// GraphicsQuality, but the help line for --render-scale spells it out as text and must be
    /// changed with it.
    /// </summary>
    private static float Scale(string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= GraphicsQuality.SmallestRenderScale && s <= 1f
            ? s
            : throw new FormatException($"must be a number from {GraphicsQuality.SmallestRenderScale} to 1");

    /// <summary>
    /// Checks only the ending, in either case, and does not touch the disk.
    /// </summary>
    private static string Png(string v) =>
        v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? v : throw new FormatException("the file name must end in .png");

    /// <summary>
    /// Each failure mode changes its own setting and keeps the other, so giving --review twice with
    /// fail-request and fail-launch turns on both; ok clears both.
    /// </summary>
    private static void SetReview(ProgramOptions o, string v) => o.Review = v switch
    {
        "ok" => o.Review with { FailRequest = false, FailLaunch = false },
        "fail-request" => o.Review with { FailRequest = true },
        "fail-launch" => o.Review with { FailLaunch = true },
        _ => throw new FormatException("expected ok, fail-request or fail-launch"),
    };

    private static void SetWindow(ProgramOptions o, string v)
    {
        // Either case of the letter separates the sizes, and exactly two parts must result:
        // 1280X720 passes, 1280x720x2 does not.
        var parts = v.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 160 || h < 120 || w > 16384 || h > 16384)
            throw new FormatException("expected a size like 1280x720 (at least 160x120)");
        // Both numbers have passed their checks by now, so a bad height never leaves a new width
        // behind.
        o.WindowWidth = w;
        o.WindowHeight = h;
    }
}
