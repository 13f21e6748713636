using RampRivals.Engine;

namespace RampRivals.Game.Menus;

/// <summary>The menu scene's controllers, registered per scene so other components of the scene can reach them.</summary>
public sealed class MenuScreens : ISceneSystem
{
    public MainMenu? MainMenu { get; set; }
    public LevelSelectionController? LevelSelection { get; set; }

    public static MenuScreens Of(Scene scene) => scene.GetOrAddSystem(static _ => new MenuScreens());
}
