using System.Numerics;

namespace RampRivals.Game.Content.Tracks;

// Night roads: the painted lane lines glow, and short lamp posts line both edges, so the road reads in the dark.
public sealed partial class TrackGeometry
{
    private const float LampSpacing = 10f;
    private const float LampHeight = 0.55f;
    private const float LineHalfWidth = 0.08f;

    private void NightLights()
    {
        var pieces = layout.Level.Pieces;
        var nextLamp = 0f;
        for (var piece = 0; piece < pieces.Count; piece++)
        {
            if (pieces[piece].Kind is PieceKind.Gap or PieceKind.Tube)
                continue;
            var frames = layout.Line.Samples(piece);
            GlowingLines(frames);
            if (!pieces[piece].Walls)
                nextLamp = EdgeLamps(frames, nextLamp);
        }
    }

    // Over the edge lines and the centre dashes of the road picture, a little above the asphalt.
    private void GlowingLines(IReadOnlyList<TrackFrame> frames)
    {
        var n = frames.Count;
        if (n < 2)
            return;
        glow.Colour = theme.LaneMarking;
        foreach (var side in new[] { -1f, 1f })
        {
            var a = new Vector3[n];
            var b = new Vector3[n];
            var up = new Vector3[n];
            for (var i = 0; i < n; i++)
            {
                var x = side * EdgeLineOffset(frames[i].Width);
                a[i] = frames[i].At(x - LineHalfWidth, 0.02f);
                b[i] = frames[i].At(x + LineHalfWidth, 0.02f);
                up[i] = frames[i].Up;
            }
            glow.Strip(a, b, up);
        }
        for (var i = 0; i + 1 < n; i++)
        {
            // The centre line is painted over the first half of every repeat of the road picture.
            var mid = (frames[i].Distance + frames[i + 1].Distance) / 2f / TrackMaterials.RoadTextureLength;
            if (mid - MathF.Floor(mid) >= 0.5f)
                continue;
            var f0 = frames[i];
            var f1 = frames[i + 1];
            glow.Quad(f0.At(-LineHalfWidth * 1.5f, 0.02f), f1.At(-LineHalfWidth * 1.5f, 0.02f), f1.At(LineHalfWidth * 1.5f, 0.02f), f0.At(LineHalfWidth * 1.5f, 0.02f), f0.Up);
        }
    }

    // Short glowing posts just off both edges, alternating the theme's two light colours; returns where the next one goes.
    private float EdgeLamps(IReadOnlyList<TrackFrame> frames, float nextLamp)
    {
        foreach (var f in frames)
        {
            if (f.Distance < nextLamp)
                continue;
            var count = (int)MathF.Round(f.Distance / LampSpacing);
            foreach (var side in new[] { -1f, 1f })
            {
                glow.Colour = (count + (side > 0 ? 1 : 0)) % 2 == 0 ? theme.Glow : theme.Trim;
                glow.Box(f.At(side * (f.Width / 2 + 0.3f), LampHeight / 2f), f.Right * 0.12f, f.Up * (LampHeight / 2f), f.Forward * 0.12f);
            }
            nextLamp = f.Distance + LampSpacing;
        }
        return nextLamp;
    }

    // Where the road picture paints its edge lines: a little inside the kerb (texels 19-20 of 128).
    private static float EdgeLineOffset(float width)
    {
        var kerb = MathF.Min(0.7f, width * 0.07f);
        var inner = width - 2 * kerb;
        return width / 2 - kerb - inner * (19.5f / 128f - 0.125f) / 0.75f;
    }
}
