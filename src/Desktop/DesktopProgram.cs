using RampRivals.Engine;

namespace RampRivals.Desktop;

/// <summary>The program: reads the command line, makes the engine and runs it headless or in a window.</summary>
public static class DesktopProgram
{
    /// <summary>Exit code for a command line or a display that cannot be used.</summary>
    public const int UsageError = 2;

    public static int Run(string[] args)
    {
        ProgramOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineError e)
        {
            Console.Error.WriteLine($"RampRivals: {e.Message}");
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
        var scene = options.Scene ?? GameSetup.DefaultScene;
        if (!engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"RampRivals: no scene named '{scene}' (known: {string.Join(", ", engine.Scenes.RegisteredNames.Order())})");
            return UsageError;
        }
        return options.Headless ? HeadlessRunner.Run(engine, scene, options) : WindowHost.Run(engine, scene, options);
    }
}
