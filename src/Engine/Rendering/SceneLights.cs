/*
 * Keeps one scene's lights in the order they were added; the list handed out is a live view, so it
 * follows later changes.
 */
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Rendering;

/// <summary>The enabled <see cref="Light"/>s of one scene.</summary>
public sealed class SceneLights : ISceneSystem
{
    private readonly List<Light> lights = [];

    public static SceneLights Of(Scene scene) => scene.GetOrAddSystem(static _ => new SceneLights());

    public IReadOnlyList<Light> Lights => lights;

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);
}
