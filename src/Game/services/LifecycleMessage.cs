using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;

namespace RampRivals.Game.Services;

/// <summary>
/// Raises scene-configured events when its object is enabled, before its first frame, when disabled and when destroyed,
/// more events a set time after enabling or after the first frame, and on enabling makes chosen buttons share the
/// click events of others. Delayed events still waiting when the object is hidden or destroyed are dropped.
/// </summary>
public sealed class LifecycleMessage : Component
{
    public List<ButtonsCopier> buttonsToCopyOnEnable = [];
    public List<DelayedMessage> delayedOnEnable = [];
    public List<DelayedMessage> delayedOnStart = [];
    public SceneEvent onEnable = new();
    public SceneEvent onDisable = new();
    public SceneEvent onStart = new();
    public SceneEvent onDestroy = new();

    // Targets are looked up when the scene loads (the first time the object runs), so a broken path is logged once.
    protected override void OnCreate()
    {
        var owner = $"{nameof(LifecycleMessage)} on {GameObject.Name}";
        foreach (var e in Events())
            e.Resolve(Scene, owner);
    }

    protected override void OnEnable()
    {
        foreach (var pair in buttonsToCopyOnEnable)
            pair.Copy();
        onEnable.Invoke();
        foreach (var d in delayedOnEnable)
            StartRoutine(InvokeDelayedMessage(d.delay, d.delayedEvent));
    }

    protected override void OnStart()
    {
        onStart.Invoke();
        foreach (var d in delayedOnStart)
            StartRoutine(InvokeDelayedMessage(d.delay, d.delayedEvent));
    }

    protected override void OnDisable() => onDisable.Invoke();

    protected override void OnDestroy() => onDestroy.Invoke();

    /// <summary>Waits <paramref name="delay"/> seconds of scaled game time (a 0 delay raises on a later frame), then raises <paramref name="e"/>.</summary>
    public IEnumerator InvokeDelayedMessage(float delay, SceneEvent e)
    {
        yield return new WaitSeconds(delay);
        e.Invoke();
    }

    private IEnumerable<SceneEvent> Events()
    {
        yield return onEnable;
        yield return onDisable;
        yield return onStart;
        yield return onDestroy;
        foreach (var d in delayedOnEnable)
            yield return d.delayedEvent;
        foreach (var d in delayedOnStart)
            yield return d.delayedEvent;
    }
}
