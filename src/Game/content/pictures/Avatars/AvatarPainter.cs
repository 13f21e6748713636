/*
 * Turns an avatar style into a finished round texture, painting from back to front. Draw lays down
 * the frame and backdrop, sets a round clip, then adds streaks, long hair, suit and headgear. The
 * headgear methods paint the face themselves where it shows. The clip on the canvas is the state
 * they share: helpers narrow it and must restore it, and Draw clears it for the last highlight.
 */
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Paints a driver avatar from its style on a 128-unit design square.</summary>
internal static partial class AvatarPainter
{
    private const float Centre = 64;
    private static readonly Rgba Liner = Rgba.Hex("#2A2A30");

    public static Texture Draw(AvatarStyle s, int size)
    {
        var c = new Canvas("avatar " + s.Name, size, size).UseDesignSize(128, 128);
        Frame(c, s);
        // Same radius as the backdrop, so nothing of the driver spills onto the frame ring. Later
        // helpers intersect with this clip and need it to be set.
        c.Clip = c.Mask(Shape.Circle(Centre, Centre, 57));
        // Faint speed streaks behind the driver.
        c.DiagonalStripes(0, 0, 128, 128, 6, 16, 35, Rgba.White.WithAlpha(28));
        // Must come before the suit, whose shoulders cover the lower ends of the hair.
        if (s.HairStyle == HairStyle.Long)
            LongHairBehind(c, s);
        Suit(c, s);
        // New headgear needs a case here; without one, neither it nor a face is drawn.
        switch (s.Headgear)
        {
            case Headgear.OpenHelmet:
                OpenHelmet(c, s);
                break;
            case Headgear.ClosedHelmet:
                ClosedHelmet(c, s);
                break;
            case Headgear.Cap:
                Cap(c, s);
                break;
            case Headgear.Goggles:
                Goggles(c, s);
                break;
        }
        c.Clip = null;
        // Lies on the frame ring, about 58 to 61 from the centre, so the clip has to be gone
        // first.
        c.Fill(Shape.Arc(Centre, Centre, 59.5f, 2.2f, 200, 250), Rgba.White.WithAlpha(150));
        c.Texture.Smooth = true;
        return c.Texture;
    }

    private static void Frame(Canvas c, AvatarStyle s)
    {
        c.Fill(Shape.Circle(Centre, Centre, 62.5f), Paint.Linear(new(0, 0), new(0, 128), Paint.Shade(s.Frame, 0.35f), Paint.Shade(s.Frame, -0.3f)));
        c.Fill(Shape.Circle(Centre, Centre, 57), Paint.Radial(new(Centre, 50), 70, Paint.Shade(s.Backdrop, 0.3f), Paint.Shade(s.Backdrop, -0.25f)));
    }

    private static void Suit(Canvas c, AvatarStyle s)
    {
        var neckShade = Paint.Shade(s.Skin, -0.22f);
        c.Fill(Shape.Rect(53, 84, 22, 26), neckShade);
        // Centred below the canvas, so only the top of the ellipse shows, as shoulders starting at
        // y = 102.
        var body = Shape.Ellipse(Centre, 142, 56, 40);
        c.Fill(body, Paint.Linear(new(0, 100), new(0, 128), Paint.Shade(s.Suit, 0.15f), Paint.Shade(s.Suit, -0.2f)));
        var bodyMask = c.Mask(body);
        var previous = c.Clip;
        // The trim lines start above the shoulders: at x = 30 the suit begins near y = 110 but the
        // line at 104. The mask cuts off that excess.
        c.Clip = previous!.Intersect(bodyMask);
        c.Fill(Shape.Line(new(30, 104), new(46, 128), 6), s.SuitTrim);
        c.Fill(Shape.Line(new(98, 104), new(82, 128), 6), s.SuitTrim);
        c.Clip = previous;
        // Collar of the race suit.
        c.Fill(Shape.RoundedRect(50, 100, 28, 8, 4), Paint.Shade(s.Suit, -0.3f));
        c.Fill(Shape.Rect(51, 104, 26, 2), s.SuitTrim);
        c.Fill(Shape.Line(new(Centre, 108), new(Centre, 128), 1.4f), Paint.Shade(s.Suit, -0.45f));
    }

    private static void LongHairBehind(Canvas c, AvatarStyle s)
    {
        var hair = Paint.Shade(s.Hair, -0.1f);
        c.Fill(Shape.Ellipse(36, 86, 11, 26, 12), hair);
        c.Fill(Shape.Ellipse(92, 86, 11, 26, -12), hair);
    }
}
