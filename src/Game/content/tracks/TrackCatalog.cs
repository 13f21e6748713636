using System.Reflection;

namespace RampRivals.Game.Content.Tracks;

/// <summary>The shipped level descriptions, read from the game's resources: files "C-NN.txt" for chapter C, level NN.</summary>
public static class TrackCatalog
{
    private const string Prefix = "RampRivals.Tracks.";
    private static readonly Assembly Resources = typeof(TrackCatalog).Assembly;

    /// <summary>Source names and texts of a chapter's levels in play order.</summary>
    public static IReadOnlyList<(string Source, string Text)> Descriptions(int chapter)
    {
        var chapterPrefix = $"{Prefix}{chapter}-";
        var list = new List<(string, string)>();
        foreach (var name in Resources.GetManifestResourceNames().Where(n => n.StartsWith(chapterPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var stream = Resources.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            list.Add((name[Prefix.Length..], reader.ReadToEnd()));
        }
        return list;
    }

    /// <summary>A chapter's levels parsed and checked, in play order.</summary>
    /// <exception cref="TrackDescriptionException">A shipped description is broken.</exception>
    public static IReadOnlyList<LevelDescription> Chapter(int chapter)
    {
        var levels = new List<LevelDescription>();
        foreach (var (source, text) in Descriptions(chapter))
        {
            var level = TrackDescriptionParser.Parse(text, source);
            if (level.Chapter != chapter)
                throw new TrackDescriptionException(level.Name, 0, $"'{source}' says chapter {level.Chapter}, but its file name puts it in chapter {chapter}");
            levels.Add(level);
        }
        return levels;
    }
}
