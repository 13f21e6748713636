using System.Numerics;

namespace RampRivals.Engine.Animation;

/// <summary>One property of one object over time; <see cref="Path"/> names a child of the animator's object ("" for itself).</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, AnimatedProperty property, AnimationKey[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"track '{path}' {property} needs at least one key", nameof(keys));
        Path = path;
        Property = property;
        Keys = [.. keys.OrderBy(k => k.Time)];
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<AnimationKey> Keys { get; }

    public float Length => Keys[^1].Time;

    /// <summary>The value at a time in seconds: held before the first key and after the last.</summary>
    public Vector4 Evaluate(float time)
    {
        if (time <= Keys[0].Time)
            return Keys[0].Value;
        for (var i = 0; i + 1 < Keys.Count; i++)
        {
            var a = Keys[i];
            var b = Keys[i + 1];
            if (time <= b.Time)
            {
                var span = b.Time - a.Time;
                var t = span <= 0f ? 1f : (time - a.Time) / span;
                return Vector4.Lerp(a.Value, b.Value, Easing.Evaluate(a.Ease, t));
            }
        }
        return Keys[^1].Value;
    }
}
