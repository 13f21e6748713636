using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Decoration;

namespace RampRivals.Game.Race;

/// <summary>
/// What a race changes on its level, taken before it starts: the pick-ups (hidden when taken), the swapped pairs and
/// the movers that drive off. Putting it back makes the level as it was for an instant restart.
/// </summary>
public sealed class LevelSnapshot
{
    private readonly List<(GameObject Object, bool Active, Vector3 Position, Quaternion Rotation, translate? Mover)> entries = [];

    /// <summary>Takes the state of <paramref name="level"/>'s pick-ups, swaps and movers.</summary>
    public static LevelSnapshot Take(GameObject level)
    {
        var snapshot = new LevelSnapshot();
        snapshot.Visit(level);
        return snapshot;
    }

    /// <summary>Objects recorded.</summary>
    public int Count => entries.Count;

    private void Visit(GameObject o)
    {
        var parentTag = o.Parent?.Tag;
        if (o.Tag is TrackTags.Coin or TrackTags.Diamond or TrackTags.Trans || parentTag == TrackTags.Turn)
        {
            var mover = o.GetComponent<translate>();
            entries.Add((o, o.ActiveSelf, o.Transform.LocalPosition, o.Transform.LocalRotation, mover));
        }
        foreach (var child in o.Children)
            Visit(child);
    }

    /// <summary>Puts every recorded object back: shown or hidden as it was, where it was, movers stopped.</summary>
    public void Restore()
    {
        foreach (var (o, active, position, rotation, mover) in entries)
        {
            if (!o.IsAlive)
                continue;
            o.Transform.LocalPosition = position;
            o.Transform.LocalRotation = rotation;
            if (mover is not null)
                mover.Enabled = false;
            o.SetActive(active);
        }
    }
}
