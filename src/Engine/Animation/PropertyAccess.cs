/*
 * Maps each AnimatedProperty to the component that holds it, packed in a Vector4 so that tweens
 * and keyframes interpolate every property with one lerp. A Tween without a From value calls Get
 * once, when it begins, and both Tween and Animator hand their interpolated values to Set. The two
 * switches must agree on component and channel order, or a tween would jump on its first frame.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Animation;

/// <summary>Reads and writes an animated property of an object as four floats (unused channels are 0).</summary>
public static class PropertyAccess
{
    public static Vector4 Get(GameObject target, AnimatedProperty property)
    {
        switch (property)
        {
            case AnimatedProperty.Position:
                // A UiRect takes precedence over the transform, here and in Set, and carries only
                // X and Y.
                if (target.GetComponent<UiRect>() is { } rect)
                    return new Vector4(rect.AnchoredPosition, 0f, 0f);
                return new Vector4(target.Transform.LocalPosition, 0f);
            case AnimatedProperty.Scale:
                return new Vector4(target.Transform.LocalScale, 0f);
            case AnimatedProperty.Rotation:
                return new Vector4(target.Transform.LocalEulerAngles, 0f);
            case AnimatedProperty.Alpha:
                if (target.GetComponent<CanvasGroup>() is { } group)
                    return new Vector4(group.Alpha, 0f, 0f, 0f);
                // One graphic stands for all those Set writes; with none, 255 / 255 reads as
                // opaque.
                return new Vector4((target.GetComponent<Graphic>()?.Colour.A ?? 255) / 255f, 0f, 0f, 0f);
            case AnimatedProperty.Colour:
                var c = target.GetComponent<Graphic>()?.Colour ?? Rgba.White;
                return new Vector4(c.R, c.G, c.B, c.A) / 255f;
            case AnimatedProperty.Active:
                return new Vector4(target.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);
            default:
                throw new ArgumentOutOfRangeException(nameof(property), property, "not an animated property");
        }
    }

    public static void Set(GameObject target, AnimatedProperty property, Vector4 value)
    {
        switch (property)
        {
            case AnimatedProperty.Position:
                if (target.GetComponent<UiRect>() is { } rect)
                    rect.AnchoredPosition = new Vector2(value.X, value.Y);
                else
                    target.Transform.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case AnimatedProperty.Scale:
                target.Transform.LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            case AnimatedProperty.Rotation:
                target.Transform.LocalEulerAngles = new Vector3(value.X, value.Y, value.Z);
                break;
            case AnimatedProperty.Alpha:
                // Overshooting curves such as OutBack can leave 0..1, so both branches limit the
                // result.
                if (target.GetComponent<CanvasGroup>() is { } group)
                    group.Alpha = Math.Clamp(value.X, 0f, 1f);
                else
                    foreach (var g in target.GetComponents<Graphic>())
                        g.Colour = g.Colour.WithAlpha(ToByte(value.X));
                break;
            case AnimatedProperty.Colour:
                foreach (var g in target.GetComponents<Graphic>())
                    g.Colour = new Rgba(ToByte(value.X), ToByte(value.Y), ToByte(value.Z), ToByte(value.W));
                break;
            case AnimatedProperty.Active:
                // A linear run from 0 to 1 over 2 seconds shows the object from second 1.
                target.SetActive(value.X >= 0.5f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(property), property, "not an animated property");
        }
    }

    /// <summary>
    /// Uses the same scale as Get, so colour targets and keys lerp correctly against values read
    /// from a graphic.
    /// </summary>
    public static Vector4 FromColour(Rgba c) => new Vector4(c.R, c.G, c.B, c.A) / 255f;

    /// <summary>
    /// Clamps before the cast, which would otherwise wrap: 1.2 gives 306, stored as 255 instead of
    /// 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
