using RampRivals.Engine.Core;

namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// Puts the track feature components on their volumes as a level is built: the held boost at a tube's mouth and its stop,
/// the timed kick pads, the rival's speed pads and curve smoothing. The volume says which it is
/// (<see cref="TrackVolume.Kind"/>) and carries what the component needs (its pose, <see cref="TrackVolume.TargetRotation"/>).
/// Without one the volumes are built as plain untagged triggers and act on nothing.
/// </summary>
public interface ITrackFeatures
{
    void Attach(GameObject volumeObject, TrackVolume volume);
}
