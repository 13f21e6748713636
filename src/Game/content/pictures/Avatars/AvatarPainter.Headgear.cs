/*
 * Paints the head for each kind of headgear, working from back to front so that later fills cover
 * earlier ones. Each of the four main methods decides which parts of the head show: the closed
 * helmet draws no face, the open one adds a fringe, and the cap and goggles draw ears and their
 * own hair. All four expect the clip that Draw sets, and any method that narrows it puts the saved
 * one back. Stripe and Shine are finishing touches for the two helmets.
 */
using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

internal static partial class AvatarPainter
{
    /// <summary>
    /// The centre and radii place the face outline, ears, fringe mask and helmet opening together.
    /// Eyes, brows and mouth use their own fixed heights, so moving this centre alone would leave
    /// them behind.
    /// </summary>
    private static readonly Vector2 FaceCentre = new(Centre, 72);
    private const float FaceRx = 20.5f;
    private const float FaceRy = 24.5f;

    private static void OpenHelmet(Canvas c, AvatarStyle s)
    {
        var shell = Shape.Ellipse(Centre, 62, 37, 39);
        c.Fill(shell, Paint.Radial(new(50, 40), 70, Paint.Shade(s.GearColour, 0.35f), Paint.Shade(s.GearColour, -0.35f)));
        // The stripe ends at y = 38, under the raised visor, which covers y = 34 to 46 and is
        // painted later.
        Stripe(c, s, shell, 38);
        // Larger than the face by 3.5 on each side, so a ring of liner stays visible once the face
        // is painted over it.
        c.Fill(Shape.Ellipse(FaceCentre.X, FaceCentre.Y, FaceRx + 3.5f, FaceRy + 3.5f), Liner);
        Face(c, s);
        if (s.HairStyle is HairStyle.Short or HairStyle.Long or HairStyle.Curly)
            Fringe(c, s);
        // The visor is pushed up onto the brow.
        c.Fill(Shape.RoundedRect(38, 34, 52, 12, 6), Paint.Linear(new(0, 34), new(0, 46), Paint.Shade(s.Visor, 0.25f), s.Visor));
        c.Fill(Shape.Line(new(45, 37.5f), new(70, 37.5f), 1.6f), Rgba.White.WithAlpha(120));
        Shine(c, new(46, 30));
    }

    private static void ClosedHelmet(Canvas c, AvatarStyle s)
    {
        var shell = Shape.Ellipse(Centre, 66, 39, 41);
        c.Fill(shell, Paint.Radial(new(48, 40), 76, Paint.Shade(s.GearColour, 0.35f), Paint.Shade(s.GearColour, -0.4f)));
        // The stripe stops at y = 50, where the visor surround begins.
        Stripe(c, s, shell, 50);
        var visor = Shape.RoundedRect(33, 52, 62, 27, 13);
        c.Fill(Shape.RoundedRect(31, 50, 66, 31, 15), Liner);
        c.Fill(visor, Paint.Linear(new(0, 52), new(0, 79), Paint.Shade(s.Visor, -0.55f), s.Visor));
        var previous = c.Clip;
        // The slanted glare bars are 50 long and the visor only 27 high, so without this clip they
        // would run over the shell.
        c.Clip = previous!.Intersect(c.Mask(visor));
        c.Fill(Shape.RotatedRect(new(52, 62), 7, 50, 30), Rgba.White.WithAlpha(110));
        c.Fill(Shape.RotatedRect(new(62, 64), 3, 50, 30), Rgba.White.WithAlpha(80));
        c.Clip = previous;
        // Chin vents.
        for (var i = -1; i <= 1; i++)
            c.Fill(Shape.RoundedRect(Centre - 2.2f + i * 8, 87, 4.4f, 8, 2.2f), Liner);
        Shine(c, new(44, 36));
    }

