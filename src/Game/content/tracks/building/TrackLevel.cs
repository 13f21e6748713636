using RampRivals.Engine.Core;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// What the track builder made for one level: its object with the start and finish markers, and the track itself,
/// built the first time the level is shown (a race scene holds twenty levels and shows one).
/// </summary>
public sealed class TrackLevel : Component
{
    private Action<TrackLevel>? buildContent;

    /// <summary>The finish marker.</summary>
    public GameObject? FinishPoint { get; set; }

    /// <summary>Where a car is put at the start.</summary>
    public GameObject? StartPoint { get; set; }

    /// <summary>The road's centre line with its planned speeds, known once the level has been built.</summary>
    public DrivePath? Path { get; set; }

    /// <summary>The rival's pace on this level (its driver's difficulty factor).</summary>
    public float RivalPace { get; set; } = 1f;

    /// <summary>Seconds a good player needs at most on this level.</summary>
    public float TimeLimitSeconds { get; set; }

    /// <summary>True once the level's content exists.</summary>
    public bool IsBuilt => buildContent is null;

    /// <summary>Hands over the work that makes the level's content; it runs once, when the level is first shown.</summary>
    public void BuildOnFirstShow(Action<TrackLevel> build) => buildContent = build;

    /// <summary>Builds the content now if it is still waiting (benchmarks and tools that need it without showing the level).</summary>
    public void EnsureBuilt()
    {
        var build = buildContent;
        buildContent = null;
        build?.Invoke(this);
    }

    protected override void OnCreate() => EnsureBuilt();
}
