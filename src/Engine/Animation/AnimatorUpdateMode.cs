namespace RampRivals.Engine.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: a pause holds it.</summary>
    Normal,

    /// <summary>Real time: it runs on while the game is paused (pause menus).</summary>
    UnscaledTime,
}
