using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Desktop;

/// <summary>Swings its camera slowly to and fro round a point, keeping it in view.</summary>
public sealed class Orbit : Component
{
    private Vector3 offset;
    private float clock;

    public Vector3 Target { get; set; }

    /// <summary>Largest swing either way, degrees.</summary>
    public float Swing { get; set; } = 25f;

    /// <summary>Seconds of one full swing there and back.</summary>
    public float Period { get; set; } = 20f;

    protected override void OnStart() => offset = Transform.Position - Target;

    protected override void OnUpdate()
    {
        clock += Time.DeltaTime;
        var yaw = Swing * MathF.Sin(clock * MathF.Tau / Period);
        Transform.Position = Target + Vector3.Transform(offset, Rotations.Euler(0, yaw, 0));
        Transform.LookAt(Target);
    }
}
