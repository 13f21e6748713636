using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Paints the man-made track surfaces; anything crossing a repeating edge is drawn on both sides of it.</summary>
internal static class TrackPainter
{
    private static readonly Rgba Black = Rgba.Hex("#15161A");
    private static readonly Rgba White = Rgba.Hex("#F2F3F5");

    public static void FinishChecker(Canvas c)
    {
        c.Checker(0, 0, c.Width, c.Height, 16, Black, White);
        c.Fill(Shape.Rect(0, 0, c.Width, 3), Rgba.Hex("#D7262B"));
        c.Fill(Shape.Rect(0, c.Height - 3, c.Width, 3), Rgba.Hex("#D7262B"));
    }

    public static void Road(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(p =>
        {
            var n = Noise.Fractal(p.X / 8f, p.Y / 8f, (int)(h / 8), 5, 3);
            var grit = Noise.Hash((int)p.X, (int)p.Y, 9);
            var v = (byte)(52 + n * 26 + (grit > 0.93f ? 22 : 0) - (grit < 0.05f ? 12 : 0));
            return new Rgba(v, v, (byte)(v + 3));
        });
        // Kerbs: red and white blocks, four to a repeat.
        for (var i = 0; i < 4; i++)
        {
            var colour = i % 2 == 0 ? Rgba.Hex("#D7262B") : White;
            c.Fill(Shape.Rect(0, i * h / 4, w * 0.06f, h / 4), colour);
            c.Fill(Shape.Rect(w * 0.94f, i * h / 4, w * 0.06f, h / 4), colour);
        }
        c.Fill(Shape.Rect(w * 0.085f, 0, w * 0.025f, h), White.WithAlpha(230));
        c.Fill(Shape.Rect(w * 0.89f, 0, w * 0.025f, h), White.WithAlpha(230));
        // One dash per repeat, split over the seam so the line runs on unbroken.
        var dash = h * 0.5f;
        c.Fill(Shape.Rect(w * 0.49f, -dash / 2, w * 0.02f, dash), Rgba.Hex("#F6C21C"));
        c.Fill(Shape.Rect(w * 0.49f, h - dash / 2, w * 0.02f, dash), Rgba.Hex("#F6C21C"));
        // Tyre marks: darker lanes where cars run.
        c.Fill(p =>
        {
            var lane = MathF.Min(MathF.Abs(p.X - w * 0.3f), MathF.Abs(p.X - w * 0.7f)) / (w * 0.07f);
            return Rgba.Black.WithAlpha((byte)(lane < 1 ? (1 - lane) * 26 : 0));
        });
    }

    public static void BoostArrows(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(Rgba.Hex("#121826"));
        c.Fill(p => Rgba.Hex("#FF7A1A").WithAlpha((byte)(70 * MathF.Pow(MathF.Cos((p.X - w / 2) / w * MathF.PI), 2))));
        Shape Chevron(float y) => Shape.Polygon(new(w * 0.12f, y + h * 0.3f), new(w * 0.5f, y), new(w * 0.88f, y + h * 0.3f),
            new(w * 0.88f, y + h * 0.46f), new(w * 0.5f, y + h * 0.16f), new(w * 0.12f, y + h * 0.46f));
        // Two chevrons per repeat, each with a glow trailing behind it; copies past both edges keep the seam clean.
        foreach (var y in new[] { -h * 0.5f, 0, h * 0.5f, h })
        {
            c.Fill(Chevron(y + h * 0.1f), Rgba.Hex("#FF3A1A").WithAlpha(110));
            c.Fill(Chevron(y + h * 0.04f), Paint.Linear(new(0, y + h * 0.04f), new(0, y + h * 0.5f), Rgba.Hex("#FFF08A"), Rgba.Hex("#FFB21A")));
        }
        c.Fill(Shape.Rect(0, 0, w * 0.05f, h), Rgba.Hex("#FFD23F"));
        c.Fill(Shape.Rect(w * 0.95f, 0, w * 0.05f, h), Rgba.Hex("#FFD23F"));
    }

    public static void RampStripes(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(Rgba.Hex("#F6C21C"));
        // Bands at 45 degrees with a period that divides the tile, so both edges meet.
        var parts = new List<Shape>();
        var period = w / 4;
        for (var k = -8; k <= 8; k++)
        {
            var x0 = k * period;
            parts.Add(Shape.Polygon(new(x0, 0), new(x0 + period / 2, 0), new(x0 + period / 2 + h, h), new(x0 + h, h)));
        }
        c.Fill(Shape.Union([.. parts]), Black);
        c.Fill(p => Rgba.Black.WithAlpha((byte)(Noise.Fractal(p.X / 16f, p.Y / 16f, (int)(w / 16), 13, 2) * 40)));
    }

    public static void Barrier(Canvas c)
    {
        float w = c.Width, h = c.Height;
        for (var i = 0; i < 4; i++)
            c.Fill(Shape.Rect(i * w / 4, 0, w / 4, h), i % 2 == 0 ? Rgba.Hex("#D7262B") : White);
        c.Fill(Paint.Linear(new(0, 0), new(0, h), Rgba.White.WithAlpha(70), Rgba.Black.WithAlpha(80)));
        c.Fill(Shape.Rect(0, h * 0.46f, w, h * 0.08f), Rgba.Black.WithAlpha(60));
    }
}
