using RampRivals.Engine.Core;

namespace RampRivals.Game.Foundation;

/// <summary>
/// The per-scene singletons (<c>Gameplay</c>, <c>Gameplaycar</c>, <c>SoundManager</c>…): each registers itself in its own
/// scene and goes with it. A destroyed entry reads as none.
/// </summary>
public sealed class SceneSingletons : ISceneSystem
{
    private readonly Dictionary<(Type, string), object> entries = [];

    private readonly GameSession session;

    private SceneSingletons(Scene scene, GameSession session)
    {
        Scene = scene;
        this.session = session;
        session.Track(this);
    }

    /// <summary>The scene these entries belong to.</summary>
    public Scene Scene { get; }

    /// <summary>The registry of <paramref name="scene"/>; reaching it makes the scene's game the current session.</summary>
    public static SceneSingletons Of(Scene scene)
    {
        var session = GameSession.Of(scene.Engine);
        return scene.GetSystem<SceneSingletons>() ?? scene.GetOrAddSystem(s => new SceneSingletons(s, session));
    }

    /// <summary>The live entry of type T (under an optional slot name), or null.</summary>
    public T? Get<T>(string slot = "") where T : class =>
        entries.TryGetValue((typeof(T), slot), out var found) && IsLive(found) ? (T)found : null;

    /// <summary>Makes <paramref name="value"/> the entry of type T; null clears it.</summary>
    public void Set<T>(T? value, string slot = "") where T : class
    {
        if (value is null)
            entries.Remove((typeof(T), slot));
        else
            entries[(typeof(T), slot)] = value;
    }

    /// <summary>Registers <paramref name="value"/> unless a live entry of type T exists; true when it is now the entry.</summary>
    public bool Claim<T>(T value, string slot = "") where T : class
    {
        if (Get<T>(slot) is { } existing)
            return ReferenceEquals(existing, value);
        Set(value, slot);
        return true;
    }

    /// <summary>Sets the entry of the value's own scene; null clears the entry of the scene now playing. For the design's static setters.</summary>
    public static void Assign<T>(T? value, string slot = "") where T : Component
    {
        if (value is not null)
            Of(value.Scene).Set(value, slot);
        else if (GameSession.Current is { } session)
            Of(session.Engine.Scenes.Active).Set<T>(null, slot);
    }

    /// <summary>The live entry of type T registered in <paramref name="scene"/>, else among the objects kept across scenes.</summary>
    public static T? In<T>(Scene scene, string slot = "") where T : class
    {
        if (Of(scene).Get<T>(slot) is { } own)
            return own;
        var kept = scene.Engine.Scenes.Persistent;
        return kept == scene ? null : Of(kept).Get<T>(slot);
    }

    /// <summary>The live entry of type T in the scene now playing on this thread, or null. For the design's static getters.</summary>
    public static T? Playing<T>(string slot = "") where T : class => GameSession.Current?.Singleton<T>(slot);

    void ISceneSystem.OnSceneUnloaded()
    {
        entries.Clear();
        session.Untrack(this);
    }

    private static bool IsLive(object value) => value switch
    {
        Component c => Alive.Is(c),
        GameObject o => Alive.Is(o),
        Transform t => t.GameObject.IsAlive,
        _ => true,
    };
}
