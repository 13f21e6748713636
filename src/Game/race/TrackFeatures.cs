using RampRivals.Engine.Core;
using RampRivals.Game.Content.Tracks;

namespace RampRivals.Game.Race;

/// <summary>
/// The race's track features on the volumes a level is built with: the held boost at a tube's mouth (whose parent holds the
/// tube's shell collider) and its stop volumes, the kick pads, the opponent's speed pads and curve smoothing. Other volumes
/// carry their tags and are left to the cars.
/// </summary>
public sealed class TrackFeatures : ITrackFeatures
{
    public void Attach(GameObject volumeObject, TrackVolume volume)
    {
        switch (volume.Kind)
        {
            case TrackVolumeKind.RoundBooster:
                volumeObject.AddComponent<RoundBoosterScript>();
                break;
            case TrackVolumeKind.StopBooster:
                volumeObject.AddComponent<StopBoosterScript>();
                break;
            case TrackVolumeKind.KickPad:
                volumeObject.AddComponent<RoundBoosterScript2>();
                break;
            case TrackVolumeKind.SpeedPad:
                volumeObject.AddComponent<SpeedUpgrade>();
                break;
            case TrackVolumeKind.SmoothCurve:
                volumeObject.AddComponent<RotateVehicleForSmoothCurve>().targetRotation = volume.TargetRotation;
                break;
        }
    }
}
