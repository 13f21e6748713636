using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Animation;

/// <summary>Runs every playing <see cref="Tween"/> once per frame, after the late updates, and starts new ones.</summary>
public sealed class Tweener : IEngineModule
{
    private readonly List<Tween> running = [];
    private readonly GameEngine engine;

    private Tweener(GameEngine engine) => this.engine = engine;

    /// <summary>The tweens of <paramref name="engine"/>, added on first use.</summary>
    public static Tweener For(GameEngine engine) => engine.GetModule<Tweener>() ?? engine.AddModule(new Tweener(engine));

    /// <summary>Tweens playing now, in start order.</summary>
    public IReadOnlyList<Tween> Running => running;

    internal int CurrentFrame => engine.Time.FrameCount;

    /// <summary>Scales an object to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public Tween Scale(GameObject target, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Start(target, AnimatedProperty.Scale, new Vector4(to, 0f), duration, ease);

    /// <summary>Moves an interface element's anchored position (canvas units), or a scene object's local position.</summary>
    public Tween Move(GameObject target, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Start(target, AnimatedProperty.Position, new Vector4(to, 0f), duration, ease);

    /// <summary>Turns an object's local Euler angles (degrees) to <paramref name="to"/>.</summary>
    public Tween Rotate(GameObject target, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Start(target, AnimatedProperty.Rotation, new Vector4(to, 0f), duration, ease);

    /// <summary>Fades an object's canvas group, or its graphics, to an alpha 0..1.</summary>
    public Tween Fade(GameObject target, float to, float duration, Ease ease = Ease.OutQuad) =>
        Start(target, AnimatedProperty.Alpha, new Vector4(to, 0f, 0f, 0f), duration, ease);

    /// <summary>Changes the colour of an object's graphics.</summary>
    public Tween Colour(GameObject target, Rgba to, float duration, Ease ease = Ease.OutQuad) =>
        Start(target, AnimatedProperty.Colour, PropertyAccess.FromColour(to), duration, ease);

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each frame's value to <paramref name="apply"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> apply, Ease ease = Ease.Linear)
    {
        var tween = new Tween(this, null, null, v => apply(v.X))
        {
            From = new Vector4(from, 0f, 0f, 0f), To = new Vector4(to, 0f, 0f, 0f), Duration = duration, Ease = ease,
        };
        return tween.Play();
    }

    /// <summary>A tween that is set up but not started (call <see cref="Tween.Play"/>).</summary>
    public Tween Create(GameObject target, AnimatedProperty property, Vector4 to, float duration, Ease ease = Ease.OutQuad) =>
        new(this, target, property, null) { To = to, Duration = duration, Ease = ease };

    /// <summary>Stops every tween on an object without completing them.</summary>
    public void KillTweensOf(GameObject target)
    {
        foreach (var t in running.ToArray())
            if (t.Target == target)
                t.Kill();
    }

    void IEngineModule.OnLateFrame(GameEngine e)
    {
        if (running.Count == 0)
            return;
        foreach (var t in running.ToArray())
            if (running.Contains(t) && !t.Step(e.Time))
                running.Remove(t);
    }

    internal void Add(Tween tween)
    {
        if (!running.Contains(tween))
            running.Add(tween);
    }

    internal void Remove(Tween tween) => running.Remove(tween);

    internal void Completed(Tween tween)
    {
        running.Remove(tween);
        try
        {
            tween.OnComplete.Invoke();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            engine.ReportError(ex, $"completion of a tween on {tween.Target?.Name ?? "a value"}");
        }
    }

    private Tween Start(GameObject target, AnimatedProperty property, Vector4 to, float duration, Ease ease) =>
        Create(target, property, to, duration, ease).Play();
}
