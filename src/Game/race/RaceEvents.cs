using RampRivals.Engine.Core;

namespace RampRivals.Game.Race;

/// <summary>The player car's four events in one race scene; they go with the scene, so no handler outlives its race.</summary>
public sealed class RaceEvents : ISceneSystem
{
    /// <summary>The race's events, made the first time they are asked for.</summary>
    public static RaceEvents Of(Scene scene) => scene.GetOrAddSystem(static _ => new RaceEvents());

    /// <summary>The car has finished (raised 1.1 s after the finish trigger).</summary>
    public event OnLevelComplete? oncomplete;

    /// <summary>The race is lost by falling (0.5 s after a fail trigger when no revive is offered).</summary>
    public event OnLevelFail? onfail;

    /// <summary>The car has entered a fail zone.</summary>
    public event OnLevelFail? onfailEffect;

    /// <summary>A revive can be offered.</summary>
    public event OnLevelFail? onRevive;

    public void RaiseComplete() => oncomplete?.Invoke();

    public void RaiseFail() => onfail?.Invoke();

    public void RaiseFailEffect() => onfailEffect?.Invoke();

    public void RaiseRevive() => onRevive?.Invoke();

    void ISceneSystem.OnSceneUnloaded()
    {
        oncomplete = null;
        onfail = null;
        onfailEffect = null;
        onRevive = null;
    }
}
