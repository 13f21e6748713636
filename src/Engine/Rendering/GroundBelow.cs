using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;

namespace RampRivals.Engine.Rendering;

/// <summary>
/// The ground under an object's drawn pose, found by one ray down when first read after the frame's late update (so a run
/// that draws nothing casts none); the ray sees through the object's own body.
/// </summary>
internal sealed class GroundBelow
{
    private bool stale;
    private float alpha;
    private bool onGround;
    private Vector3 point;
    private Vector3 normal = Vector3.UnitY;
    private float height;

    /// <summary>The drawn pose is this frame's blend between the last two steps; nothing moves it before the frame is drawn.</summary>
    public void MarkStale(float fixedAlpha)
    {
        alpha = fixedAlpha;
        stale = true;
    }

    public void Forget()
    {
        stale = false;
        onGround = false;
    }

    public bool OnGround(Component owner, float reach) => Read(owner, reach).onGround;

    public Vector3 Point(Component owner, float reach) => Read(owner, reach).point;

    public Vector3 Normal(Component owner, float reach) => Read(owner, reach).normal;

    public float Height(Component owner, float reach) => Read(owner, reach).height;

    private GroundBelow Read(Component owner, float reach)
    {
        if (!stale)
            return this;
        stale = false;
        onGround = false;
        if (owner.Scene.GetSystem<PhysicsScene>() is not { } physics)
            return this;
        var (position, _) = PoseInterpolation.DrawnPose(owner.Transform, alpha);
        var from = position + Vector3.UnitY * 0.5f;
        if (!physics.Raycast(from, -Vector3.UnitY, reach + 0.5f, out var hit, ignore: owner.GetComponentInParent<Rigidbody>()))
            return this;
        onGround = true;
        point = hit.Point;
        normal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        height = MathF.Max(0f, hit.Distance - 0.5f);
        return this;
    }
}
