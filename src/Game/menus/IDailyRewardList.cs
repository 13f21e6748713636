using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Feedback;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Timing;
namespace RampRivals.Game.Menus;

/// <summary>What the main menu asks of the daily-rewards panel: whether a reward waits, and to show the reward list.</summary>
public interface IDailyRewardList
{
    bool IsRewardReady { get; }

    void ShowRewardList();
}
