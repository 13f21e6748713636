using RampRivals.Engine;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Tests.Pictures;

public class ContactSheetTests
{
    [Fact]
    public void LibrarySheetsAreWrittenAsPngsThatDecodeToTheSamePixels()
    {
        var flags = new FlagLibrary();
        var avatars = new AvatarLibrary();
        var sheets = new Dictionary<string, Texture>
        {
            ["flags"] = ContactSheet.Compose(Enumerable.Range(0, flags.Count).Select(flags.Get).ToList(), 9),
            ["flags-close"] = ContactSheet.Compose(new[] { 5, 4, 41, 42, 34, 33, 23, 10, 39, 28, 35, 31 }.Select(flags.Get).ToList(), 4, scale: 3),
            ["avatars"] = ContactSheet.Compose(Enumerable.Range(0, avatars.Count).Select(avatars.Get).ToList(), 4, scale: 2),
            ["avatars-small"] = ContactSheet.Compose(Enumerable.Range(0, avatars.Count).Select(avatars.Get).ToList(), 8),
        };
        foreach (var (name, sheet) in sheets)
        {
            var path = Path.Combine(ContactSheet.Folder(), name + ".png");
            PngWriter.Save(sheet, path);
            var decoded = PngReader.Read(File.ReadAllBytes(path));
            Assert.Equal(sheet.Width, decoded.Width);
            Assert.Equal(sheet.Height, decoded.Height);
            Assert.Equal(sheet.Pixels, decoded.Pixels);
        }
    }
}
