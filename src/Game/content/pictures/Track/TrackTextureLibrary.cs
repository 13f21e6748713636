/*
 * Maps each surface kind to a painted texture. Get passes the kind's cache slot to OnceSlot with
 * Create as the maker, and Ground only turns a theme number into a kind before calling Get. Create
 * picks the size, runs the matching painter and bypasses the cache, so calling it directly paints
 * again.
 */
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Road, booster, ramp, finish and ground textures, made on first use and kept.</summary>
public sealed class TrackTextureLibrary
{
    /// <summary>
    /// Slots are indexed by the enum's numeric value, so the members must stay numbered from 0
    /// without gaps.
    /// </summary>
    private readonly Texture?[] cache = new Texture?[Enum.GetValues<TrackTexture>().Length];

    public static IReadOnlyList<TrackTexture> All { get; } = Enum.GetValues<TrackTexture>();

    public Texture Get(TrackTexture which) => OnceSlot.Get(ref cache[(int)which], which, Create);

    /// <summary>The ground of a chapter theme: 0 grass, 1 sand, 2 snow.</summary>
    public Texture Ground(int theme) => Get(theme switch
    {
        0 => TrackTexture.Grass,
        1 => TrackTexture.Sand,
        2 => TrackTexture.Snow,
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "themes are 0 to 2"),
    });

    /// <summary>A freshly made texture; the same kind always gives the same pixels.</summary>
    public static Texture Create(TrackTexture which)
    {
        var (w, h) = which switch
        {
            TrackTexture.FinishChecker => (256, 64),
            TrackTexture.Road or TrackTexture.Grass or TrackTexture.Sand or TrackTexture.Snow => (256, 256),
            _ => (128, 128),
        };
        // The design size equals the pixel size, so painters work in whole pixels; the finish
        // banner's 16-pixel squares come out as 16 by 4.
        var c = new Canvas("track " + which, w, h).UseDesignSize(w, h);
        switch (which)
        {
            // A new surface kind needs a case here too, since the size switch gives unlisted kinds
            // 128 by 128 without complaint.
            case TrackTexture.FinishChecker:
                TrackPainter.FinishChecker(c);
                break;
            case TrackTexture.Road:
                TrackPainter.Road(c);
                break;
            case TrackTexture.BoostArrows:
                TrackPainter.BoostArrows(c);
                break;
            case TrackTexture.RampStripes:
                TrackPainter.RampStripes(c);
                break;
            case TrackTexture.Barrier:
                TrackPainter.Barrier(c);
                break;
            case TrackTexture.Grass:
                GroundPainter.Grass(c);
                break;
            case TrackTexture.Sand:
                GroundPainter.Sand(c);
                break;
            case TrackTexture.Snow:
                GroundPainter.Snow(c);
                break;
        }
        c.Texture.Smooth = true;
        return c.Texture;
    }
}
