namespace RampRivals.Game.Rewards;

/// <summary>The time service's JSON answer: its "datetime" member.</summary>
public sealed class MyCustomDateTimeClass
{
    public string? datetime { get; set; }
}
