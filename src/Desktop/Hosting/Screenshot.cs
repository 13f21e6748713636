using RampRivals.Engine.Platform;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>Saves what the window shows as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>Call once the frame is drawn and before it is shown, so the picture is this frame's.</summary>
    public static bool Save(string file, DebugLog log)
    {
        var path = Path.GetFullPath(file);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (IOException e)
        {
            log.Write($"screenshot folder for {path} cannot be made: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        log.Write(saved ? $"screenshot saved to {path}" : $"screenshot could not be written to {path}");
        return saved;
    }
}
