namespace RampRivals.Game.Race;

/// <summary>Which chapter a race scene belongs to, from its name.</summary>
public static class RaceChapter
{
    public const string Scene1 = "GamePlay_1";
    public const string Scene2 = "GamePlay_2";
    public const string Scene3 = "GamePlay_3";

    /// <summary>The race scene of a chapter number 1 to 3.</summary>
    public static string SceneOf(int chapter) => chapter switch
    {
        1 => Scene1,
        2 => Scene2,
        3 => Scene3,
        _ => throw new ArgumentOutOfRangeException(nameof(chapter), chapter, "chapters run 1 to 3"),
    };

    /// <summary>Chapter number 1 to 3 of a race scene, or null for any other scene (which moves no progress).</summary>
    public static int? ChapterOf(string sceneName) => sceneName switch
    {
        Scene1 => 1,
        Scene2 => 2,
        Scene3 => 3,
        _ => null,
    };

    /// <summary>The digit of the star keys: 1 and 2 for the first two chapters, 3 for any other scene.</summary>
    public static int StarDigit(string sceneName) => sceneName switch
    {
        Scene1 => 1,
        Scene2 => 2,
        _ => 3,
    };
}
