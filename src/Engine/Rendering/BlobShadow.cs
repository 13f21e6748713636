using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under its object (a cheap car shadow): each frame it finds the collider below the drawn
/// pose and fades and widens as the object climbs away from it. The ray is cast when the shadow is first read after the
/// frame's late update, so a run that draws nothing casts none.
/// </summary>
public sealed class BlobShadow : Component
{
    private readonly GroundBelow ground = new();

    /// <summary>Radius on the ground when the object sits on it, metres.</summary>
    public float Radius { get; set; } = 1.6f;

    /// <summary>Height in metres above the ground at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 25f;

    /// <summary>Multiplies the scene's shadow strength.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>True when ground was found below the object this frame.</summary>
    public bool OnGround => ground.OnGround(this, FadeHeight);

    /// <summary>Where the shadow lies this frame, in the world.</summary>
    public Vector3 GroundPoint => ground.Point(this, FadeHeight);

    /// <summary>The ground's facing at <see cref="GroundPoint"/>.</summary>
    public Vector3 GroundNormal => ground.Normal(this, FadeHeight);

    /// <summary>Metres from the object down to the ground.</summary>
    public float Height => ground.Height(this, FadeHeight);

    /// <summary>How dark the shadow is now, 0..1 before the scene's strength.</summary>
    public float Opacity => OnGround ? Strength * Math.Clamp(1f - Height / MathF.Max(FadeHeight, 0.01f), 0f, 1f) : 0f;

    /// <summary>Radius drawn now: a higher object throws a wider, softer patch.</summary>
    public float DrawnRadius => Radius * (1f + Height * 0.04f);

    protected internal override void OnEnable() => RenderWorld.Of(Scene).Add(this);

    protected internal override void OnDisable()
    {
        RenderWorld.Of(Scene).Remove(this);
        ground.Forget();
    }

    protected internal override void OnLateUpdate() => ground.MarkStale(Time.FixedAlpha);
}
