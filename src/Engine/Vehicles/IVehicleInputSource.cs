namespace RampRivals.Engine.Vehicles;

/// <summary>Where a vehicle controller takes its driver's input from each physics step (keyboard, on-screen buttons, self-driving).</summary>
public interface IVehicleInputSource
{
    /// <summary>The input for the coming step.</summary>
    VehicleInput ReadInput();
}
