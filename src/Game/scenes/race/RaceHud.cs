using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Race;

namespace RampRivals.Game.Scenes;

/// <summary>The race interface: counters, driving controls laid out as on a phone, and the pause, win, lose, revive and loading panels.</summary>
public sealed class RaceHud
{
    public static readonly Rgba Ink = Rgba.Hex("#1b2333");
    public static readonly Rgba Gold = Rgba.Hex("#ffc933");
    public static readonly Rgba Glass = new(12, 18, 30, 170);

    public required GameObject Canvas { get; init; }
    public required GameObject ControlsPanel { get; init; }
    public required Text Coins { get; init; }
    public required Text Diamonds { get; init; }
    public required Text CoveredDistance { get; init; }
    public required Text TotalDistance { get; init; }
    public required Button Gas { get; init; }
    public required Button Brake { get; init; }
    public required Button SteerLeft { get; init; }
    public required Button SteerRight { get; init; }
    public required Button Nitro { get; init; }
    public required Button TiltBack { get; init; }
    public required Button TiltForward { get; init; }
    public required Button Pause { get; init; }
    public required GameObject PausePanel { get; init; }
    public required ResultPanel Win { get; init; }
    public required ResultPanel Lose { get; init; }
    public required GameObject RevivePanel { get; init; }
    public required Image ReviveFill { get; init; }
    public required GameObject LoadingPanel { get; init; }
    public required GameObject BigAirPopUp { get; init; }
    public required GameObject FlipPopUp { get; init; }
    /// <summary>The layer the start countdown draws on: under the pause and result panels.</summary>
    public required GameObject CountdownLayer { get; init; }
    public required Text FlipText { get; init; }
    public required SettingsPanel Settings { get; init; }
    public required Button QuickRestart { get; init; }
    public required Button Rate { get; init; }
    public required Button WinMenu { get; init; }
    public required Button LoseMenu { get; init; }

    /// <summary>The pause and end panels' buttons, each with the word it passes to the race controller.</summary>
    public required IReadOnlyList<(Button Button, string Word)> PanelWords { get; init; }
}
