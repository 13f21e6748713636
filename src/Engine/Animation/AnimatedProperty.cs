namespace RampRivals.Engine.Animation;

/// <summary>What a tween or animation track changes on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>An interface element's anchored position (canvas units), or the local position of a scene object.</summary>
    Position,

    /// <summary>The local scale.</summary>
    Scale,

    /// <summary>The local Euler angles in degrees.</summary>
    Rotation,

    /// <summary>The canvas group's alpha, or the alpha of the object's graphics (0..1).</summary>
    Alpha,

    /// <summary>The colour of the object's graphics (channels 0..1).</summary>
    Colour,

    /// <summary>Shown while the value is at least 0.5, hidden below.</summary>
    Active,
}
