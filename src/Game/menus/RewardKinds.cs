namespace RampRivals.Game.Menus;

/// <summary>The rewarded-video kinds the menu screens ask for and receive.</summary>
public static class RewardKinds
{
    public const int FreeCoins = 5;
    public const int UnlockLevel = 6;
    public const int FreeDiamonds = 7;
    public const int OneTimeOffer = 9;
}
