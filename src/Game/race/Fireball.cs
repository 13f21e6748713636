using RampRivals.Engine.Cameras;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Race;

/// <summary>
/// The heart of a crash: a flash of orange light that dies away, a jolt of the camera that weakens with distance, and the
/// smoke let out once the fire has burnt down (smoke drawn over a fresh fireball would blot its centre).
/// </summary>
public sealed class Fireball : Component
{
    /// <summary>Metres the camera shakes for a crash right beside it.</summary>
    public const float ShakeMetres = 0.6f;

    public const float ShakeSeconds = 0.7f;

    /// <summary>Beyond this distance from the camera a crash does not shake it.</summary>
    public const float ShakeReach = 70f;

    /// <summary>Seconds before the smoke starts.</summary>
    public const float SmokeDelay = 0.3f;

    public GameObject? Smoke;

    private float age;

    protected override void OnStart()
    {
        if (Scene.FindFirst<CameraRig>() is { } rig)
        {
            var near = 1f - System.Numerics.Vector3.Distance(rig.Transform.Position, Transform.Position) / ShakeReach;
            if (near > 0f)
                rig.Shake(ShakeMetres * near, ShakeSeconds);
        }
    }

    protected override void OnUpdate()
    {
        age += Time.DeltaTime;
        if (age >= SmokeDelay && Smoke is { ActiveSelf: false })
            Smoke.SetActive(true);
        if (GetComponent<Light>() is { } flash)
            flash.Intensity = age < 0.06f ? 6f * age / 0.06f : 6f * MathF.Exp(-(age - 0.06f) / 0.25f);
    }
}
