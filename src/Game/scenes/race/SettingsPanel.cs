using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Race;

namespace RampRivals.Game.Scenes;

/// <summary>The settings panel's controls, shown by the main menu and by the race's pause panel.</summary>
public sealed class SettingsPanel
{
    public required GameObject Root { get; init; }
    public required Slider Music { get; init; }
    public required Slider Sound { get; init; }
    public required Slider Engine { get; init; }
    public required GameObject VibrationOn { get; init; }
    public required GameObject VibrationOff { get; init; }
    public required GameObject VibrateOff { get; init; }
    public required GameObject VibrateLow { get; init; }
    public required GameObject VibrateHigh { get; init; }
    public required DrivingButtonsSetting DrivingButtons { get; init; }
}
