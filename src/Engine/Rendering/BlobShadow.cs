using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;

namespace RampRivals.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under its object (a cheap car shadow): each frame it finds the collider below the drawn
/// pose and fades and widens as the object climbs away from it. The ray is cast when the shadow is first read after the
/// frame's late update, so a run that draws nothing casts none.
/// </summary>
public sealed class BlobShadow : Component
{
    private bool stale;
    private float alpha;
    private bool onGround;
    private Vector3 groundPoint;
    private Vector3 groundNormal = Vector3.UnitY;
    private float height;

    /// <summary>Radius on the ground when the object sits on it, metres.</summary>
    public float Radius { get; set; } = 1.6f;

    /// <summary>Height in metres above the ground at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 25f;

    /// <summary>Multiplies the scene's shadow strength.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>True when ground was found below the object this frame.</summary>
    public bool OnGround
    {
        get { Refresh(); return onGround; }
    }

    /// <summary>Where the shadow lies this frame, in the world.</summary>
    public Vector3 GroundPoint
    {
        get { Refresh(); return groundPoint; }
    }

    /// <summary>The ground's facing at <see cref="GroundPoint"/>.</summary>
    public Vector3 GroundNormal
    {
        get { Refresh(); return groundNormal; }
    }

    /// <summary>Metres from the object down to the ground.</summary>
    public float Height
    {
        get { Refresh(); return height; }
    }

    /// <summary>How dark the shadow is now, 0..1 before the scene's strength.</summary>
    public float Opacity => OnGround ? Strength * Math.Clamp(1f - Height / MathF.Max(FadeHeight, 0.01f), 0f, 1f) : 0f;

    /// <summary>Radius drawn now: a higher object throws a wider, softer patch.</summary>
    public float DrawnRadius => Radius * (1f + Height * 0.04f);

    protected internal override void OnEnable() => RenderWorld.Of(Scene).Add(this);

    protected internal override void OnDisable()
    {
        RenderWorld.Of(Scene).Remove(this);
        stale = false;
        onGround = false;
    }

    protected internal override void OnLateUpdate()
    {
        // The pose to draw is this frame's blend between the last two steps; nothing moves it before the frame is drawn.
        alpha = Time.FixedAlpha;
        stale = true;
    }

    private void Refresh()
    {
        if (!stale)
            return;
        stale = false;
        onGround = false;
        if (Scene.GetSystem<PhysicsScene>() is not { } physics)
            return;
        var (position, _) = PoseInterpolation.DrawnPose(Transform, alpha);
        var from = position + Vector3.UnitY * 0.5f;
        if (!physics.Raycast(from, -Vector3.UnitY, FadeHeight + 0.5f, out var hit, ignore: GetComponentInParent<Rigidbody>()))
            return;
        onGround = true;
        groundPoint = hit.Point;
        groundNormal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        height = MathF.Max(0f, hit.Distance - 0.5f);
    }
}
