namespace RampRivals.Engine.Animation;

/// <summary>A call made when a playing clip passes a time in seconds.</summary>
public readonly record struct AnimationClipEvent(float Time, Action<Animator> Action);
