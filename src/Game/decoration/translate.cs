using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Game.Decoration;

/// <summary>Moves its object 0.5 units along its own z axis every frame (per frame, not per second: track movers are tuned to it).</summary>
public sealed class translate : Component
{
    public const float StepPerFrame = 0.5f;

    protected override void OnUpdate() => Transform.Translate(new Vector3(0f, 0f, StepPerFrame), Space.Self);
}
