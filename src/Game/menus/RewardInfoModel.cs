using RampRivals.Engine.UI;

namespace RampRivals.Game.Menus;

/// <summary>One bonus of the level grid: offered at a level, collected once.</summary>
public sealed class RewardInfoModel
{
    public int rewardType;

    /// <summary>The level at which the bonus button is offered.</summary>
    public int enableAfterLN;

    public Button? rewardBtn;
    public int rewardCoins;
    public bool isRewardCollected;
}
