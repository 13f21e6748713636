using RampRivals.Engine.Core;

namespace RampRivals.Game.Foundation;

/// <summary>Shortcuts from a component to its game's session and its scene's singletons.</summary>
public static class ComponentSession
{
    /// <summary>The session of the component's game.</summary>
    public static GameSession Session(this Component component) => GameSession.Of(component.Engine);

    /// <summary>The live singleton of type T of the component's scene (or of the kept objects), or null.</summary>
    public static T? Singleton<T>(this Component component) where T : class => SceneSingletons.In<T>(component.Scene);
}
