/*
 * Checks that flags and avatars can be told apart, that the default flag lies outside the range of
 * nations, and that avatars are cut to a circle. The look-alike tests hand the whole library to
 * PictureAssert.PairwiseDistinct, which compares every pair and names the closest.
 */
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Tests.Pictures;

public class FlagAndAvatarTests
{
    [Fact]
    public void EveryFlagLooksDifferentFromEveryOther()
    {
        var flags = new FlagLibrary();
        // Real flags come close: Australia and New Zealand differ only in their stars (about 8 here).
        PictureAssert.PairwiseDistinct(Enumerable.Range(0, flags.Count).Select(flags.Get).ToList(), threshold: 6);
    }

    [Fact]
    public void TheDefaultFlagIsTheRacingFlagAndNoRivalCanDrawIt()
    {
        var flags = new FlagLibrary();
        Assert.True(flags.Count > FlagLibrary.DefaultIndex, "the main menu writes flag 44 for a new player");
        Assert.Equal("Racing", flags.Name(FlagLibrary.DefaultIndex));
        // Rivals draw indices 0 to 43; all of those are nations.
        Assert.DoesNotContain("Racing", Enumerable.Range(0, FlagLibrary.NationCount).Select(flags.Name));
        // A repeated name would make the distinct count fall short of the library's count.
        Assert.Equal(flags.Count, Enumerable.Range(0, flags.Count).Select(flags.Name).Distinct().Count());
    }

    [Fact]
    public void EveryAvatarLooksDifferentFromEveryOther()
    {
        var avatars = new AvatarLibrary();
        Assert.True(avatars.Count >= 8, "rivals draw avatars 0 to 7");
        PictureAssert.PairwiseDistinct(Enumerable.Range(0, avatars.Count).Select(avatars.Get).ToList(), threshold: 10);
    }

    [Fact]
    public void AvatarsAreRoundOpaqueInsideTheFrameAndClearOutside()
    {
        var avatars = new AvatarLibrary();
        for (var i = 0; i < avatars.Count; i++)
        {
            var t = avatars.Get(i);
            var r = t.Width / 2f;
            for (var y = 0; y < t.Height; y++)
                for (var x = 0; x < t.Width; x++)
                {
                    // Distance is taken from the pixel centre, hence the half. Between 0.95 r and
                    // r nothing is asserted, which leaves room for a soft rim: at width 128 that
                    // is the band from 60.8 to 64 pixels.
                    var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                    if (d < r * 0.95f)
                        Assert.True(t[x, y].A == 255, $"avatar {i} is see-through at {x},{y}");
                    else if (d > r)
                        Assert.True(t[x, y].A == 0, $"avatar {i} paints outside its frame at {x},{y}");
                }
        }
    }
}
