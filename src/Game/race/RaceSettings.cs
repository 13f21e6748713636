using RampRivals.Engine.Core;

namespace RampRivals.Game.Race;

/// <summary>How races run in this program: demo driving for the player's car (the --autoplay flag, tests and benchmarks).</summary>
public sealed class RaceSettings : IEngineModule
{
    /// <summary>The player's car drives itself along the level's path.</summary>
    public bool Autoplay { get; set; }

    /// <summary>The rival is never released (tests that time the player alone).</summary>
    public bool HoldRival { get; set; }

    public static RaceSettings Of(GameEngine engine) => engine.GetModule<RaceSettings>() ?? engine.AddModule(new RaceSettings());
}
