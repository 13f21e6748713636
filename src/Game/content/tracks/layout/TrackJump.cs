using System.Numerics;

namespace RampRivals.Game.Content.Tracks;

/// <summary>One gap to fly: its lip, its landing, and the speeds that clear it (m/s).</summary>
public sealed record TrackJump(int GapPiece, TrackFrame Lip, TrackFrame Landing, float RequiredSpeed, float TargetSpeed)
{
    /// <summary>The lip's angle, degrees.</summary>
    public float Angle => Lip.Pitch;

    /// <summary>Ground-plan length of the gap.</summary>
    public float Length => Landing.Distance - Lip.Distance;

    /// <summary>How far the landing lies below the lip.</summary>
    public float Drop => Lip.Position.Y - Landing.Position.Y;

    /// <summary>Where the gap's flight is aimed: part way down the landing, metres forward and down from the lip.</summary>
    public Vector2 Target { get; init; }

    /// <summary>A point on the flight at <paramref name="speed"/>, <paramref name="forward"/> metres out from the lip, raised by <paramref name="height"/>.</summary>
    public Vector3 FlightPoint(float forward, float speed, float height)
    {
        var flat = Vector3.Normalize(Lip.Forward with { Y = 0 });
        return Lip.Position + flat * forward + Vector3.UnitY * (Ballistics.HeightAt(forward, speed, Angle) + height);
    }
}
