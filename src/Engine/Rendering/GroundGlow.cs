using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Rendering;

/// <summary>
/// A small lamp's glow on the ground under it (a tail light's red on the road): one soft disc of light laid over whatever
/// is there, instead of a lamp that every lit pixel near the cars must add up. It lies on the ground found below the
/// object's drawn pose, dimmer and smaller as the lamp rises, and gone at <see cref="Range"/> above it.
/// </summary>
public sealed class GroundGlow : Component
{
    private readonly GroundBelow ground = new();

    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Multiplies the colour at the middle of the disc when the lamp sits on the ground.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres from the lamp at which its light has faded out: the disc's radius on the ground below it.</summary>
    public float Range { get; set; } = 5f;

    /// <summary>True when ground was found within <see cref="Range"/> below the lamp this frame.</summary>
    public bool OnGround => ground.OnGround(this, Range);

    /// <summary>The middle of the disc this frame, in the world.</summary>
    public Vector3 GroundPoint => ground.Point(this, Range);

    /// <summary>The ground's facing at <see cref="GroundPoint"/>.</summary>
    public Vector3 GroundNormal => ground.Normal(this, Range);

    /// <summary>Metres from the lamp down to the ground.</summary>
    public float Height => ground.Height(this, Range);

    /// <summary>The light at the disc's middle now: the lamp's falloff over its height, squared as a lamp's is.</summary>
    public float Strength
    {
        get
        {
            if (!OnGround)
                return 0f;
            var fall = Math.Clamp(1f - Height / MathF.Max(Range, 0.01f), 0f, 1f);
            return Intensity * fall * fall;
        }
    }

    /// <summary>Radius of the lit disc on the ground now, metres: where the lamp's reach meets it.</summary>
    public float DrawnRadius => OnGround ? MathF.Sqrt(MathF.Max(Range * Range - Height * Height, 0f)) : 0f;

    protected internal override void OnEnable() => RenderWorld.Of(Scene).Add(this);

    protected internal override void OnDisable()
    {
        RenderWorld.Of(Scene).Remove(this);
        ground.Forget();
    }

    protected internal override void OnLateUpdate() => ground.MarkStale(Time.FixedAlpha);
}
