namespace RampRivals.Engine.Core;

/// <summary>Null-or-destroyed tests: a destroyed object or component counts as none.</summary>
public static class Alive
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool Is(GameObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>True when the component exists and has not been destroyed.</summary>
    public static bool Is(Component? component) => component is not null && component.IsAlive;
}
