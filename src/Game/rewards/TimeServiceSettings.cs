using RampRivals.Engine.Core;

namespace RampRivals.Game.Rewards;

/// <summary>Where the menu asks for the time and how long it waits; a setting of the program, one per game.</summary>
public sealed class TimeServiceSettings : IEngineModule
{
    /// <summary>Nothing listens here (the discard port of this machine), so by default the request fails at once and quietly.</summary>
    public const string DefaultAddress = "http://127.0.0.1:9/api/time";

    /// <summary>The time service's address (http or https).</summary>
    public string ServerAddress { get; set; } = DefaultAddress;

    /// <summary>True: the whole answer body is the time text; false: a JSON object whose "datetime" member holds it.</summary>
    public bool UseOwnServer { get; set; }

    /// <summary>Real seconds before an unanswered request is given up.</summary>
    public float TimeoutSeconds { get; set; } = 4f;

    public static TimeServiceSettings Of(GameEngine engine) => engine.GetModule<TimeServiceSettings>() ?? engine.AddModule(new TimeServiceSettings());
}
