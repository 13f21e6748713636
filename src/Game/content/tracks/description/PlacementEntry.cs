namespace RampRivals.Game.Content.Tracks;

/// <summary>One thing placed on a piece, as written in a level description; distances in metres.</summary>
public sealed record PlacementEntry(PlacementKind Kind, int Line, int PieceIndex)
{
    /// <summary>Distance from the piece's start along its ground plan, or null for the piece's own default spot.</summary>
    public float? At { get; init; }

    /// <summary>Sideways from the centre line, positive to the right.</summary>
    public float Offset { get; init; }

    /// <summary>Extra height above the usual pick-up height.</summary>
    public float Height { get; init; }

    /// <summary>Coins: how many.</summary>
    public int Count { get; init; }

    /// <summary>Coin line: metres between coins.</summary>
    public float Spacing { get; init; } = 4f;

    /// <summary>Prop: which scenery item.</summary>
    public string? Name { get; init; }

    /// <summary>Mover and prop: -1 left of the road, +1 right.</summary>
    public int Side { get; init; } = 1;
}
