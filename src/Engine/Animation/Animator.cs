using RampRivals.Engine.Core;

namespace RampRivals.Engine.Animation;

/// <summary>
/// An animation controller: named states playing clips, bool parameters and transitions between states.
/// Each frame, after the game's updates (in its late update), it advances the state's clip, takes the first transition
/// whose conditions hold (any-state transitions first) and writes the clip's values to the objects it animates.
/// Showing the object again starts over in the default state with every parameter at its default.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = [];
    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject?> targets = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private int enteredFrame = -1;

    /// <summary>The state entered when the animator is enabled; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    public string? CurrentState => current?.Name;

    /// <summary>Seconds played in the current state (speed included).</summary>
    public float StateTime { get; private set; }

    /// <summary>Clip time of the current state as a fraction of its length (1 and over once a one-shot clip has ended).</summary>
    public float NormalizedTime => current?.Clip is { Length: > 0f } clip ? StateTime / clip.Length : 1f;

    public IEnumerable<string> StateNames => states.Keys;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        states.Add(name, state);
        DefaultState ??= name;
        // Built on a live object: start in the default state at once, as if it had been there when enabled.
        if (current is null && IsActiveAndEnabled && DefaultState == name)
            Enter(state);
        return state;
    }

    /// <summary>Declares a bool parameter with its default.</summary>
    public Animator AddBool(string name, bool defaultValue = false)
    {
        defaults[name] = defaultValue;
        parameters[name] = defaultValue;
        return this;
    }

    /// <summary>Adds a transition from a state (null for any state) to another.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        return t;
    }

    public bool IsInState(string name) => current?.Name == name;

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    /// <summary>Sets a declared bool parameter; an unknown name is logged and ignored.</summary>
    public void SetBool(string name, bool value)
    {
        if (!parameters.ContainsKey(name))
        {
            Engine.Platform.Log.Write($"animator on '{GameObject.Name}' has no parameter '{name}'");
            return;
        }
        parameters[name] = value;
    }

    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v;

    /// <summary>Jumps to a state and plays it from its start (again if it is the current one); unknown names are logged.</summary>
    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            Engine.Platform.Log.Write($"animator on '{GameObject.Name}' has no state '{stateName}'");
            return;
        }
        Enter(state);
    }

    protected internal override void OnEnable()
    {
        foreach (var (name, value) in defaults)
            parameters[name] = value;
        current = null;
        if (DefaultState is { } first && states.TryGetValue(first, out var state))
            Enter(state);
    }

    protected internal override void OnLateUpdate()
    {
        if (current is null)
            return;
        if (enteredFrame != Time.FrameCount)
        {
            var dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
            Advance(dt * Speed * current.Speed);
        }
        if (NextTransition() is { } next && states.TryGetValue(next.To, out var target))
        {
            Enter(target);
            enteredFrame = -1;
        }
        Sample();
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        StateTime = 0f;
        // A state entered during a frame shows its first frame now and starts counting on the next.
        enteredFrame = Time.FrameCount;
        if (state.Clip is { } clip)
            foreach (var e in clip.Events)
                if (e.Time <= 0f)
                    Fire(e);
        Sample();
    }

    private void Advance(float dt)
    {
        if (dt <= 0f || current?.Clip is not { } clip)
        {
            StateTime += MathF.Max(0f, dt);
            return;
        }
        var from = StateTime;
        var to = StateTime + dt;
        StateTime = to;
        var length = clip.Length;
        foreach (var e in clip.Events)
        {
            if (e.Time <= 0f)
                continue;
            if (!clip.Loop || length <= 0f)
            {
                if (from < e.Time && e.Time <= to)
                    Fire(e);
                continue;
            }
            for (var k = MathF.Floor(from / length); k * length + e.Time <= to; k++)
                if (from < k * length + e.Time)
                    Fire(e);
        }
    }

    private AnimatorTransition? NextTransition()
    {
        foreach (var t in transitions)
            if (t.From is null && (t.CanTransitionToSelf || t.To != current!.Name) && Holds(t))
                return t;
        foreach (var t in transitions)
            if (t.From == current!.Name && Holds(t))
                return t;
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit)
            return false;
        if (t.Conditions.Count == 0 && t.ExitTime is null)
            return NormalizedTime >= 1f;
        foreach (var (parameter, value) in t.Conditions)
            if (GetBool(parameter) != value)
                return false;
        return true;
    }

    private void Sample()
    {
        if (current?.Clip is not { } clip)
            return;
        var length = clip.Length;
        var time = clip.Loop && length > 0f ? StateTime % length : MathF.Min(StateTime, length);
        foreach (var track in clip.Tracks)
            if (Resolve(track.Path) is { } target)
                PropertyAccess.Set(target, track.Property, track.Evaluate(time));
    }

    private GameObject? Resolve(string path)
    {
        if (path.Length == 0)
            return GameObject;
        if (targets.TryGetValue(path, out var cached) && cached is { IsAlive: true })
            return cached;
        var found = GameObject.FindDescendant(path);
        targets[path] = found;
        return found;
    }

    private void Fire(AnimationClipEvent e)
    {
        try
        {
            e.Action(this);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Engine.ReportError(ex, $"animation event of '{current?.Clip?.Name}' on '{GameObject.Name}'");
        }
    }
}
