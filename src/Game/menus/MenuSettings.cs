using RampRivals.Engine.Core;

namespace RampRivals.Game.Menus;

/// <summary>Build settings the menu screens read.</summary>
public sealed class MenuSettings : IEngineModule
{
    /// <summary>The privacy statement page the profile opens in the browser.</summary>
    public string PrivacyPageUrl { get; set; } = "https://ramprivals.example/privacy";

    public static MenuSettings Of(GameEngine engine) => engine.GetModule<MenuSettings>() ?? engine.AddModule(new MenuSettings());
}
