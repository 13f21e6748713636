using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Desktop;

/// <summary>Bobs its object up and down (so its shadow can be seen shrinking and darkening as it lands).</summary>
public sealed class Bouncer : Component
{
    private Vector3 rest;
    private float clock;

    /// <summary>Highest lift above the rest position, metres.</summary>
    public float Height { get; set; } = 3f;

    /// <summary>Seconds per bounce.</summary>
    public float Period { get; set; } = 1.6f;

    protected override void OnStart() => rest = Transform.Position;

    protected override void OnUpdate()
    {
        clock += Time.DeltaTime;
        Transform.Position = rest + Vector3.UnitY * (Height * MathF.Abs(MathF.Sin(clock * MathF.PI / Period)));
    }
}
