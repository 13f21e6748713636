/*
 * Turns a BodySkin into a square texture. Draw fills the base colour, lets the method for the
 * skin's pattern paint over it, and finishes with ClearCoat, so the shading lies over the design.
 * Patterns work in 256 design units whatever the texture size. Along x the tail is at 0 and the
 * nose at 256; in y the roof line is Mid, and most artwork is drawn above it and reflected by
 * Both.
 */
using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Paints body skins on a 256 x 256 design square laid out as <see cref="BodySkinLayout"/> describes.</summary>
internal static partial class BodySkinPainter
{
    private const float S = 256;
    private const float Mid = S * BodySkinLayout.RoofCentre;
    /// <summary>
    /// Comes to 61.44, the middle of the left flank; the right flank's is S - Flank, 194.56.
    /// </summary>
    private const float Flank = S * BodySkinLayout.FlankCentre;

    /// <summary>Reflects a shape drawn on the upper half onto the lower half.</summary>
    private static readonly Matrix3x2 MirrorV = new(1, 0, 0, -1, 0, S);

    public static Texture Draw(BodySkin skin, int size, string name)
    {
        // The design size maps the fixed coordinates onto any pixel size, so size changes
        // resolution and not layout.
        var c = new Canvas(name, size, size).UseDesignSize(S, S);
        c.Fill(skin.Base);
        // There is no default case: a pattern without one here would come out as base colour plus
        // clear coat. Add a case along with each new BodyPattern value.
        switch (skin.Pattern)
        {
            case BodyPattern.Solid:
                Solid(c, skin);
                break;
            case BodyPattern.RacingStripes:
                RacingStripes(c, skin);
                break;
            case BodyPattern.Livery:
                Livery(c, skin);
                break;
            case BodyPattern.Flames:
                Flames(c, skin);
                break;
            case BodyPattern.Checker:
                Checker(c, skin);
                break;
            case BodyPattern.Camo:
                Camo(c, skin);
                break;
            case BodyPattern.Carbon:
                Carbon(c, skin);
                break;
            case BodyPattern.Fade:
                Fade(c, skin);
                break;
            case BodyPattern.Number:
                Number(c, skin);
                break;
            case BodyPattern.Lightning:
                Lightning(c, skin);
                break;
            case BodyPattern.Tiger:
                Tiger(c, skin);
                break;
            case BodyPattern.Dots:
                Dots(c, skin);
                break;
        }
        ClearCoat(c);
        c.Texture.Smooth = true;
        return c.Texture;
    }

    /// <summary>Fills a shape drawn on the upper half and its mirror on the lower half.</summary>
    private static void Both(Canvas c, Shape upper, Rgba colour) =>
        c.Fill(Shape.Union(upper, upper.Transformed(MirrorV)), colour);

    /// <summary>
    /// y is the upper edge, not the centre. The strip runs 2 units past both ends so that no edge
    /// shows at nose or tail.
    /// </summary>
    private static Shape Band(float y, float height) => Shape.Rect(-2, y, S + 4, height);

    /// <summary>Roof light, darker underside and a faint crease at each shoulder give the paint its shape on a plain box.</summary>
    private static void ClearCoat(Canvas c)
    {
        c.Fill(p =>
        {
            // Distance from the roof line, 0 at Mid and 1 at the top and bottom edges. White fades
            // out by 0.3, nothing is added up to 0.55, then black deepens: at y 25.6 the distance
            // is 0.8 and the alpha 37, against 120 at the edge.
            var fromRoof = MathF.Abs(p.Y - Mid) / Mid;
            if (fromRoof < 0.3f)
                return Rgba.White.WithAlpha((byte)(36 * (1 - fromRoof / 0.3f)));
            var t = Math.Clamp((fromRoof - 0.55f) / 0.45f, 0, 1);
            return Rgba.Black.WithAlpha((byte)(t * t * 120));
        });
        var shoulder = S * BodySkinLayout.Shoulder;
        Both(c, Band(shoulder - 1, 2), Rgba.Black.WithAlpha(26));
        Both(c, Band(shoulder + 1, 1.5f), Rgba.White.WithAlpha(26));
    }

    private static void Solid(Canvas c, BodySkin s)
    {
        // Metallic flake: a fine, faint grain in the paint.
        c.Fill(p =>
        {
            // Truncating to whole design units gives one value per unit square, so the grain keeps
            // its size relative to the car at any resolution. A value of 0.75 gives white at alpha
            // 7, and 0.25 black at alpha 5.
            var n = Noise.Hash((int)p.X, (int)p.Y, 7);
            return n > 0.5f ? Rgba.White.WithAlpha((byte)((n - 0.5f) * 28)) : Rgba.Black.WithAlpha((byte)((0.5f - n) * 22));
        });
        Both(c, Band(Flank + 20, 3), Paint.Shade(s.Base, -0.25f));
    }

    private static void RacingStripes(Canvas c, BodySkin s)
    {
        // Detail spans y 98 to 118 and Accent then covers 100 to 116, leaving a 2-unit border on
        // either side.
        Both(c, Band(Mid - 30, 20), s.Detail);
        Both(c, Band(Mid - 28, 16), s.Accent);
        Both(c, Band(Flank + 16, 9), s.Accent);
        Both(c, Band(Flank + 28, 3), s.Accent);
    }

    private static void Livery(Canvas c, BodySkin s)
    {
        // This band runs from y 94 to 162, centred on the roof line, so it needs no mirroring. The
        // Detail line ends at 93, leaving 1 unit of base colour between them.
        c.Fill(Band(Mid - 34, 68), s.Accent);
        Both(c, Band(Mid - 38, 3), s.Detail);
        Both(c, Band(Flank - 10, 22), s.Accent);
        Both(c, Band(Flank - 14, 3), s.Detail);
        Both(c, Band(Flank + 13, 3), s.Detail);
    }

    private static void Checker(Canvas c, BodySkin s)
    {
        var black = Rgba.Hex("#17181C");
        var white = Rgba.Hex("#F4F5F7");
        c.Fill(Band(Mid - 24, 48), s.Accent);
        c.Checker(-2, Mid - 20, S + 4, 40, 10, black, white);
        // A chequered nose on each flank that breaks up towards the rear.
        var cells = new List<Shape>();
        const float cell = 9;
        for (var row = 0; row < 7; row++)
            for (var col = 0; col < 14; col++)
            {
                // Skips alternate cells, which makes the chequers.
                if ((row + col) % 2 == 1)
                    continue;
                var x = S - (col + 1) * cell;
                // Columns count back from the nose. The limit on the hash falls from 1.15 in
                // column 0 to about 0.22 in column 13, so more cells drop out towards the rear.
                var keep = 1f - col / 14f;
                if (Noise.Hash(col, row, 3) > keep + 0.15f)
                    continue;
                // Seven rows of 9 units make 63, so starting 3.5 cells above Flank centres the
                // block on it.
                cells.Add(Shape.Rect(x, Flank - 3.5f * cell + row * cell, cell, cell));
            }
        Both(c, Shape.Union([.. cells]), s.Detail);
    }
}
