namespace RampRivals.Game.Content.Tracks;

/// <summary>What a trigger volume of a track is for.</summary>
public enum TrackVolumeKind
{
    /// <summary>"fail": under gaps, beside the edges, and one catch-all below the level.</summary>
    Fail,
    /// <summary>"complete": under the finish arch.</summary>
    Finish,
    /// <summary>"revive", "revive1", "revive2": the checkpoints, also the poses a revived car is put back at.</summary>
    Revive,
    /// <summary>"coin": a small pick-up.</summary>
    Coin,
    /// <summary>"diamond": a rare pick-up.</summary>
    Diamond,
    /// <summary>"booster": a nitro-burst pad.</summary>
    Booster,
    /// <summary>"nitro": plays the nitro sound.</summary>
    Nitro,
    /// <summary>"windzone": the fans' push.</summary>
    WindZone,
    /// <summary>"turn": swaps its two children as the player passes.</summary>
    Swap,
    /// <summary>"trans": moves away once the player passes.</summary>
    Mover,
    /// <summary>The held boost's start at a tube's mouth (untagged; its component acts).</summary>
    RoundBooster,
    /// <summary>Ends the held boost: at a tube's exit and on the start grid (untagged).</summary>
    StopBooster,
    /// <summary>Three timed kicks along its forward axis (untagged).</summary>
    KickPad,
    /// <summary>The rival's speed pad, its forward axis aimed at the landing (untagged).</summary>
    SpeedPad,
    /// <summary>Turns a fast player car towards <see cref="TrackVolume.TargetRotation"/> (untagged).</summary>
    SmoothCurve,
}