    private static void Cap(Canvas c, AvatarStyle s)
    {
        Ears(c, s);
        // Painted before the face, which hides its middle and leaves hair at the sides; the
        // sideburns come after because they lie over the cheeks.
        c.Fill(Shape.Ellipse(Centre, 60, 24, 18), s.Hair);
        Face(c, s);
        c.Fill(Shape.Polygon(new(43, 56), new(40, 70), new(45, 64)), s.Hair);
        c.Fill(Shape.Polygon(new(85, 56), new(88, 70), new(83, 64)), s.Hair);
        var previous = c.Clip;
        // Keeps only the part of the crown ellipse above y = 53, which turns it into a dome.
        c.Clip = previous!.Intersect(c.Mask(Shape.Rect(0, 0, 128, 53)));
        c.Fill(Shape.Ellipse(Centre, 53, 24, 23), Paint.Linear(new(0, 30), new(0, 54), Paint.Shade(s.GearColour, 0.25f), s.GearColour));
        c.Fill(Shape.Rect(Centre - 3, 28, 6, 26), s.GearStripe);
        c.Clip = previous;
        c.Fill(Shape.Circle(Centre, 30.5f, 2.4f), Paint.Shade(s.GearColour, -0.3f));
        // The peak seen from the front: a band across the brow with its underside showing below.
        c.Clip = previous!.Intersect(c.Mask(Shape.Rect(0, 52, 128, 76)));
        c.Fill(Shape.Ellipse(Centre, 52, 27, 8), Paint.Shade(s.GearColour, -0.35f));
        c.Clip = previous;
        // Painted last to cover the seam where the crown's lower edge meets the peak's underside,
        // at y = 52 to 53.
        c.Fill(Shape.RoundedRect(Centre - 27, 49, 54, 5, 2.5f), Paint.Shade(s.GearColour, -0.1f));
    }

    private static void Goggles(Canvas c, AvatarStyle s)
    {
        Ears(c, s);
        Face(c, s);
        // Only spiky hair is drawn with goggles; a style with other hair would show none here.
        if (s.HairStyle == HairStyle.Spiky)
        {
            var spikes = new List<Vector2> { new(40, 62) };
            for (var i = 0; i <= 8; i++)
            {
                var x = 40 + i * 6;
                // Nine low points, 6 apart, alternate between y = 48 and 50, with eight tips
                // between them. The tips are highest in the middle: i = 4 gives (67, 24), while i
                // = 0 gives (43, 36.8).
                spikes.Add(new(x, 50 - (i % 2 == 0 ? 2 : 0)));
                if (i < 8)
                    spikes.Add(new(x + 3, 24 + MathF.Abs(i - 4) * 3.2f));
            }
            spikes.Add(new(88, 62));
            // The ellipse fills in the scalp below the spikes, and the union lets one gradient run
            // over both without a seam.
            c.Fill(Shape.Union(Shape.Polygon([.. spikes]), Shape.Ellipse(Centre, 50, 24, 13)), Paint.Linear(new(0, 22), new(0, 60), Paint.Shade(s.Hair, 0.25f), s.Hair));
        }
        c.Fill(Shape.Rect(40, 47, 48, 6), Liner);
        foreach (var x in new[] { 54f, 74f })
        {
            c.Fill(Shape.Circle(x, 50, 9), s.GearColour);
            c.Fill(Shape.Circle(x, 50, 6.5f), Paint.Linear(new(0, 44), new(0, 56), Paint.Shade(s.Visor, 0.4f), Paint.Shade(s.Visor, -0.35f)));
            c.Fill(Shape.Arc(x, 50, 4.2f, 1.4f, 200, 260), Rgba.White.WithAlpha(200));
        }
    }

    /// <summary>A racing stripe over the crown, kept on the shell and above the given height.</summary>
    private static void Stripe(Canvas c, AvatarStyle s, Shape shell, float bottom)
    {
        var previous = c.Clip;
        // The bars are plain rectangles starting at y = 0, so the shell mask is what gives them
        // the curved top.
        c.Clip = previous!.Intersect(c.Mask(shell));
        c.Fill(Shape.Rect(Centre - 7, 0, 14, bottom), s.GearStripe);
        c.Fill(Shape.Rect(Centre - 11, 0, 2, bottom), s.GearStripe);
        c.Fill(Shape.Rect(Centre + 9, 0, 2, bottom), s.GearStripe);
        c.Clip = previous;
    }

    private static void Shine(Canvas c, Vector2 at) =>
        c.Fill(Shape.Ellipse(at.X, at.Y, 9, 4.5f, -35), Rgba.White.WithAlpha(90));
}
