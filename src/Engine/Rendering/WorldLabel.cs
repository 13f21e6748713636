using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Rendering;

/// <summary>Text floating in the world above its object, always facing the camera (the "1st" / "2nd" over each car).</summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";

    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Colour of the thin outline that keeps the text readable on any background; fully clear for none.</summary>
    public Rgba OutlineColour { get; set; } = new(0, 0, 0, 200);

    /// <summary>Height of the letters in metres.</summary>
    public float Height { get; set; } = 0.8f;

    /// <summary>World offset from the object's position, metres (e.g. (0, 2.5, 0) above a car).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Smallest and largest drawn letter size in pixels, so far labels stay legible and near ones do not fill the screen.</summary>
    public float MinPixelSize { get; set; } = 14f;

    public float MaxPixelSize { get; set; } = 72f;

    /// <summary>Where the label's centre is drawn, blended between physics steps like its object.</summary>
    public Vector3 DrawPosition(float fixedAlpha)
    {
        var at = Transform.Position;
        if (GameObject.GetComponentInParent<IPoseSource>() is { } body)
            at = Vector3.Transform(at, PoseInterpolation.Correction(body, fixedAlpha));
        return at + Offset;
    }

    protected internal override void OnEnable() => RenderWorld.Of(Scene).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Scene).Remove(this);
}
