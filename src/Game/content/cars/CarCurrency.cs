namespace RampRivals.Game.Content.Cars;

/// <summary>What a car's unlock price is paid in.</summary>
public enum CarCurrency
{
    Coins,
    Diamonds,
}
