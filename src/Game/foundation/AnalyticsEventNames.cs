namespace RampRivals.Game.Foundation;

/// <summary>Every analytics event name and parameter the game logs; chapter and level are the 1-based numbers.</summary>
public static class AnalyticsEventNames
{
    /// <summary>The main menu opening and any loading screen being shown.</summary>
    public const string MainMenuScreen = "Main_Menu_Screen";

    /// <summary>Integer parameter of <see cref="MainMenuScreen"/> when the main menu starts.</summary>
    public const string SceneOpened = "Scene_Opened";

    /// <summary>Integer parameter of <see cref="MainMenuScreen"/> when a loading screen is shown.</summary>
    public const string SceneClosed = "Scene_Closed";

    /// <summary>The custom event logged when the application quits.</summary>
    public const string ApplicationQuit = "Application_Quit";

    /// <summary>String parameter of the custom and level-start events.</summary>
    public const string Details = "Details";

    /// <summary>String parameter of the level-end event.</summary>
    public const string Result = "Result";

    /// <summary>The message of the quit event: "From " and the scene's name.</summary>
    public static string QuitMessage(string sceneName) => "From " + sceneName;

    /// <summary>A custom event's name: the event name, "_" and its message.</summary>
    public static string Custom(string eventName, string eventMessage) => eventName + "_" + eventMessage;

    /// <summary>"Theme_c_Level_n" as the level reports write it.</summary>
    public static string LevelDetails(int theme, int level) => "Theme_" + theme + "_Level_" + level;

    public static string LevelStart(int theme, int level) => LevelDetails(theme, level) + "_START";

    public static string LevelEnd(int theme, int level, string result) => LevelDetails(theme, level) + "_" + result;

    private static string Padded(int chapter, int level) => "Theme_" + chapter + (level <= 9 ? "Level_0" : "Level_") + level;

    public static string RaceStartPadded(int chapter, int level) => Padded(chapter, level) + "__Start";

    public static string RaceStartPlain(int chapter, int level) => "Theme_" + chapter + "Level_" + level + "__Start";

    public static string CarSelected(int car) => "Player_Selected_" + car;

    public static string RaceWin(int chapter, int level) => Padded(chapter, level) + "__Win";

    public static string RaceFail(int chapter, int level) => Padded(chapter, level) + "_Fail";
}
