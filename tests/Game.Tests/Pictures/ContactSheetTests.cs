/*
 * Draws the contents of the picture libraries onto named contact sheets, saves them as PNG files
 * in the ContactSheet folder and checks that they read back unchanged. The one test thus does two
 * jobs: it leaves sheets to look at by hand, and it takes PngWriter and PngReader through a round
 * trip on varied pictures. It judges nothing about how the pictures look.
 */
using RampRivals.Engine.Assets;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Tests.Pictures;

public class ContactSheetTests
{
    [Fact]
    public void LibrarySheetsAreWrittenAsPngsThatDecodeToTheSamePixels()
    {
        var flags = new FlagLibrary();
        var avatars = new AvatarLibrary();
        var skins = new SkinLibrary();
        var icons = new IconLibrary();
        var track = new TrackTextureLibrary();
        var bodies = Enumerable.Range(0, SkinLibrary.CarCount).SelectMany(car => skins.Bodies(car)).ToList();
        var wheels = Enumerable.Range(0, SkinLibrary.CarCount).SelectMany(car => skins.Wheels(car)).ToList();
        // The close-up sheets pick fixed entries, and the pairs are car and body index, so (2, 5)
        // needs car 2 to have at least six bodies. On the cars sheet body k gets wheel k modulo
        // the wheel count: with four wheels, body 5 is shown on wheel 1.
        var sheets = new Dictionary<string, Texture>
        {
            ["flags"] = ContactSheet.Compose(Enumerable.Range(0, flags.Count).Select(flags.Get).ToList(), 9),
            ["flags-close"] = ContactSheet.Compose(new[] { 5, 4, 41, 42, 34, 33, 23, 10, 39, 28, 35, 31 }.Select(flags.Get).ToList(), 4, scale: 3),
            ["avatars"] = ContactSheet.Compose(Enumerable.Range(0, avatars.Count).Select(avatars.Get).ToList(), 4, scale: 2),
            ["avatars-small"] = ContactSheet.Compose(Enumerable.Range(0, avatars.Count).Select(avatars.Get).ToList(), 8),
            ["bodies"] = ContactSheet.Compose(bodies, 6),
            ["bodies-close"] = ContactSheet.Compose(new[] { (0, 2), (2, 5), (7, 1), (1, 3), (2, 2), (6, 1) }.Select(p => skins.Bodies(p.Item1)[p.Item2]).ToList(), 3),
            ["icons"] = ContactSheet.Compose(IconLibrary.All.Select(icons.Get).Concat(icons.RankBadges).ToList(), 8),
            ["icons-close"] = ContactSheet.Compose(new[] { GameIcon.Video, GameIcon.TiltForward, GameIcon.Nitro, GameIcon.Trophy }.Select(icons.Get).ToList(), 4, scale: 2),
            ["track"] = ContactSheet.Compose(TrackTextureLibrary.All.Select(track.Get).ToList(), 4),
            ["cars"] = ContactSheet.Compose(Enumerable.Range(0, SkinLibrary.CarCount)
                .SelectMany(car => Enumerable.Range(0, skins.Bodies(car).Count).Select(k => BoxPreview.Render(skins.Bodies(car)[k], skins.Wheels(car)[k % skins.Wheels(car).Count]))).ToList(), 6),
            ["wheels"] = ContactSheet.Compose(wheels, 6),
        };
        foreach (var (name, sheet) in sheets)
        {
            var path = Path.Combine(ContactSheet.Folder(), name + ".png");
            PngWriter.Save(sheet, path);
            var decoded = PngReader.Read(File.ReadAllBytes(path));
            // Pixels is one flat run, so equal pixels alone would not tell a 2 by 6 picture from a
            // 3 by 4 one.
            Assert.Equal(sheet.Width, decoded.Width);
            Assert.Equal(sheet.Height, decoded.Height);
            Assert.Equal(sheet.Pixels, decoded.Pixels);
        }
    }
}
