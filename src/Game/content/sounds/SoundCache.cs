using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Sounds;

/// <summary>Keeps synthesised clips as WAV files in a folder per synthesis version, so later starts read them instead of computing them.</summary>
public sealed class SoundCache
{
    private const string FolderPrefix = "sounds-v";
    private readonly string root;
    private readonly Action<string>? log;
    private int oldVersionsSwept;

    /// <param name="dataFolder">The game's data folder; the cache lives in a "sounds-v{version}" folder inside it.</param>
    /// <param name="log">Where to report a cache that cannot be read or written (the game carries on without it).</param>
    public SoundCache(string dataFolder, Action<string>? log = null)
    {
        root = dataFolder;
        this.log = log;
        Folder = Path.Combine(dataFolder, FolderPrefix + SoundSynth.Version);
    }

    /// <summary>The folder of the current synthesis version.</summary>
    public string Folder { get; }

    /// <summary>The cached clip, or null when it is missing or unreadable.</summary>
    public AudioClip? Read(string name) => Load(name, path =>
    {
        using var file = File.OpenRead(path);
        return WavFile.Read(name, file);
    });

    /// <summary>The cached clip streaming from its file as it plays, or null when it is missing or unreadable.</summary>
    public AudioClip? Open(string name) => Load(name, path => WavFile.Open(name, path));

    private AudioClip? Load(string name, Func<string, AudioClip?> read)
    {
        var path = PathOf(name);
        try
        {
            if (!File.Exists(path))
                return null;
            var clip = read(path);
            if (clip == null)
                log?.Invoke($"sound cache: {path} is damaged, synthesising it again");
            return clip;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"sound cache: cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Stores the clip; false, after a log line, when it could not be.</summary>
    public bool Write(AudioClip clip)
    {
        var path = PathOf(clip.Name);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            SweepOldVersions();
            // Written aside and moved into place, so a crash never leaves half a file under the real name.
            using (var file = File.Create(temporary))
                WavFile.Write(clip, file);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"sound cache: cannot write {path}: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private string PathOf(string name) => Path.Combine(Folder, name + ".wav");

    // Clips of older synthesis versions are never read again.
    private void SweepOldVersions()
    {
        if (Interlocked.Exchange(ref oldVersionsSwept, 1) == 1)
            return;
        foreach (var folder in Directory.EnumerateDirectories(root, FolderPrefix + "*"))
        {
            if (Path.GetFileName(folder) == Path.GetFileName(Folder))
                continue;
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Invoke($"sound cache: cannot remove old {folder}: {e.Message}");
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a stray temporary file is left behind.
        }
    }
}
