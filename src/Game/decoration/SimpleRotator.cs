using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Game.Decoration;

/// <summary>Turns its object about its own y axis at <see cref="speed"/> degrees per second of scaled time.</summary>
public sealed class SimpleRotator : Component
{
    public float speed = 1f;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0f, speed * Time.DeltaTime, 0f), Space.Self);
}
