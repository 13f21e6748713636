namespace RampRivals.Game.Content.Cars;

/// <summary>
/// One cross-section of a lofted body at a point along the car, all in metres with the ground at y = 0.
/// The section runs from a tucked-in bottom edge up the flank to the belt line, in to the roof edge and over a slight crown.
/// </summary>
/// <param name="Z">Position along the car, + forward.</param>
/// <param name="Bottom">Height of the underside.</param>
/// <param name="Belt">Height of the belt line, where the flank ends.</param>
/// <param name="Top">Height of the roof or bonnet edge.</param>
/// <param name="Width">Half width at the belt line (the widest point).</param>
/// <param name="TopWidth">Half width at the roof or bonnet edge.</param>
/// <param name="Crown">How far the centre line rises above the roof edge.</param>
public readonly record struct BodyStation(float Z, float Bottom, float Belt, float Top, float Width, float TopWidth, float Crown = 0.02f);
