namespace RampRivals.Game.Race;

/// <summary>How the on-screen driving buttons show, saved under "DrivingButtons" by its word.</summary>
public enum DrivingButtonsMode
{
    /// <summary>"auto": full size until the keyboard drives, then small and faint until the next mouse press on one.</summary>
    Auto,
    /// <summary>"always": always full size.</summary>
    Always,
    /// <summary>"hidden": never shown; the keys still work them.</summary>
    Hidden,
}

/// <summary>The saved words of <see cref="DrivingButtonsMode"/>.</summary>
public static class DrivingButtonsModes
{
    public const string Auto = "auto", Always = "always", Hidden = "hidden";

    public static string Word(DrivingButtonsMode mode) => mode switch
    {
        DrivingButtonsMode.Always => Always,
        DrivingButtonsMode.Hidden => Hidden,
        _ => Auto,
    };

    /// <summary>The mode of a saved word; anything else (or nothing saved) is auto.</summary>
    public static DrivingButtonsMode Parse(string? word) => word switch
    {
        Always => DrivingButtonsMode.Always,
        Hidden => DrivingButtonsMode.Hidden,
        _ => DrivingButtonsMode.Auto,
    };
}
