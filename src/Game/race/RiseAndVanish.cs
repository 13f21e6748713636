using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Game.Race;

/// <summary>A pick-up pop-up that floats up and removes itself.</summary>
public sealed class RiseAndVanish : Component
{
    public float Seconds = 0.6f;
    public float RiseSpeed = 2.5f;

    protected override void OnStart() => Scene.Destroy(GameObject, Seconds);

    protected override void OnUpdate() => Transform.Position += Vector3.UnitY * RiseSpeed * Time.DeltaTime;
}
