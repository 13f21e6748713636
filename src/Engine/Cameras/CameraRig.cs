using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;

namespace RampRivals.Engine.Cameras;

/// <summary>
/// The shown camera: each frame, after every update, it moves its object (which carries the drawn <see cref="Camera"/>)
/// to the live virtual camera's pose, blending smoothly for <see cref="BlendSeconds"/> when the live camera changes.
/// </summary>
public sealed class CameraRig : Component
{
    private VirtualCamera? live;
    private float blend = 1f;
    private (Vector3 Position, Quaternion Rotation, float Fov) blendFrom;
    private float shakeStrength, shakeLeft, shakeLength, shakeClock;

    /// <summary>Seconds a switch between virtual cameras takes.</summary>
    public float BlendSeconds { get; set; } = 0.8f;

    /// <summary>The virtual camera shown now.</summary>
    public VirtualCamera? Live => Alive.Is(live) ? live : null;

    /// <summary>Shakes the shown camera by up to <paramref name="metres"/>, dying away over <paramref name="seconds"/>; a stronger shake replaces a weaker one.</summary>
    public void Shake(float metres, float seconds)
    {
        if (seconds <= 0f || metres <= 0f)
            return;
        if (metres < shakeStrength * (shakeLeft / MathF.Max(shakeLength, 1e-3f)))
            return;
        shakeStrength = metres;
        shakeLeft = shakeLength = seconds;
    }

    /// <summary>How far the shake moves the camera now, metres (0 when still).</summary>
    public float ShakeNow => shakeLeft > 0f ? shakeStrength * shakeLeft / shakeLength : 0f;

    /// <summary>The camera being drawn from.</summary>
    public Camera Camera => GetComponent<Camera>() ?? GameObject.AddComponent<Camera>();

    protected internal override void OnLateUpdate()
    {
        var dt = Time.DeltaTime;
        var candidates = VirtualCameraSet.Of(Scene).Enabled;
        foreach (var v in candidates)
            if (v.IsActiveAndEnabled)
                v.Advance(dt);
        VirtualCamera? best = null;
        foreach (var v in candidates)
            if (v.IsActiveAndEnabled && (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.EnabledOrder > best.EnabledOrder)))
                best = v;
        if (best is null)
            return;
        var camera = Camera;
        if (best != live)
        {
            if (Alive.Is(live))
            {
                blendFrom = (Transform.Position, Transform.Rotation, camera.FieldOfView);
                blend = 0f;
            }
            else
            {
                blend = 1f;
            }
            live = best;
        }
        var (position, rotation) = best.Pose;
        var fov = best.FieldOfView;
        if (blend < 1f)
        {
            blend = BlendSeconds <= 0f ? 1f : MathF.Min(1f, blend + Time.UnscaledDeltaTime / BlendSeconds);
            var t = blend * blend * (3f - 2f * blend);
            position = Vector3.Lerp(blendFrom.Position, position, t);
            rotation = Quaternion.Slerp(blendFrom.Rotation, rotation, t);
            fov = blendFrom.Fov + (fov - blendFrom.Fov) * t;
        }
        if (shakeLeft > 0f)
        {
            // Unrelated sines per axis: a jolt that does not repeat, fading out as it ends.
            var amount = ShakeNow;
            shakeClock += Time.UnscaledDeltaTime;
            shakeLeft = MathF.Max(0f, shakeLeft - Time.UnscaledDeltaTime);
            var t = shakeClock * 38f;
            var offset = new Vector3(MathF.Sin(t) + 0.5f * MathF.Sin(t * 2.3f + 1f), MathF.Sin(t * 1.3f + 2f), 0.5f * MathF.Sin(t * 0.7f + 4f)) * (amount / 1.5f);
            position += Vector3.Transform(offset, rotation);
        }
        Transform.SetPositionAndRotation(position, rotation);
        camera.FieldOfView = fov;
    }
}
