namespace RampRivals.Game.Content.Pictures;

/// <summary>Surfaces of the track and its surroundings.</summary>
public enum TrackTexture
{
    /// <summary>Chequered banner for the finish arch (4:1).</summary>
    FinishChecker,

    /// <summary>Asphalt with kerbs, edge lines and a dashed centre line; u across the road, repeats along v.</summary>
    Road,

    /// <summary>Booster pad chevrons pointing to the top row; scroll v to make them run forwards; repeats along v.</summary>
    BoostArrows,

    /// <summary>Yellow and black hazard stripes for ramps; repeats both ways.</summary>
    RampStripes,

    /// <summary>Red and white barrier blocks; repeats along u.</summary>
    Barrier,

    /// <summary>Chapter 1 ground; repeats both ways.</summary>
    Grass,

    /// <summary>Chapter 2 ground; repeats both ways.</summary>
    Sand,

    /// <summary>Chapter 3 ground; repeats both ways.</summary>
    Snow,
}
