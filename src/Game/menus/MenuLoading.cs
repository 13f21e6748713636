/*
 * Takes the menu to another scene after a wait, using the loading bar where it can run and a
 * coroutine on the calling component otherwise.
 */
using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;

using RampRivals.Game.Foundation;

namespace RampRivals.Game.Menus;

/// <summary>The menu screens' one door to the loading screen: show the panel, then its <see cref="LoadingBarScript.LoadingFun"/>.</summary>
public static class MenuLoading
{
    public static void Load(Component owner, GameObject? loadingPanel, string sceneName, float waitSeconds)
    {
        loadingPanel?.SetActive(true);
        // The panel is activated first because the bar counts only when active and enabled; a
        // missing panel, a missing bar or an unregistered scene goes to LoadAfter, which checks
        // the name again once the wait is over.
        if (loadingPanel?.GetComponent<LoadingBarScript>() is { IsActiveAndEnabled: true } loading && owner.Engine.Scenes.IsRegistered(sceneName))
            loading.LoadingFun(sceneName, waitSeconds);
        else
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
