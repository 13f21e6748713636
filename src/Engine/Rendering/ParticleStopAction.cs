namespace RampRivals.Engine.Rendering;

/// <summary>What an emitter does with its object once it stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}
