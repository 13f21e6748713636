using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;
using RampRivals.Game.Foundation;
using RampRivals.Game.Services;

namespace RampRivals.Game.Race;

/// <summary>
/// What the win and the lose panel do when they first show in a race: a daily-task race hides the panel's buttons
/// 0.5 s of real time later and clears "DailyTask"; the first level of a chapter asks for the store review.
/// </summary>
public static class EndPanelSteps
{
    /// <summary>Real seconds before a daily-task race's panel buttons go.</summary>
    public const float DailyTaskHideSeconds = 0.5f;

    /// <summary>Runs the steps for <paramref name="panel"/> whose button group is <paramref name="btns"/>; <paramref name="wayOut"/> shows when they go.</summary>
    public static void Shown(Component panel, GameObject? btns, GameObject? wayOut)
    {
        var store = panel.Engine.Store;
        if (store.GetInt(SaveKeys.DailyTask) == 1)
            panel.StartRoutine(HideButtons(panel, btns, wayOut));
        // Once per race: a skipped loss shows the lose panel and then the win panel.
        if (store.GetInt(SaveKeys.Level) == 0 && (Gameplay.In(panel.Scene)?.TakeReviewRequest() ?? true))
        {
            if (InAppReviewScript.instance is { } review)
                review.RequestStoreReview();
            else
                panel.Engine.Platform.Log.Write("store review not asked: no review component in this run");
        }
    }

    private static IEnumerator HideButtons(Component panel, GameObject? btns, GameObject? wayOut)
    {
        // Real time: the panel may show while the game is paused under an advert.
        yield return new WaitRealSeconds(DailyTaskHideSeconds);
        btns?.SetActive(false);
        // Without its buttons the panel would hold the player for good: one way back to the menu stays.
        wayOut?.SetActive(true);
        panel.Engine.Store.SetInt(SaveKeys.DailyTask, 0);
    }
}
