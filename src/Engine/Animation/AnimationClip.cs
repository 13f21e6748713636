namespace RampRivals.Engine.Animation;

/// <summary>A named animation: tracks of keyed properties on the animator's object and its children, and timed calls.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationClipEvent> events = [];

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Starts over at the end instead of holding the last frame.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    public IReadOnlyList<AnimationClipEvent> Events => events;

    /// <summary>Seconds to the last key or event.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            foreach (var t in tracks)
                length = MathF.Max(length, t.Length);
            foreach (var e in events)
                length = MathF.Max(length, e.Time);
            return length;
        }
    }

    /// <summary>Adds a track for a property of the object at <paramref name="path"/> ("" for the animator's own object).</summary>
    public AnimationClip Animate(string path, AnimatedProperty property, params AnimationKey[] keys)
    {
        tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    /// <summary>Adds a call made when playback passes <paramref name="time"/> seconds (at 0: on entering the state).</summary>
    public AnimationClip AddEvent(float time, Action<Animator> action)
    {
        events.Add(new AnimationClipEvent(time, action));
        return this;
    }
}
