namespace RampRivals.Game.Foundation;

/// <summary>The names of the scenes the start-up and the loading screen move between.</summary>
public static class SceneNames
{
    /// <summary>The scene the game opens first: consent, graphics quality and the services.</summary>
    public const string Startup = "Startup";

    public const string MainMenu = "MainMenu";

    /// <summary>Where start-up goes when it is done.</summary>
    public const string AfterStartup = MainMenu;
}
