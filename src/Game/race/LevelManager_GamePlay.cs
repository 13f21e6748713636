using RampRivals.Engine.Core;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content.Tracks;

namespace RampRivals.Game.Race;

/// <summary>The race's side of a level object: names the level's finish and start markers and the rival's pace, read from the built track.</summary>
public sealed class LevelManager_GamePlay : Component
{
    /// <summary>The track the builder made for this level.</summary>
    public TrackLevel? Track { get; set; }

    /// <summary>The finish marker: the distance readouts and the distance reward measure to it.</summary>
    public GameObject? FinishPoint => Track?.FinishPoint;

    /// <summary>Where the player's car is put at the start.</summary>
    public GameObject? StartPoint => Track?.StartPoint;

    /// <summary>The level's centre line with target speeds, known once the level has been shown.</summary>
    public DrivePath? Path => Track?.Path;

    /// <summary>The rival's pace on this level (its driver's difficulty factor).</summary>
    public float RivalPace => Track?.RivalPace ?? 1f;

    /// <summary>Seconds a good player needs at most on this level.</summary>
    public float TimeLimitSeconds => Track?.TimeLimitSeconds ?? 0f;

    /// <summary>Puts the race's level component on a level the track builder made.</summary>
    public static LevelManager_GamePlay Attach(TrackLevel track)
    {
        var manager = track.GameObject.AddComponent<LevelManager_GamePlay>();
        manager.Track = track;
        return manager;
    }
}
