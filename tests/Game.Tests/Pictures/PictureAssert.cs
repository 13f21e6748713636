/*
 * Compares and inspects pictures pixel by pixel for the other picture tests. Difference gives the
 * score on which PairwiseDistinct builds, while FullyOpaque and SamePixels stand alone. Pictures
 * compared with each other must have equal width and height, since the loops walk both pixel
 * arrays with one index.
 */
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Tests.Pictures;

internal static class PictureAssert
{
    /// <summary>Mean absolute difference of the colour channels, 0 (same) to 255.</summary>
    public static double Difference(Texture a, Texture b)
    {
        Assert.Equal(a.Width, b.Width);
        Assert.Equal(a.Height, b.Height);
        long sum = 0;
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            Rgba p = a.Pixels[i], q = b.Pixels[i];
            // Transparent pixels count as black so a cut-out shape difference still shows.
            sum += Math.Abs(p.R * p.A - q.R * q.A) / 255 + Math.Abs(p.G * p.A - q.G * q.A) / 255 + Math.Abs(p.B * p.A - q.B * q.A) / 255;
        }
        // Three channels per pixel: in a two-pixel picture where one pixel is opaque white against
        // clear and the other matches, the sum is 765, and 765 / 6 gives 127.5.
        return sum / (3.0 * a.Pixels.Length);
    }

    /// <summary>Fails naming the closest pair when any two pictures differ by less than the threshold.</summary>
    public static void PairwiseDistinct(IReadOnlyList<Texture> pictures, double threshold)
    {
        // Starting at the largest double lets a list of no or one picture pass, as no pair lowers
        // the score.
        var closest = (Score: double.MaxValue, A: "", B: "");
        for (var i = 0; i < pictures.Count; i++)
            for (var j = i + 1; j < pictures.Count; j++)
            {
                var d = Difference(pictures[i], pictures[j]);
                if (d < closest.Score)
                    closest = (d, pictures[i].Name, pictures[j].Name);
            }
        Assert.True(closest.Score >= threshold, $"'{closest.A}' and '{closest.B}' differ by only {closest.Score:0.0} (need {threshold})");
    }

    public static void FullyOpaque(Texture t)
    {
        var clear = t.Pixels.Count(p => p.A < 255);
        Assert.True(clear == 0, $"'{t.Name}' has {clear} pixels that are not opaque");
    }

    public static void SamePixels(Texture a, Texture b)
    {
        Assert.Equal(a.Width, b.Width);
        Assert.Equal(a.Height, b.Height);
        for (var i = 0; i < a.Pixels.Length; i++)
            if (a.Pixels[i] != b.Pixels[i])
                Assert.Fail($"'{a.Name}' differs between two makings at pixel {i % a.Width},{i / a.Width}: {a.Pixels[i]} vs {b.Pixels[i]}");
    }
}
