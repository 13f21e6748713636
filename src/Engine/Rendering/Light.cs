using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Rendering;

/// <summary>
/// A small light that lights lit surfaces near it: all round, or in a cone along its object's forward axis (a headlight).
/// Strength falls smoothly to nothing at <see cref="Range"/>; the drawer uses the few nearest the eye.
/// </summary>
public sealed class Light : Component
{
    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Multiplies the colour; 1 lights a white surface it faces fully, close by.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres at which the light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Half the cone's opening in degrees along the forward axis; 0 or less lights all round.</summary>
    public float ConeAngle { get; set; }

    /// <summary>Where the light shines from and towards this frame, in the world, with the drawn pose of a moving body.</summary>
    public (Vector3 Position, Vector3 Direction) DrawnPose(float alpha)
    {
        var (position, rotation) = PoseInterpolation.DrawnPose(Transform, alpha);
        return (position, Vector3.Transform(Vector3.UnitZ, rotation));
    }

    protected internal override void OnEnable() => SceneLights.Of(Scene).Add(this);

    protected internal override void OnDisable() => SceneLights.Of(Scene).Remove(this);
}
