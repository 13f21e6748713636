using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Feedback;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Timing;

namespace RampRivals.Game.Menus;

/// <summary>Build settings the menu screens read.</summary>
public sealed class MenuSettings : IEngineModule
{
    /// <summary>The privacy statement page the profile opens in the browser.</summary>
    public string PrivacyPageUrl { get; set; } = "https://ramprivals.example/privacy";

    public static MenuSettings Of(GameEngine engine) => engine.GetModule<MenuSettings>() ?? engine.AddModule(new MenuSettings());
}
