namespace RampRivals.Game.Services;

/// <summary>
/// The race controller's two endings of a revive video, found in the active scene when the video closes:
/// <see cref="endc"/> after the reward was granted, <see cref="fail"/> when it was closed early.
/// </summary>
public interface IReviveOutcome
{
    /// <summary>The revive: the race goes on from the last checkpoint.</summary>
    void endc();

    /// <summary>The loss.</summary>
    void fail();
}
