using System.Numerics;

namespace RampRivals.Engine;

/// <summary>
/// A soft dark patch on the ground under its object (a cheap car shadow): each frame it finds the collider below the drawn
/// pose and fades and widens as the object climbs away from it.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius on the ground when the object sits on it, metres.</summary>
    public float Radius { get; set; } = 1.6f;

    /// <summary>Height in metres above the ground at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 25f;

    /// <summary>Multiplies the scene's shadow strength.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>True when ground was found below the object this frame.</summary>
    public bool OnGround { get; private set; }

    /// <summary>Where the shadow lies this frame, in the world.</summary>
    public Vector3 GroundPoint { get; private set; }

    /// <summary>The ground's facing at <see cref="GroundPoint"/>.</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>Metres from the object down to the ground.</summary>
    public float Height { get; private set; }

    /// <summary>How dark the shadow is now, 0..1 before the scene's strength.</summary>
    public float Opacity => OnGround ? Strength * Math.Clamp(1f - Height / MathF.Max(FadeHeight, 0.01f), 0f, 1f) : 0f;

    /// <summary>Radius drawn now: a higher object throws a wider, softer patch.</summary>
    public float DrawnRadius => Radius * (1f + Height * 0.04f);

    protected internal override void OnEnable() => RenderWorld.Of(Scene).Add(this);

    protected internal override void OnDisable()
    {
        RenderWorld.Of(Scene).Remove(this);
        OnGround = false;
    }

    protected internal override void OnLateUpdate()
    {
        OnGround = false;
        if (Scene.GetSystem<PhysicsScene>() is not { } physics)
            return;
        var (position, _) = PoseInterpolation.DrawnPose(Transform, Time.FixedAlpha);
        var from = position + Vector3.UnitY * 0.5f;
        if (!physics.Raycast(from, -Vector3.UnitY, FadeHeight + 0.5f, out var hit, ignore: GetComponentInParent<Rigidbody>()))
            return;
        OnGround = true;
        GroundPoint = hit.Point;
        GroundNormal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        Height = MathF.Max(0f, hit.Distance - 0.5f);
    }
}
