using RampRivals.Game.Content.Tracks;

namespace RampRivals.Game.Tests.Tracks;

/// <summary>Small level descriptions for tests: a header and the pieces given.</summary>
internal static class TrackText
{
    public const string Name = "Test Level";

    /// <summary>A description with the usual header (lines 1 to 4) and then the lines given (from line 5).</summary>
    public static string Level(params string[] lines) =>
        string.Join('\n', new[] { $"level {Name}", "chapter 1", "time 200", "speed 150" }.Concat(lines));

    /// <summary>Parsed but not checked beyond the language: for centre-line tests of shapes the checks would refuse.</summary>
    public static CentreLine Line(params string[] lines) => new(TrackDescriptionParser.Parse(Level(lines), "test"));

    /// <summary>
    /// A complete, valid level (see <see cref="ValidLines"/>); tests break one line of it at a time.
    /// </summary>
    public static string[] ValidLines =>
    [
        "level " + Name,             // 1
        "chapter 1",                 // 2
        "time 120",                  // 3
        "speed 150",                 // 4
        "start 40",                  // 5
        "revive at 12",              // 6
        "coins line 5 at 20",        // 7
        "straight 120",              // 8
        "coins line 6 at 20",        // 9
        "kicker 15deg 12",           // 10
        "gap 18",                    // 11
        "coins arc 5",               // 12
        "landing 22 down 3",         // 13
        "straight 100",              // 14
        "revive at 20",              // 15
        "diamond at 50 offset 4",    // 16
        "curve right 40 radius 80",  // 17
        "curve left 40 radius 80",   // 18
        "coins line 5 at 10",        // 19
        "straight 80",               // 20
        "revive at 30",              // 21
        "finish",                    // 22
    ];
}
