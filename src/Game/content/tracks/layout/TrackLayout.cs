using System.Numerics;

namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// Everything a level's track holds, worked out from its description and checked: the centre line, the start and finish,
/// the trigger volumes, the jumps, the rival's path and the scenery. Pure data: the builder turns it into scene objects.
/// </summary>
public sealed partial class TrackLayout
{
    private readonly List<TrackVolume> volumes = [];
    private readonly List<TrackJump> jumps = [];
    private readonly List<TrackProp> props = [];
    private readonly List<Vector3> coins = [];
    private readonly List<(Vector3 Position, bool OffLine)> diamonds = [];
    private TrackPathPoint[] path = [];

    private TrackLayout(LevelDescription level)
    {
        Level = level;
        Line = new CentreLine(level);
    }

    public LevelDescription Level { get; }

    public CentreLine Line { get; }

    /// <summary>The start marker: where the player's car is put, facing +z; the rival lines up 9.5 m to its left.</summary>
    public TrackPose Start { get; private set; }

    /// <summary>The finish marker under the arch (the distance readouts measure to it).</summary>
    public TrackPose Finish { get; private set; }

    public IReadOnlyList<TrackVolume> Volumes => volumes;

    public IReadOnlyList<TrackJump> Jumps => jumps;

    /// <summary>Coin centres.</summary>
    public IReadOnlyList<Vector3> Coins => coins;

    /// <summary>Diamond centres and whether each lies off the easy line.</summary>
    public IReadOnlyList<(Vector3 Position, bool OffLine)> Diamonds => diamonds;

    public IReadOnlyList<TrackProp> Props => props;

    /// <summary>The rival's path from the start grid to past the finish, with the speed to hold at each point.</summary>
    public IReadOnlyList<TrackPathPoint> Path => path;

    /// <summary>The height of the ground (or water) below the whole level.</summary>
    public float GroundY { get; private set; }

    /// <summary>The box around the road, metres.</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    /// <summary>Seconds a clean run takes at the speeds the checks assume (acceleration, braking and curve grip).</summary>
    public float CleanRunSeconds { get; private set; }

    /// <summary>Works out and checks a level's track.</summary>
    /// <exception cref="TrackDescriptionException">The description parses but cannot make a track that can be finished.</exception>
    public static TrackLayout Compute(LevelDescription level)
    {
        CheckStructure(level);
        var layout = new TrackLayout(level);
        layout.CheckHeadings();
        layout.MeasureBounds();
        layout.LayJumps();
        layout.PlanSpeeds();
        layout.PlaceStartAndFinish();
        layout.PlaceItems();
        layout.LayFailZones();
        layout.CheckContent();
        return layout;
    }

    /// <summary>Parses and works out a level in one go.</summary>
    public static TrackLayout FromText(string text, string source) => Compute(TrackDescriptionParser.Parse(text, source));

    /// <summary>The checkpoint volume with the given revive tag.</summary>
    public TrackVolume Checkpoint(string tag) => volumes.First(v => v.Kind == TrackVolumeKind.Revive && v.Tag == tag);

    private TrackDescriptionException Error(int line, string problem) => new(Level.Name, line, problem);

    private static string Kmh(float metresPerSecond) => TrackDescriptionParser.Show(MathF.Round(metresPerSecond * 3.6f));
}
