using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Animation;

/// <summary>
/// A tween set up on a scene object (a pop, a shake, a slide-in): it plays each time the object is shown when
/// <see cref="PlayOnEnable"/> is set, and <see cref="PlayAgain"/> replays it from the start.
/// Its completion handlers are kept on the component, so they can be added and removed before it ever plays.
/// </summary>
public sealed class TweenAnimation : Component
{
    private Tween? tween;

    public AnimatedProperty Property { get; set; } = AnimatedProperty.Scale;

    /// <summary>The start value; null starts from the property's value when first played.</summary>
    public Vector4? From { get; set; }

    public Vector4 To { get; set; } = new(1f, 1f, 1f, 0f);
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.OutQuad;
    public int Loops { get; set; } = 1;
    public LoopMode LoopMode { get; set; }
    public bool UseUnscaledTime { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>The object animated; this component's own object when null.</summary>
    public GameObject? Target { get; set; }

    public UiEvent OnComplete { get; set; } = new();

    public bool IsPlaying => tween?.IsPlaying ?? false;
    public bool IsComplete => tween?.IsComplete ?? false;

    /// <summary>Starts the tween, or resumes it after a pause; a finished one needs <see cref="PlayAgain"/>.</summary>
    public void Play()
    {
        if (tween is null)
            PlayAgain();
        else
            tween.Play();
    }

    /// <summary>Plays from the start value and the beginning, whatever state it is in.</summary>
    public void PlayAgain() => Configure().PlayAgain();

    public void Pause() => tween?.Pause();

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete() => Configure().Complete();

    /// <summary>Every tween component on an object and up its parents, nearest first.</summary>
    public static List<TweenAnimation> FindInParents(GameObject obj)
    {
        var found = new List<TweenAnimation>();
        for (var o = obj; o is not null; o = o.Parent)
            found.AddRange(o.GetComponents<TweenAnimation>());
        return found;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            PlayAgain();
    }

    protected internal override void OnDestroy() => tween?.Kill();

    private Tween Configure()
    {
        tween ??= Tweener.For(Engine).Create(Target ?? GameObject, Property, To, Duration, Ease);
        tween.From = From;
        tween.To = To;
        tween.Duration = Duration;
        tween.Delay = Delay;
        tween.Ease = Ease;
        tween.Loops = Loops;
        tween.LoopMode = LoopMode;
        tween.UseUnscaledTime = UseUnscaledTime;
        tween.OnComplete = OnComplete;
        return tween;
    }
}
