namespace RampRivals.Engine.Scripting;

/// <summary>What a key step does with its key.</summary>
public enum KeyAction
{
    /// <summary>Held down from this frame until a later "up".</summary>
    Down,

    /// <summary>Let go from this frame.</summary>
    Up,

    /// <summary>Down for one frame, up the next.</summary>
    Tap,
}
