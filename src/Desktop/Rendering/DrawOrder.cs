namespace RampRivals.Desktop;

/// <summary>
/// The order solid batches are drawn in, nearest first, so the depth test spares the shading of what they hide.
/// </summary>
/// <remarks>
/// Distances go to the far side of each bounding ball. By the near side, every level tile around the eye would be 0 m
/// away, and the wide ground tile could go before the road on it and the cars on the road, shading their pixels twice;
/// by the far side the small things near the eye go first and the road before the wider ground under it.
/// </remarks>
internal static class DrawOrder
{
    /// <summary>Compares two batches: backdrops after everything else, then by the far side of their nearest ball.</summary>
    public static int Compare(bool backdropA, float farSideA, bool backdropB, float farSideB) =>
        backdropA != backdropB ? backdropA.CompareTo(backdropB) : farSideA.CompareTo(farSideB);
}
