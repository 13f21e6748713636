using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Animation;

/// <summary>
/// One property moving from a start value to <see cref="To"/> over <see cref="Duration"/> seconds with an easing curve.
/// It starts counting on the frame after it is started or played again, and applies its value after every late update.
/// Tweens on one object run side by side; where they change the same property, the one started last wins each frame.
/// Time is scaled game time (held by a pause) unless <see cref="UseUnscaledTime"/> is set.
/// </summary>
public sealed class Tween
{
    // Frame times summed in floats fall a hair short of round durations.
    private const float TimeTolerance = 1e-4f;

    private readonly Tweener owner;
    private readonly Action<Vector4>? apply;
    private Vector4 startValue;
    private bool begun;
    private int startFrame;

    internal Tween(Tweener owner, GameObject? target, AnimatedProperty? property, Action<Vector4>? apply)
    {
        this.owner = owner;
        this.apply = apply;
        Target = target;
        Property = property;
    }

    /// <summary>The object changed; null for value tweens that call a function.</summary>
    public GameObject? Target { get; }

    public AnimatedProperty? Property { get; }

    /// <summary>The start value; null takes the property's value when the tween begins (after its delay).</summary>
    public Vector4? From { get; set; }

    public Vector4 To { get; set; }

    /// <summary>Seconds of one run.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds before the run begins.</summary>
    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Runs before completion; -1 repeats for ever.</summary>
    public int Loops { get; set; } = 1;

    public LoopMode LoopMode { get; set; }

    /// <summary>Counts real time, so the tween runs on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Handlers run once each time the tween completes; add and remove them freely.</summary>
    public UiEvent OnComplete { get; set; } = new();

    public bool IsPlaying { get; private set; }
    public bool IsComplete { get; private set; }

    /// <summary>Seconds counted since the start, delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Starts the tween, or resumes it after <see cref="Pause"/>; a completed tween stays complete (see <see cref="PlayAgain"/>).</summary>
    public Tween Play()
    {
        if (IsPlaying || IsComplete)
            return this;
        if (Elapsed == 0f)
            startFrame = owner.CurrentFrame;
        IsPlaying = true;
        owner.Add(this);
        return this;
    }

    /// <summary>Runs the tween again from its start value and from the beginning (delay included).</summary>
    public Tween PlayAgain()
    {
        if (begun && Target is { IsAlive: true } && Property is { } p)
            PropertyAccess.Set(Target, p, From ?? startValue);
        Elapsed = 0f;
        IsComplete = false;
        startFrame = owner.CurrentFrame;
        IsPlaying = true;
        owner.Add(this);
        return this;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops the tween where it is, without completing it.</summary>
    public void Kill()
    {
        IsPlaying = false;
        owner.Remove(this);
    }

    /// <summary>Jumps to the end value and completes now.</summary>
    public void Complete()
    {
        if (IsComplete)
            return;
        Begin();
        ApplyAt(FinalFraction());
        Finish();
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public Tween SetLoops(int loops, LoopMode mode = LoopMode.Restart)
    {
        Loops = loops;
        LoopMode = mode;
        return this;
    }

    public Tween SetUnscaledTime(bool unscaled = true)
    {
        UseUnscaledTime = unscaled;
        return this;
    }

    /// <summary>Adds a completion handler.</summary>
    public Tween WhenComplete(Action handler)
    {
        OnComplete.AddListener(handler);
        return this;
    }

    /// <summary>Advances by one frame; false once the tween is finished or its object is gone.</summary>
    internal bool Step(GameTime time)
    {
        if (!IsPlaying)
            return false;
        if (Target is { IsAlive: false })
        {
            IsPlaying = false;
            return false;
        }
        if (time.FrameCount == startFrame)
            return true;
        Elapsed += UseUnscaledTime ? time.UnscaledDeltaTime : time.FrameDeltaTime;
        if (Elapsed < Delay)
            return true;
        Begin();
        var active = Elapsed - Delay;
        if (Loops >= 0 && (Duration <= 0f || active >= Duration * Loops - TimeTolerance))
        {
            ApplyAt(FinalFraction());
            Finish();
            return false;
        }
        var loop = (int)(active / Duration);
        var t = active / Duration - loop;
        if (LoopMode == LoopMode.PingPong && loop % 2 == 1)
            t = 1f - t;
        ApplyAt(t);
        return true;
    }

    /// <summary>Takes the start value the first time the tween begins; playing again reuses it.</summary>
    private void Begin()
    {
        if (begun)
            return;
        startValue = From ?? (Target is not null && Property is { } p ? PropertyAccess.Get(Target, p) : Vector4.Zero);
        begun = true;
    }

    private float FinalFraction() => LoopMode == LoopMode.PingPong && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;

    private void ApplyAt(float t)
    {
        var value = Vector4.Lerp(From ?? startValue, To, Easing.Evaluate(Ease, t));
        if (apply is not null)
            apply(value);
        else if (Target is { IsAlive: true } && Property is { } p)
            PropertyAccess.Set(Target, p, value);
    }

    private void Finish()
    {
        IsPlaying = false;
        IsComplete = true;
        owner.Completed(this);
    }
}
