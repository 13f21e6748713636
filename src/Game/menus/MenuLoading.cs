using System.Collections;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Timing;

namespace RampRivals.Game.Menus;

/// <summary>
/// The menu screens' one door to the loading screen: show it, wait, then load the scene. The start-up and loading
/// screen will take this over; until then the menu's own loading panel is shown for the wait.
/// </summary>
public static class MenuLoading
{
    public static void Load(Component owner, GameObject? loadingPanel, string sceneName, float waitSeconds)
    {
        loadingPanel?.SetActive(true);
        owner.StartRoutine(LoadAfter(owner.Engine, sceneName, waitSeconds));
    }

    private static IEnumerator LoadAfter(GameEngine engine, string sceneName, float waitSeconds)
    {
        yield return new WaitSeconds(waitSeconds);
        if (engine.Scenes.IsRegistered(sceneName))
            engine.Scenes.Load(sceneName);
        else
            engine.Platform.Log.Write($"scene '{sceneName}' is not in this build; staying in the menu");
    }
}
