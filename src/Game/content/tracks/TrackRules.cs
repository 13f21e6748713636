namespace RampRivals.Game.Content.Tracks;

/// <summary>The numbers every track is built and checked with: car size, reachable speeds, grip and the allowed ranges.</summary>
public static class TrackRules
{
    public const float Gravity = 9.81f;

    /// <summary>Half a car's length: the rear wheels must clear the landing's edge by this much.</summary>
    public const float CarHalfLength = 2.2f;

    /// <summary>How much faster than the bare minimum a car must be able to go at a lip.</summary>
    public const float JumpSpeedMargin = 1.1f;

    /// <summary>Top speed of the slowest car, km/h: every gap must be cleared at it.</summary>
    public const float SlowestCarKmh = 153f;

    /// <summary>Top speed of the fastest car, km/h: every jump taken at it must still come down on straight road.</summary>
    public const float FastestCarKmh = 167f;

    /// <summary>Acceleration the checks assume a car keeps up at speed, m/s² (a cautious figure: real cars do better when slow).</summary>
    public const float Acceleration = 3.5f;

    /// <summary>Braking the rival's speed plan assumes, m/s².</summary>
    public const float Braking = 6f;

    /// <summary>Sideways grip as a fraction of gravity the rival's curve speeds assume.</summary>
    public const float CurveGrip = 0.8f;

    /// <summary>The largest angle the track may point away from +z, degrees: the race places compare z.</summary>
    public const float MaxHeadingDegrees = 80f;

    /// <summary>The rival stands this far to the left of the start marker.</summary>
    public const float RivalGridOffset = 9.5f;

    /// <summary>The start grid's width: both cars side by side with room.</summary>
    public const float StartWidth = 20f;

    public const float BridgeWidth = 5f;
    public const float MinWidth = 3f;
    public const float MaxWidth = 30f;

    /// <summary>Metres over which a new width or banking blends in.</summary>
    public const float BlendLength = 10f;

    /// <summary>Height above the road at which a car is put down (start and revive), so its wheels start clear of the surface.</summary>
    public const float SpawnHeight = 1.0f;

    /// <summary>Height of a coin's centre above the road.</summary>
    public const float PickupHeight = 1.1f;

    public const int MinCoins = 20;
    public const int MaxCoins = 60;
    public const int MinDiamonds = 1;
    public const int MaxDiamonds = 3;

    /// <summary>A diamond this far from the centre line, or this high above the road, is off the easy line.</summary>
    public const float OffLineDistance = 2.5f;

    /// <summary>The rival's speed pad sets this speed, m/s.</summary>
    public const float SpeedPadSpeed = 50f;

    /// <summary>How deep below the road the ground lies at the level's lowest point.</summary>
    public const float GroundDepth = 16f;
}
