namespace RampRivals.Engine.Core;

/// <summary>A scene being loaded in the background; activation can be held back until allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowActivation = allowActivation;
    }

    public string SceneName { get; }

    /// <summary>0 while building, 0.9 once built and waiting for activation, 1 when active.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false a built scene waits at 0.9 progress and the old scene stays.</summary>
    public bool AllowActivation { get; set; }

    /// <summary>True once the scene is active (or the load failed).</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the scene could not be built; the old scene stays.</summary>
    public bool Failed { get; internal set; }

    internal Scene? Built { get; set; }
}
