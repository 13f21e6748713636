namespace RampRivals.Game.Foundation;

/// <summary>
/// Every key of the saved game state, in one place. Keys are exact and case-sensitive; family keys are plain
/// concatenations with numbers in decimal ("car" + 3 gives car3). Players' saves depend on these strings: never rename one.
/// </summary>
public static class SaveKeys
{
    // Currency
    public const string Coins = "coins";
    public const string Diamonds = "diamonds";

    // Race selection and progress
    public const string Level = "level";
    public const string Selected = "selected";
    public const string DailyTask = "DailyTask";

    /// <summary>"totalUnlockLevelsC" + chapter (1 to 3): index of the highest playable level; chapters 2 and 3 are open while it exists.</summary>
    public static string TotalUnlockLevels(int chapter) => "totalUnlockLevelsC" + chapter;

    /// <summary>"levelstarsc" + chapter digit + level index, e.g. levelstarsc112 for chapter 1, level index 12.</summary>
    public static string LevelStars(int chapterDigit, int levelIndex) => "levelstarsc" + chapterDigit + levelIndex;

    // Cars and skins

    /// <summary>"car" + car index: 1 once the car is unlocked.</summary>
    public static string CarUnlocked(int car) => "car" + car;

    /// <summary>"cartexture" + 5: written whenever the unlock button is pressed on car 1; never read.</summary>
    public const string CarTexture5 = "cartexture5";

    /// <summary>"Car" + car + "Texture" + skin: 1 once that body skin is bought.</summary>
    public static string BodySkinBought(int car, int skin) => "Car" + car + "Texture" + skin;

    /// <summary>"Car" + car + "Wheel" + skin: 1 once that wheel skin is bought.</summary>
    public static string WheelSkinBought(int car, int skin) => "Car" + car + "Wheel" + skin;

    /// <summary>"Car" + car + "SelectedTexture": the fitted body skin.</summary>
    public static string SelectedBodySkin(int car) => "Car" + car + "SelectedTexture";

    /// <summary>"Car" + car + "SelectedWheel": the fitted wheel skin.</summary>
    public static string SelectedWheelSkin(int car) => "Car" + car + "SelectedWheel";

    // Profile and statistics
    public const string Username = "username";
    public const string Avatar = "dpNo";
    public const string Flag = "flag";
    public const string TotalRacesWon = "TotalRacesWon";
    public const string TotalRacesLose = "TotalRacesLose";

    /// <summary>The name shown when none is stored.</summary>
    public const string DefaultUsername = "Player";

    // Settings and start-up
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";
    public const string EngineVolume = "EngineVolume";
    public const string Vibrate = "Vibrate";

    /// <summary>The two values stored in <see cref="Vibrate"/>.</summary>
    public const string VibrateOn = "true", VibrateOff = "false";
    /// <summary>How the on-screen driving buttons show: "auto" (step aside while the keyboard drives), "always" or "hidden".</summary>
    public const string DrivingButtons = "DrivingButtons";
    public const string FirstTime = "FirstTime";
    public const string ConsentSet = "ConsentSet";

    /// <summary>The two answers stored in <see cref="ConsentSet"/>.</summary>
    public const string ConsentAccept = "accept", ConsentDeny = "deny";
    public const string First = "First";

    /// <summary>Default of the three volumes.</summary>
    public const float DefaultVolume = 0.5f;

    // Daily task
    public const string LastClaimTime = "LastClaimTime";
    public const string TimerStart = "TimerStart";
    public const string LastTime = "last_Time";

    // Daily reward
    public const string LastRewardTime = "LastRewardTime";
    public const string LastReward = "LastReward";
    public const string DailyRewardStarted = "DailyRewardStarted";
    public const string DebugTime = "DebugTime";

    /// <summary>Local time of the garage's last coin gift, round-trip format "O"; missing until the first.</summary>
    public const string GarageGiftTime = "GarageGiftTime";

    // Level grid
    public const string CurrentTheme = "CurrentTheme";

    /// <summary>"finalLevel" + chapter (1 to 3): highest level shown open in the level grid.</summary>
    public static string FinalLevel(int chapter) => "finalLevel" + chapter;

    /// <summary>Chapter index + bonus index, e.g. "01": 1 once that bonus of the level grid is collected.</summary>
    public static string LevelGridBonus(int chapterIndex, int bonusIndex) => chapterIndex.ToString() + bonusIndex;

    /// <summary>"level" + overlay index (1 upward): would hide a lock overlay; never written.</summary>
    public static string LockOverlay(int overlay) => "level" + overlay;
}
