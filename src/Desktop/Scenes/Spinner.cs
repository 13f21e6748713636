using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Desktop;

/// <summary>Turns its object steadily about its own axes, degrees per second.</summary>
public sealed class Spinner : Component
{
    public Vector3 DegreesPerSecond { get; set; } = new(0, 45, 0);

    protected override void OnUpdate() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
