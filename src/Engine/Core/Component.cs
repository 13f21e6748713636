using System.Collections;
using RampRivals.Engine.Timing;

namespace RampRivals.Engine.Core;

/// <summary>
/// A piece of behaviour attached to a <see cref="GameObject"/>. The engine calls its lifecycle methods at fixed moments:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the first time its object is active in a running scene
/// (for a loading scene: every object's created and enabled calls run before any first-frame call;
/// for a copy from a template: inside the copy call; for a hidden object: when it is first shown).</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and its object active; <see cref="OnDisable"/> each time that ends.</item>
/// <item><see cref="OnStart"/> once, at the start of the first frame after it was first enabled, before its first <see cref="OnUpdate"/>
/// and before any physics step of that frame; a component enabled during a frame starts on the next frame.</item>
/// <item>Per frame: fixed steps (<see cref="OnFixedUpdate"/>, then the physics step and its trigger calls), then
/// <see cref="OnUpdate"/>, then waiting routines, then <see cref="OnLateUpdate"/>, then end-of-frame routines.
/// A disabled component, or one on a hidden object, gets none of these.</item>
/// <item><see cref="OnDestroy"/> once when destroyed (after <see cref="OnDisable"/> if it was enabled); destroying during iteration is safe.</item>
/// </list>
/// Routines a component starts are dropped when its object is hidden or destroyed.
/// Exceptions thrown from these calls are logged and do not stop the frame (tests can ask for them to be rethrown).
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public GameEngine Engine => GameObject.Scene.Engine;

    /// <summary>The engine clock (scaled and unscaled time).</summary>
    public GameTime Time => Engine.Time;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>False once destroyed (or once its object is destroyed).</summary>
    public bool IsAlive => !IsDestroyed && gameObject is { IsAlive: true };

    /// <summary>The enabled switch: a disabled component gets no per-frame or per-step calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (gameObject is not null && IsAlive)
                Scene.Reconcile(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, in a running scene.</summary>
    public bool IsActiveAndEnabled => IsEnabledState;

    internal bool IsCreated { get; set; }
    internal bool IsEnabledState { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsStartQueued { get; set; }
    internal bool IsDestroyed { get; set; }
    internal ComponentHooks Hooks { get; private set; }

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
            Engine.Routines.Stop(routine);
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled game time (a delayed call).</summary>
    public Routine After(float seconds, Action action) => StartRoutine(DelayedCall(seconds, action));

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name} on {gameObject?.ToString() ?? "nothing"}";

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }

    /// <summary>A collider entered a trigger volume this object owns, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(TriggerHit hit) { }

    /// <summary>The overlap that raised <see cref="OnTriggerEnter"/> ended.</summary>
    protected internal virtual void OnTriggerExit(TriggerHit hit) { }

    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    internal void Attach(GameObject owner)
    {
        if (gameObject is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{gameObject.Name}'");
        gameObject = owner;
        Hooks = ComponentHooks.For(GetType());
    }

    private static IEnumerator DelayedCall(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }
}
