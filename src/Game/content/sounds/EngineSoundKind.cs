namespace RampRivals.Game.Content.Sounds;

/// <summary>The two engine voices a car can have.</summary>
public enum EngineSoundKind
{
    /// <summary>High-revving four-cylinder: buzzy and bright.</summary>
    Sport,

    /// <summary>Cross-plane V8: deep, with an uneven burble.</summary>
    Muscle,
}
