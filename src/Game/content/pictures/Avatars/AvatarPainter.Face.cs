/*
 * Paints the parts of the driver that belong to the head itself: ears, face and the hair that
 * shows under an open helmet. The headgear methods call these and choose the order, because each
 * fill covers what lies under it. Ears go before Face and Fringe after it. Coordinates are design
 * units on the 128 square with y pointing down, and the fills stay inside whatever clip the caller
 * has set.
 */
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

internal static partial class AvatarPainter
{
    private static readonly Rgba Lips = Rgba.Hex("#8E2A2A");
    private static readonly Rgba Ink = Rgba.Hex("#1E1A18");

    /// <summary>
    /// Centred on the side edges of the face, x = 43.5 and 84.5, so a face painted afterwards hides
    /// the inner halves and leaves only the outer rims.
    /// </summary>
    private static void Ears(Canvas c, AvatarStyle s)
    {
        c.Fill(Shape.Ellipse(FaceCentre.X - FaceRx, FaceCentre.Y, 4.5f, 6.5f), Paint.Shade(s.Skin, -0.12f));
        c.Fill(Shape.Ellipse(FaceCentre.X + FaceRx, FaceCentre.Y, 4.5f, 6.5f), Paint.Shade(s.Skin, -0.12f));
    }

    private static void Face(Canvas c, AvatarStyle s)
    {
        var face = Shape.Ellipse(FaceCentre.X, FaceCentre.Y, FaceRx, FaceRy);
        c.Fill(face, Paint.Radial(new(58, 66), 30, Paint.Shade(s.Skin, 0.08f), Paint.Shade(s.Skin, -0.12f)));
        var d = s.Details;
        c.Fill(Shape.Ellipse(52, 80, 4.5f, 2.8f), Rgba.Hex("#E86A6A").WithAlpha(60));
        c.Fill(Shape.Ellipse(76, 80, 4.5f, 2.8f), Rgba.Hex("#E86A6A").WithAlpha(60));

        // A style without hair has its brows in ink, so its hair colour is not used here.
        var brow = s.HairStyle == HairStyle.None ? Ink : Paint.Shade(s.Hair, -0.15f);
        // Sunglasses replace the eyes and the lash strokes. A style with both Sunglasses and
        // Lashes still gets the lip tint further down, which tests Lashes on its own.
        if (d.HasFlag(FaceDetail.Sunglasses))
        {
            var lens = Rgba.Hex("#141418");
            c.Fill(Shape.RoundedRect(47, 65, 14, 9, 4), lens);
            c.Fill(Shape.RoundedRect(67, 65, 14, 9, 4), lens);
            c.Fill(Shape.Line(new(60, 68), new(68, 68), 1.6f), lens);
            c.Fill(Shape.Line(new(50, 67.5f), new(55, 67.5f), 1.2f), Rgba.White.WithAlpha(150));
            c.Fill(Shape.Line(new(70, 67.5f), new(75, 67.5f), 1.2f), Rgba.White.WithAlpha(150));
        }
        else
        {
            foreach (var x in new[] { 56f, 72f })
            {
                c.Fill(Shape.Ellipse(x, 70, 4.3f, 3.7f), Rgba.White);
                c.Fill(Shape.Circle(x + 0.4f, 70.4f, 2.6f), Rgba.Hex("#3B2615"));
                c.Fill(Shape.Circle(x + 0.4f, 70.4f, 1.3f), Ink);
                c.Fill(Shape.Circle(x + 1.3f, 69.3f, 0.9f), Rgba.White);
            }
            if (d.HasFlag(FaceDetail.Lashes))
            {
                c.Fill(Shape.Line(new(51.2f, 68.5f), new(49.3f, 66.8f), 1.2f), Ink);
                c.Fill(Shape.Line(new(76.8f, 68.5f), new(78.7f, 66.8f), 1.2f), Ink);
            }
        }
        c.Fill(Shape.Polyline(2.2f, new(51, 63.5f), new(56, 62), new(60.5f, 63)), brow);
        c.Fill(Shape.Polyline(2.2f, new(67.5f, 63), new(72, 62), new(77, 63.5f)), brow);
        c.Fill(Shape.Ellipse(Centre, 78.5f, 2.4f, 1.7f), Paint.Shade(s.Skin, -0.22f));

        if (d.HasFlag(FaceDetail.Beard))
        {
            // The ellipse is wider than the jaw: at y = 86 it reaches 19 units from the centre and
            // the face only about 17. Cutting it with the face keeps it off the helmet, and the
            // small ellipse taken out leaves skin around the mouth.
            var beard = c.Mask(Shape.Ellipse(Centre, 86, 19, 11)).Intersect(c.Mask(face)).Minus(c.Mask(Shape.Ellipse(Centre, 85.5f, 6, 3)));
            c.Fill(beard, s.Hair);
            c.Fill(Shape.Polyline(3, new(57, 83), new(Centre, 82), new(71, 83)), s.Hair);
        }
        if (d.HasFlag(FaceDetail.Grin))
        {
            c.Fill(Shape.Sector(Centre, 84, 7.5f, 0, 180), Lips);
            // The teeth are 13 wide inside a mouth 15 wide, so lip colour remains at both corners.
            c.Fill(Shape.Rect(Centre - 6.5f, 84, 13, 2.2f), Rgba.White);
        }
        else
            c.Fill(Shape.Arc(Centre, 80, 7, 2.2f, 35, 145), Lips);
        // A shorter, thinner arc on the same curve as the closed mouth, leaving the darker lip
        // colour around it.
        if (d.HasFlag(FaceDetail.Lashes))
            c.Fill(Shape.Arc(Centre, 80, 7, 1.2f, 50, 130), Rgba.Hex("#D04A5A"));
        if (d.HasFlag(FaceDetail.Freckles))
        {
            (float X, float Y)[] spots = [(50, 77), (53, 79.5f), (48.5f, 80.5f), (78, 77), (75, 79.5f), (79.5f, 80.5f)];
            foreach (var (x, y) in spots)
                c.Fill(Shape.Circle(x, y, 0.9f), Paint.Shade(s.Skin, -0.35f));
        }
    }

    /// <summary>Hair showing under the helmet: a fringe over the brow, curls at the temples.</summary>
    private static void Fringe(Canvas c, AvatarStyle s)
    {
        var faceMask = c.Mask(Shape.Ellipse(FaceCentre.X, FaceCentre.Y, FaceRx, FaceRy));
        // The clip must already be set, as it is intersected here. It is put back before the
        // temple curls, whose centres lie outside the face and would otherwise be cut away.
        var previous = c.Clip;
        c.Clip = previous!.Intersect(faceMask);
        if (s.HairStyle == HairStyle.Curly)
        {
            // Seven overlapping curls form an arch: the middle one is at (64, 52) and the outer
            // ones at y = 56.5.
            for (var i = 0; i < 7; i++)
                c.Fill(Shape.Circle(46 + i * 6, 52 + MathF.Abs(i - 3) * 1.5f, 5), s.Hair);
        }
        else
        {
            c.Fill(Shape.Polygon(new(40, 44), new(88, 44), new(88, 52), new(76, 58), new(70, 54), new(60, 59), new(52, 55), new(40, 60)), s.Hair);
        }
        c.Clip = previous;
        if (s.HairStyle == HairStyle.Curly)
        {
            c.Fill(Shape.Circle(42, 78, 4.5f), s.Hair);
            c.Fill(Shape.Circle(86, 78, 4.5f), s.Hair);
        }
    }
}
