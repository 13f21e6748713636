namespace RampRivals.Game.Content.Tracks;

/// <summary>One road piece as written in a level description; lengths in metres along the ground plan, angles in degrees.</summary>
public sealed record PieceEntry(PieceKind Kind, int Line)
{
    /// <summary>Length along the ground plan (for a curve: the arc length at its radius).</summary>
    public float Length { get; init; }

    /// <summary>Kicker: the lip's pitch. Curve: the turn, positive to the right.</summary>
    public float Angle { get; init; }

    /// <summary>Curve radius at the centre line.</summary>
    public float Radius { get; init; }

    /// <summary>Curve banking at its middle; the inside edge is the low one.</summary>
    public float Bank { get; init; }

    /// <summary>Height gained over the piece (negative: lost); for a gap, minus its drop.</summary>
    public float Rise { get; init; }

    /// <summary>Road width, or null for the level's width.</summary>
    public float? Width { get; init; }

    /// <summary>Bumps: how many humps.</summary>
    public int Count { get; init; }

    /// <summary>Bumps: the height of each hump.</summary>
    public float BumpHeight { get; init; }

    /// <summary>Barrier walls on both edges.</summary>
    public bool Walls { get; init; }

    /// <summary>The description word of this piece.</summary>
    public string Word => Kind.ToString().ToLowerInvariant();
}
