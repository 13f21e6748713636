using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Rewards;

/// <summary>How one day of the list looks: claimed, the one to claim now, the next one to come, or later.</summary>
public enum DayLook
{
    Claimed,
    Available,
    Next,
    Future,
}

/// <summary>One day's card in the daily-rewards list: "Day {0}", its two amounts and its look.</summary>
public sealed class DailyRewardEntry : Component
{
    public Text? dayText, firstAmountText, secondAmountText, stateText;
    public GameObject? claimedMark, claimButton, highlight;
    public CanvasGroup? group;

    public DayLook Look { get; private set; } = DayLook.Future;

    public void Show(int day, DailyRewardDay amounts, DayLook look)
    {
        Look = look;
        dayText?.Value = string.Format(DailyRewards.DayFormat, day);
        firstAmountText?.Value = amounts.FirstAmount.ToString();
        secondAmountText?.Value = amounts.SecondAmount.ToString();
        claimedMark?.SetActive(look == DayLook.Claimed);
        claimButton?.SetActive(look == DayLook.Available);
        highlight?.SetActive(look is DayLook.Available or DayLook.Next);
        stateText?.Value = look switch
        {
            DayLook.Claimed => "CLAIMED",
            DayLook.Next => "NEXT",
            _ => "",
        };
        group?.Alpha = look == DayLook.Future ? 0.55f : 1f;
    }
}
