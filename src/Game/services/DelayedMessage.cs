namespace RampRivals.Game.Services;

/// <summary>An event raised <see cref="delay"/> seconds of scaled game time after its trigger.</summary>
public sealed class DelayedMessage
{
    public float delay;
    public SceneEvent delayedEvent = new();
}
