namespace RampRivals.Engine.Input;

/// <summary>Mouse buttons by their usual numbers (0 = left).</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
