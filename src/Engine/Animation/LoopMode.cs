namespace RampRivals.Engine.Animation;

/// <summary>How a repeating tween starts each new loop.</summary>
public enum LoopMode
{
    /// <summary>Jump back to the start value.</summary>
    Restart,

    /// <summary>Run back from the end value to the start value.</summary>
    PingPong,
}
