using RampRivals.Engine.Core;

namespace RampRivals.Game.Race;

/// <summary>How eagerly a car answers the tilt buttons: the driving controls' tilt rate is multiplied by it.</summary>
public sealed class TiltResponse : Component
{
    public float Factor = 1f;
}
