using RampRivals.Engine.Scripting;
using RampRivals.Engine.Storage;

namespace RampRivals.Desktop;

/// <summary>The program: reads the command line, makes the engine and runs it headless or in a window.</summary>
public static class DesktopProgram
{
    /// <summary>Exit code for a command line, a script file or a display that cannot be used.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code for a run whose input script failed a step.</summary>
    public const int ScriptFailed = 3;

    public static int Run(string[] args)
    {
        ProgramOptions options;
        InputScript? script = null;
        try
        {
            options = CommandLineParser.Parse(args);
            if (options.InputScript is { } file && !options.ShowHelp)
            {
                script = InputScript.Load(file);
                options = WithScriptArguments(script, args);
            }
        }
        catch (CommandLineError e)
        {
            Console.Error.WriteLine($"RampRivals: {e.Message}");
            return UsageError;
        }
        catch (InputScriptError e)
        {
            Console.Error.WriteLine($"RampRivals: input script {e.Message}");
            return UsageError;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.HelpText());
            return 0;
        }

        var dataDir = DataDirectory.Locate(options.DataDir);
        DataFolderLock? folderLock;
        try
        {
            Directory.CreateDirectory(dataDir);
            folderLock = DataFolderLock.TryTake(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = File.Exists(dataDir) ? "it is a file, not a folder" : e.Message;
            Console.Error.WriteLine($"RampRivals: cannot use the data folder {dataDir}: {reason}");
            return UsageError;
        }
        if (folderLock is null)
        {
            Console.Error.WriteLine($"RampRivals: another game is using the data folder {dataDir}; close it or pick another with --data-dir");
            return UsageError;
        }
        using var held = folderLock;

        var engine = GameSetup.CreateEngine(options, dataDir);
        // A window shows every stall; a headless run is a test or a benchmark that would only pay for the extra work.
        if (!options.Headless)
            CodeWarmer.Start(CodeWarmer.GameAssemblies, engine.Platform.Log.Write);
        var scene = options.Scene ?? GameSetup.DefaultScene;
        if (!engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"RampRivals: no scene named '{scene}' (known: {string.Join(", ", engine.Scenes.RegisteredNames.Order())})");
            return UsageError;
        }
        var player = script is null ? null : new InputScriptPlayer(engine, script);
        return options.Headless ? HeadlessRunner.Run(engine, scene, options, player) : WindowHost.Run(engine, scene, options, player);
    }

    /// <summary>The script's "# args:" come first, so the command line can still change any of them.</summary>
    private static ProgramOptions WithScriptArguments(InputScript script, string[] args)
    {
        if (script.Arguments.Count == 0)
            return CommandLineParser.Parse(args);
        if (script.Arguments.Any(a => a == "--input-script" || a.StartsWith("--input-script=", StringComparison.Ordinal)))
            throw new CommandLineError($"{script.SourceName}: its '# args:' line cannot name another --input-script");
        try
        {
            return CommandLineParser.Parse([.. script.Arguments, .. args]);
        }
        catch (CommandLineError e)
        {
            throw new CommandLineError($"{e.Message} (with the '# args:' of {script.SourceName})");
        }
    }
}
