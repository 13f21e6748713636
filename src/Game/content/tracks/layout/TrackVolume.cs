using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// A trigger volume of a track: an object at <see cref="Centre"/> turned by <see cref="Rotation"/>, with a box of <see cref="Size"/>
/// around it, shifted by <see cref="Offset"/> in its own axes (a coin's or diamond's is a sphere of diameter <see cref="Size"/>.X).
/// <see cref="Distance"/> is where along the centre line it stands.
/// </summary>
public sealed record TrackVolume(TrackVolumeKind Kind, string Tag, string Name, Vector3 Centre, Quaternion Rotation, Vector3 Size, float Distance, int Line)
{
    /// <summary>Curve smoothing: the rotation a car is turned towards.</summary>
    public Quaternion TargetRotation { get; init; } = Quaternion.Identity;

    /// <summary>Where the box's middle lies from the object, in the object's axes (tall checkpoints reach up over flying cars).</summary>
    public Vector3 Offset { get; init; }

    /// <summary>The box's middle in the world.</summary>
    public Vector3 BoxCentre => Centre + Vector3.Transform(Offset, Rotation);

    /// <summary>Swap: where its gate stands; mover: where its model starts. Null for the others.</summary>
    public TrackPose? Anchor { get; init; }

    /// <summary>Volumes whose tag a car reacts to; the others carry a track feature component instead.</summary>
    public bool IsTagged => Tag != GameObject.UntaggedTag;

    public TrackPose Pose => new(Centre, Rotation);
}
