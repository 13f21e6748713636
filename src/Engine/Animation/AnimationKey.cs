using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Engine.Animation;

/// <summary>A keyframe: a value at a time in seconds, and the easing used on the way to the next key.</summary>
public readonly record struct AnimationKey(float Time, Vector4 Value, Ease Ease = Ease.Linear)
{
    public static AnimationKey At(float time, float value, Ease ease = Ease.Linear) => new(time, new Vector4(value, 0f, 0f, 0f), ease);

    public static AnimationKey At(float time, Vector2 value, Ease ease = Ease.Linear) => new(time, new Vector4(value, 0f, 0f), ease);

    public static AnimationKey At(float time, Vector3 value, Ease ease = Ease.Linear) => new(time, new Vector4(value, 0f), ease);

    public static AnimationKey At(float time, Rgba colour, Ease ease = Ease.Linear) => new(time, PropertyAccess.FromColour(colour), ease);
}
