namespace RampRivals.Game.Content.Cars;

/// <summary>What a design says about the car's weight and springs; the stats decide the rest of the handling.</summary>
/// <param name="Mass">Kilograms.</param>
/// <param name="SuspensionFrequency">Natural frequency of the body on its springs, Hz: low for soft trucks, high for racers.</param>
public readonly record struct ChassisPlan(float Mass = 1200f, float SuspensionFrequency = 1.9f);
