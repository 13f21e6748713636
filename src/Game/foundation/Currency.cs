namespace RampRivals.Game.Foundation;

/// <summary>The two balances of the game.</summary>
public enum Currency
{
    Coins,
    Diamonds,
}
