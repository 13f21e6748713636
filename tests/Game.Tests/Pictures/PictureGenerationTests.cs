/*
 * Checks that generated pictures are repeatable, that icons stand on a clear background, that
 * track textures are opaque and that tiling ones join up at their edges. Everything lists the
 * pictures as labelled factories rather than finished textures, so the repeatability test can make
 * each one twice. The tiling test calls AssertSeamless once per direction, with an accessor that
 * treats columns as lines where needed.
 */
using RampRivals.Engine.Assets;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Tests.Pictures;

public class PictureGenerationTests
{
    /// <summary>Every picture, made fresh, under a label that names it.</summary>
    private static IEnumerable<(string Label, Func<Texture> Make)> Everything()
    {
        for (var i = 0; i < new FlagLibrary().Count; i++)
        {
            // A for loop shares one variable across its rounds, so the lambda captures a copy;
            // otherwise a factory called after the loop moved on would ask for a later flag, or
            // for one past the end.
            var n = i;
            yield return ($"flag {n}", () => FlagLibrary.Create(n));
        }
        for (var i = 0; i < new AvatarLibrary().Count; i++)
        {
            var n = i;
            yield return ($"avatar {n}", () => AvatarLibrary.Create(n));
        }
        // This instance only supplies the counts; the factories go through the static Create
        // methods.
        var skins = new SkinLibrary();
        for (var car = 0; car < SkinLibrary.CarCount; car++)
        {
            var c = car;
            for (var k = 0; k < skins.Bodies(car).Count; k++)
            {
                var n = k;
                yield return ($"car {c} body {n}", () => SkinLibrary.CreateBody(c, n));
            }
            for (var k = 0; k < skins.Wheels(car).Count; k++)
            {
                var n = k;
                yield return ($"car {c} wheel {n}", () => SkinLibrary.CreateWheel(c, n));
            }
        }
        foreach (var icon in IconLibrary.All)
            yield return ($"icon {icon}", () => IconLibrary.Create(icon));
        for (var r = 0; r < IconLibrary.RankCount; r++)
        {
            var n = r;
            yield return ($"badge {n}", () => IconLibrary.Badge(n));
        }
        foreach (var kind in TrackTextureLibrary.All)
            yield return ($"track {kind}", () => TrackTextureLibrary.Create(kind));
    }

    [Fact]
    public void EveryPictureComesOutTheSameEachTimeItIsMade()
    {
        foreach (var (label, make) in Everything())
            PictureAssert.SamePixels(make(), make());
    }

    [Fact]
    public void IconsAndBadgesShowSomethingOnAClearBackground()
    {
        var icons = new IconLibrary();
        foreach (var t in IconLibrary.All.Select(icons.Get).Concat(icons.RankBadges))
        {
            // Only pixels with alpha above 200 count, so a faint glow does not help: a 64 by 64
            // icon has 4096 pixels and needs at least 492 such pixels.
            var solid = t.Pixels.Count(p => p.A > 200) / (double)t.Pixels.Length;
            Assert.True(solid > 0.12, $"'{t.Name}' covers only {solid:P0} of its square");
            Assert.True(t[0, t.Height - 1].A == 0 && t[t.Width - 1, t.Height - 1].A == 0, $"'{t.Name}' fills its bottom corners");
        }
    }

    [Fact]
    public void TrackAndGroundTexturesAreOpaque()
    {
        var track = new TrackTextureLibrary();
        foreach (var kind in TrackTextureLibrary.All)
            PictureAssert.FullyOpaque(track.Get(kind));
    }

    [Theory]
    [InlineData(TrackTexture.Road, false, true)]
    [InlineData(TrackTexture.BoostArrows, false, true)]
    [InlineData(TrackTexture.RampStripes, true, true)]
    [InlineData(TrackTexture.Barrier, true, false)]
    [InlineData(TrackTexture.Grass, true, true)]
    [InlineData(TrackTexture.Sand, true, true)]
    [InlineData(TrackTexture.Snow, true, true)]
    public void RepeatingTexturesMeetThemselvesWithoutASeam(TrackTexture kind, bool acrossU, bool alongV)
    {
        var t = TrackTextureLibrary.Create(kind);
        // The step across the wrap must be no rougher than the roughest step between neighbours inside.
        if (alongV)
            AssertSeamless(t.Width, t.Height, (i, a) => t[i, a], kind + " top and bottom");
        // Here the line number a is the column and i runs down it, so a line is as long as the
        // picture is high.
        if (acrossU)
            AssertSeamless(t.Height, t.Width, (i, a) => t[a, i], kind + " left and right");
    }

    private static void AssertSeamless(int length, int lines, Func<int, int, Rgba> at, string what)
    {
        // Mean difference per colour channel between two lines, from 0 to 255, with alpha left
        // out.
        double Step(int a, int b)
        {
            double sum = 0;
            for (var i = 0; i < length; i++)
            {
                Rgba p = at(i, a), q = at(i, b);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
            return sum / (3.0 * length);
        }
        // Needs at least two lines, since Max throws on an empty sequence. If the roughest inside
        // step is 4.0, a seam of up to 5.0 passes.
        var inside = Enumerable.Range(0, lines - 1).Max(a => Step(a, a + 1));
        var seam = Step(lines - 1, 0);
        Assert.True(seam <= inside + 1, $"{what}: the seam steps by {seam:0.0}, neighbours inside by at most {inside:0.0}");
    }
}
