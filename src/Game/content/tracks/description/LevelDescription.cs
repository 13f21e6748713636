namespace RampRivals.Game.Content.Tracks;

/// <summary>A parsed level: its settings, its pieces in driving order and what stands on them.</summary>
public sealed record LevelDescription
{
    /// <summary>Shown in errors and on the level; unique within a chapter.</summary>
    public required string Name { get; init; }

    /// <summary>Chapter number 1 to 3 (picks the theme).</summary>
    public required int Chapter { get; init; }

    /// <summary>Seconds a good player needs at most to finish.</summary>
    public required float TimeLimitSeconds { get; init; }

    /// <summary>The rival's pace: its cruise and curve speeds are multiplied by this.</summary>
    public required float RivalPace { get; init; }

    /// <summary>The speed the level expects a car to reach before a jump, km/h; every gap must be clearable below it.</summary>
    public required float DesignSpeedKmh { get; init; }

    /// <summary>Road width of pieces that name none, metres.</summary>
    public required float RoadWidth { get; init; }

    public required IReadOnlyList<PieceEntry> Pieces { get; init; }

    public required IReadOnlyList<PlacementEntry> Placements { get; init; }

    public float DesignSpeed => DesignSpeedKmh / 3.6f;

    /// <summary>The width a piece is built with.</summary>
    public float WidthOf(PieceEntry piece) => piece.Width ?? piece.Kind switch
    {
        PieceKind.Start => MathF.Max(RoadWidth, TrackRules.StartWidth),
        PieceKind.Bridge => TrackRules.BridgeWidth,
        _ => RoadWidth,
    };
}
