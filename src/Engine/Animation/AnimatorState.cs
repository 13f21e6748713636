namespace RampRivals.Engine.Animation;

/// <summary>A named state of an animator, playing a clip (or nothing).</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;
    public AnimationClip? Clip { get; } = clip;

    /// <summary>Playback speed of this state's clip.</summary>
    public float Speed { get; set; } = 1f;
}
