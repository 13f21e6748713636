/*
 * Draws six button icons on a 128-unit square, in back-to-front layers on the caller's canvas.
 * Garage and User hand a finished shape to Pictogram for its shadow and white fill; the others
 * stack a lower dark layer, a gradient body from Vertical and then details. The order of Fill
 * calls is the depth order, so moving one changes what covers what.
 */
using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

// Icons of the menu hub's buttons.
internal static partial class IconPainter
{
    public static void Plus(Canvas c)
    {
        // The same disc 4 units lower shows as a dark crescent under the button face.
        c.Fill(Shape.Circle(64, 68, 54), Rgba.Hex("#1E7A34"));
        c.Fill(Shape.Circle(64, 64, 54), Vertical(10, 118, Rgba.Hex("#7BE38F"), Rgba.Hex("#2FA84F")));
        c.Fill(Shape.RoundedRect(56, 28, 16, 72, 6), Rgba.White);
        c.Fill(Shape.RoundedRect(28, 56, 72, 16, 6), Rgba.White);
        Shine(c, 42, 38, 14, 6);
    }

    public static void Gift(Canvas c)
    {
        var box = Shape.RoundedRect(20, 58, 88, 58, 6);
        c.Fill(box.Transformed(Matrix3x2.CreateTranslation(0, 4)), Rgba.Black.WithAlpha(90));
        c.Fill(box, Vertical(58, 116, Rgba.Hex("#FF5A6E"), Rgba.Hex("#C8243C")));
        c.Fill(Shape.RoundedRect(12, 42, 104, 22, 6), Vertical(42, 64, Rgba.Hex("#FF7A8A"), Rgba.Hex("#E0344C")));
        c.Fill(Shape.Rect(56, 42, 16, 74), Vertical(42, 116, GoldLight, Gold));
        c.Fill(Shape.Ellipse(46, 32, 18, 11, 25), Gold);
        c.Fill(Shape.Ellipse(82, 32, 18, 11, -25), Gold);
        c.Fill(Shape.Circle(64, 40, 8), GoldDark);
        Shine(c, 36, 76, 10, 5, -10, 100);
    }

    public static void Bell(Canvas c)
    {
        // One union lets the gradient and shadow run unbroken across the bell; the gradient limits
        // 20 and 102 are the top of the circle and the bottom of the rim.
        var bell = Shape.Union(
            Shape.Polygon(new(30, 92), new(36, 54), new(50, 30), new(78, 30), new(92, 54), new(98, 92)),
            Shape.Circle(64, 44, 24),
            Shape.RoundedRect(18, 88, 92, 14, 7));
        c.Fill(bell.Transformed(Matrix3x2.CreateTranslation(0, 4)), Rgba.Black.WithAlpha(90));
        c.Fill(bell, Vertical(20, 102, GoldLight, Gold));
        c.Fill(Shape.Circle(64, 110, 10), GoldDark);
        c.Fill(Shape.Circle(64, 18, 7), GoldDark);
        Shine(c, 52, 44, 8, 14, 20, 120);
    }

    public static void Garage(Canvas c)
    {
        var shed = Shape.Polygon(new(10, 52), new(64, 14), new(118, 52), new(110, 58), new(110, 114), new(18, 114), new(18, 58));
        Pictogram(c, shed.Cut(Shape.RoundedRect(32, 62, 64, 52, 4)));
        // Slats start at y 66, 78, 90 and 102; being 8 high, the last ends at 110, inside the door
        // opening that ends at 114.
        for (var i = 0; i < 4; i++)
            c.Fill(Shape.Rect(36, 66 + i * 12, 56, 8), Rgba.White.WithAlpha(220));
    }

    public static void Task(Canvas c)
    {
        var board = Shape.RoundedRect(22, 18, 84, 100, 12);
        c.Fill(board.Transformed(Matrix3x2.CreateTranslation(0, 4)), Rgba.Black.WithAlpha(90));
        c.Fill(board, Vertical(18, 118, Rgba.Hex("#8FD3FF"), Rgba.Hex("#2F86D8")));
        c.Fill(Shape.RoundedRect(44, 10, 40, 18, 6), Rgba.Hex("#1C4E8A"));
        for (var i = 0; i < 3; i++)
        {
            // Rows fall at y 46, 70 and 94; tick and bar are both placed from y, so they move
            // together.
            var y = 46 + i * 24;
            c.Fill(Shape.Polyline(6, new Vector2(34, y), new Vector2(41, y + 7), new Vector2(52, y - 6)), Rgba.White);
            c.Fill(Shape.RoundedRect(60, y - 4, 36, 10, 5), Rgba.White.WithAlpha(220));
        }
    }

    public static void User(Canvas c) => Pictogram(c, Shape.Union(
        Shape.Circle(64, 42, 26),
        Shape.RoundedRect(20, 76, 88, 44, 22)));
}
