namespace RampRivals.Engine.Core;

/// <summary>A per-scene service the engine steps with the scene, such as the physics world.</summary>
public interface ISceneSystem
{
    /// <summary>Once per physics step, after every component's fixed update; <paramref name="dt"/> is the step in seconds.</summary>
    void OnFixedStep(float dt) { }

    /// <summary>Once per frame, after every component's late update.</summary>
    void OnLateUpdate() { }

    /// <summary>When the scene is unloaded, after its objects were destroyed.</summary>
    void OnSceneUnloaded() { }
}
